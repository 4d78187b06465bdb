namespace BuilderImporter;

/// <summary>
/// An app's unpacked content: "app.xml" with the resource list and the scenes in build order, each scene written there or in
/// a file of its own. docs/content.md describes the layout.
/// </summary>
public sealed class ContentDocument
{
    public const string MainFile = "app.xml";

    private ContentDocument(XMLNode app, XMLNode resources, List<SceneSource> scenes) => (App, Resources, Scenes) = (app, resources, scenes);

    /// <summary>The document element of the main file.</summary>
    public XMLNode App { get; }

    /// <summary>Every resource entry of the app and of its scene files, in one list.</summary>
    public XMLNode Resources { get; }

    public List<SceneSource> Scenes { get; }

    /// <exception cref="ContentException">A file is missing or malformed; the message names it.</exception>
    public static ContentDocument Read(string folder)
    {
        string main = Path.Join(folder, MainFile);
        if (!File.Exists(main)) throw new ContentException($"The content in {folder} has no {MainFile}, so there is nothing to import.");
        var app = Load(main, "app");

        var resources = new XMLNode { name = "resources" };
        var owners = new Dictionary<string, string>();
        Collect(app, main);

        List<SceneSource> scenes = [];
        foreach (var entry in app.GetChild("scenes")?.children ?? [])
        {
            entry.MarkRead();
            if (entry.GetParameter("file", "") is not { Length: > 0 } file)
            {
                scenes.Add(new SceneSource(entry, main));
                continue;
            }
            if (!file.Split('/').All(Files.IsPlainName)) throw new ContentException($"{main}: the scene file \"{file}\" is not inside the content folder.");
            string path = Path.Join(folder, file);
            if (!File.Exists(path)) throw new ContentException($"{main}: the scene file \"{file}\" does not exist.");
            var scene = Load(path, "scene");
            Collect(scene, path);
            scenes.Add(new SceneSource(scene, path));
        }
        return new ContentDocument(app, resources, scenes);

        void Collect(XMLNode holder, string path)
        {
            foreach (var entry in holder.GetChild("resources")?.children ?? [])
            {
                string id = entry.GetParameter("id", "0");
                if (owners.TryGetValue(id, out string? first))
                {
                    throw new ContentException($"{path}: the resource id {id} is taken already, in {first}. Give each file an id of its own.");
                }
                owners[id] = path;
                resources.children.Add(entry);
            }
        }
    }

    private static XMLNode Load(string path, string rootName)
    {
        var document = new XMLNode();
        document.ReadFromFile(path);
        return document.GetChild(rootName) ?? throw new ContentException($"{path}: the document element must be <{rootName}>.");
    }
}

/// <summary>One scene's node and the file that it was read from.</summary>
public sealed record SceneSource(XMLNode Node, string File);
