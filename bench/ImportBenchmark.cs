/*
 * Writes two projects to temporary folders, one with the sample's scenes and one with ten times as
 * many, and times their imports in turn. Project copies the sample, adds renamed scene files, and
 * rewrites the main file so that it lists them. Import then runs the real importer on a folder,
 * again and again over the same one.
 */
using BuilderImporter;

namespace Pommelbee.Bench;

/// <summary>Builds the sample's scenes, and ten times as many, to show that an import grows with its content and no faster.</summary>
internal sealed class ImportBenchmark : IBenchmark
{
    private const int Copies = 10, Rounds = 5;

    public IEnumerable<Row> Run()
    {
        using var once = Project(1);
        using var tenTimes = Project(Copies);
        // An untimed import first; Measure.Compare adds five warm-up rounds of both before those
        // that count.
        Import(once);
        var (measured, baseline) = Measure.Compare(() => Import(tenTimes), () => Import(once), Rounds);
        return [Row.Ratio($"Importing {Copies} times the scenes / the sample's", measured, baseline, 12)];
    }

    /// <summary>The sample, its scenes repeated under new ids. A copy's links lead to the first copy's scenes.</summary>
    private static TempFolder Project(int copies)
    {
        var project = new TempFolder();
        string content = project["Assets/ImportedData/Resources/1"];
        string sample = Repository.PathOf("sample");
        foreach (string file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
        {
            string target = Path.Join(content, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var app = new XMLNode();
        app.ReadFromFile(Path.Join(content, ContentDocument.MainFile));
        var scenes = app.GetChild("app")!.GetChild("scenes")!;
        // A snapshot, because the loop below adds to the same children: walking the live list
        // would break or copy the copies.
        var files = scenes.children.ToList();
        // The sample itself is the first copy, so one copy adds nothing, though its main file is
        // still rewritten by Write.
        for (int copy = 1; copy < copies; copy++)
        {
            foreach (var entry in files)
            {
                string name = entry.GetParameter("file", "");
                string copied = name.Replace(".xml", $"-{copy}.xml", StringComparison.Ordinal);
                string text = File.ReadAllText(Path.Join(content, name));
                // The copy's number goes before the id padded to four digits: copy 1 of scene 12
                // becomes 10012. Without padding it would be 112, which another scene may have.
                text = System.Text.RegularExpressions.Regex.Replace(text, "<scene id=\"(\\d+)\"", match => $"<scene id=\"{copy}{match.Groups[1].Value.PadLeft(4, '0')}\"");
                // Drops the scene's name, so that copies do not repeat it.
                text = System.Text.RegularExpressions.Regex.Replace(text, "(<scene [^>]*?) name=\"[^\"]*\"", "$1");
                // Drops the resources too, which the first copy already declares; Singleline lets
                // the match run across line breaks.
                File.WriteAllText(Path.Join(content, copied), System.Text.RegularExpressions.Regex.Replace(text, "<resources>.*?</resources>", "", System.Text.RegularExpressions.RegexOptions.Singleline));
                scenes.AddChild(new XMLNode { name = "scene", parameters = { ["file"] = copied } });
            }
        }
        File.WriteAllText(Path.Join(content, ContentDocument.MainFile), Write(app.GetChild("app")!));
        return project;
    }

    /// <summary>
    /// Turns a node back into XML, depth first. A value is written only for a node without
    /// children, and a node with neither closes itself.
    /// </summary>
    private static string Write(XMLNode node)
    {
        string attributes = string.Concat(node.parameters.Select(pair => $" {pair.Key}=\"{pair.Value}\""));
        if (node.children.Count == 0) return node.value == null ? $"<{node.name}{attributes}/>" : $"<{node.name}{attributes}>{node.value}</{node.name}>";
        return $"<{node.name}{attributes}>{string.Concat(node.children.Select(Write))}</{node.name}>";
    }

    /// <summary>
    /// The app id matches the folder Resources/1 that Project fills.
    /// </summary>
    private static void Import(TempFolder project) => ProjectImport.Run(project.Path, new ImporterComponent { appId = 1 });
}
