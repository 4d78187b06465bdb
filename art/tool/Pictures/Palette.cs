/*
 * Replaces class names and colour names in a drawing with the values they have in the stylesheet,
 * so that the renderer needs no CSS. The constructor parses the text once into classes, and Apply
 * then changes the given tree in place. Classes are expanded before colours are resolved, because
 * a class may itself set a colour by name.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Pommelbee.Art.Pictures;

/// <summary>The shared classes and colour names, applied to a drawing as plain attributes.</summary>
internal sealed partial class Palette(string css)
{
    private static readonly string[] ColourAttributes = ["fill", "stroke", "color", "stop-color", "flood-color"];

    /// <summary>
    /// Maps class to property to value. A declaration is read only if it ends in a semicolon, and a
    /// class, or a property within one, must occur once, since ToDictionary throws on a repeated
    /// key.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> classes = Rule().Matches(css).ToDictionary(
        rule => rule.Groups["class"].Value,
        rule => Declaration().Matches(rule.Groups["body"].Value).ToDictionary(
            declaration => declaration.Groups["name"].Value,
            declaration => declaration.Groups["value"].Value));

    public void Apply(XElement drawing)
    {
        foreach (var element in drawing.DescendantsAndSelf())
        {
            ExpandClasses(element);
            ResolveColourNames(element);
        }
    }

    // Unlike in a browser, an element's own attribute wins, so one shape can adjust a class.
    private void ExpandClasses(XElement element)
    {
        var names = element.Attribute("class")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var name in names)
        {
            if (!classes.TryGetValue(name, out var declarations))
                throw new ArtException($"The class \"{name}\" is not in art/palette.css.");

            // An attribute set by one class counts as the element's own for the next, so in "a b"
            // the values of a win.
            foreach (var (property, value) in declarations)
                element.SetAttributeValue(property, element.Attribute(property)?.Value ?? value);
        }

        element.SetAttributeValue("class", null);
    }

    private void ResolveColourNames(XElement element)
    {
        foreach (var attribute in element.Attributes().Where(each => ColourAttributes.Contains(each.Name.LocalName)))
        {
            // A colour name is a class with a fill: stroke="ink" takes the fill of ink, not its
            // stroke. Other values, such as "none", stay as they are.
            if (classes.TryGetValue(attribute.Value, out var declarations) && declarations.TryGetValue("fill", out var colour))
                attribute.Value = colour;
        }
    }

    [GeneratedRegex(@"\.(?<class>[\w-]+)\s*\{(?<body>[^}]*)\}")]
    private static partial Regex Rule();

    [GeneratedRegex(@"(?<name>[\w-]+)\s*:\s*(?<value>[^;]+);")]
    private static partial Regex Declaration();
}
