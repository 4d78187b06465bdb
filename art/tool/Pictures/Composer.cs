/*
 * Builds an SVG that needs no other file, by pulling in whatever a drawing refers to. Compose
 * loads the main drawing; Load renames its ids and hands its references to Resolve, which calls
 * Load again for a file not met before and puts that content in definitions. Both rely on
 * included, which holds each loaded file's prefix and ids. Loading must end before the result is
 * put together, because it fills definitions.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pommelbee.Art.Pictures;

/// <summary>Makes one self-contained SVG of a drawing, the shared parts and the other drawings it uses.</summary>
internal sealed partial class Composer
{
    private const int OutlineWidth = 4;
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly string partsFile;
    private readonly Dictionary<string, (string Prefix, HashSet<string> Ids)> included = [];
    private readonly XElement definitions = new(Svg + "defs");

    private Composer(string partsFile) => this.partsFile = partsFile;

    public static XElement Compose(string file, string partsFile)
    {
        var composer = new Composer(partsFile);
        var drawing = composer.Load(file);
        var content = new XElement(
            Svg + "g",
            new XAttribute("stroke-width", OutlineWidth),
            new XAttribute("stroke-linecap", "round"),
            new XAttribute("stroke-linejoin", "round"),
            drawing.Elements());
        return new XElement(Svg + "svg", drawing.Attributes(), composer.definitions, content);
    }

    // Each file's ids get a prefix of their own, so two drawings may both have a "body".
    private XElement Load(string file)
    {
        var drawing = XElement.Load(file);
        var ids = drawing.Descendants().Attributes("id").ToList();
        var prefix = $"file{included.Count}";
        // Registered before references are followed: Resolve looks up the file's own ids here, and
        // two files that refer to each other would otherwise load without end. The set must hold
        // the ids as written, so it is filled before the renaming below.
        included[file] = (prefix, ids.Select(id => id.Value).ToHashSet());
        foreach (var id in ids) id.Value = $"{prefix}-{id.Value}";

        foreach (var attribute in drawing.Descendants().Attributes())
        {
            attribute.Value = attribute.Name.LocalName == "href"
                ? Resolve(attribute.Value, file)
                : Url().Replace(attribute.Value, url => $"url({Resolve(url.Groups[1].Value, file)})");
        }

        return drawing;
    }

    private string Resolve(string reference, string from)
    {
        // In the first file, "#face" becomes "#file0-face" if that file has such an id, and
        // otherwise means the shared part. "hat.svg" without an id means the whole drawing,
        // through the group that carries its prefix.
        var pieces = reference.Split('#');
        var (path, id) = (pieces[0], pieces.ElementAtOrDefault(1));
        var file = path.Length > 0 ? Path.GetFullPath(path, Path.GetDirectoryName(from)!)
            : included[from].Ids.Contains(id ?? "") ? from
            : partsFile;

        if (!File.Exists(file)) throw new ArtException($"\"{reference}\" names a file that does not exist.");
        if (!included.ContainsKey(file))
        {
            var drawing = Load(file);
            definitions.Add(new XElement(Svg + "g", new XAttribute("id", included[file].Prefix), drawing.Elements()));
        }

        var (prefix, ids) = included[file];
        if (id is null) return $"#{prefix}";
        return ids.Contains(id) ? $"#{prefix}-{id}" : throw new ArtException($"\"{reference}\" names an id that does not exist.");
    }

    [GeneratedRegex(@"url\(([^)]+)\)")]
    private static partial Regex Url();
}
