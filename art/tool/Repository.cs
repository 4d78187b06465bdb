namespace Pommelbee.Art;

/// <summary>Where the drawings are and where their exports go.</summary>
internal sealed class Repository(string root)
{
    private static readonly (string Source, string Export)[] Folders =
    [
        ("art/assets", "assets"),
        ("art/sample", "sample/content"),
    ];

    public string PartsFile => Path.Combine(root, "art", "parts.svg");

    public string PaletteFile => Path.Combine(root, "art", "palette.css");

    public static Repository Find()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            var repository = new Repository(folder.FullName);
            if (File.Exists(repository.PartsFile)) return repository;
        }

        throw new ArtException("art/parts.svg was not found. Run the tool from inside the repository.");
    }

    /// <summary>The drawings whose path contains any of the filters, or all of them when there is no filter.</summary>
    public IReadOnlyList<(string Source, string Export)> Drawings(string[] filters)
    {
        var drawings = (
            from folder in Folders
            let sources = Path.Combine(root, folder.Source)
            where Directory.Exists(sources)
            from source in Directory.GetFiles(sources, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            where filters.Length == 0 || filters.Any(NameOf(source).Contains)
            let export = Path.ChangeExtension(Path.GetRelativePath(sources, source), ".png")
            select (source, Path.Combine(folder.Export, export))).ToList();

        return drawings.Count > 0
            ? drawings
            : throw new ArtException($"No drawing's path contains \"{string.Join("\" or \"", filters)}\".");
    }

    public string NameOf(string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    /// <summary>Writes an export unless it is already the same, so the importer sees only real changes.</summary>
    public void Save(string export, byte[] content)
    {
        var file = Path.Combine(root, export);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(content)) return;

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
        Console.WriteLine($"Wrote {NameOf(file)}");
    }
}
