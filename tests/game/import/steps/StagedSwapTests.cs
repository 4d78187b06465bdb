using System.Security.Cryptography;
using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>
/// An import killed at any point of putting a new folder in place of the old one leaves what the next import needs to end
/// with one whole version, and nothing beside it.
/// </summary>
public sealed class StagedSwapTests(ImportedProject imported) : IClassFixture<ImportedProject>, IDisposable
{
    private const string Imported = "Assets/ImportedData/";
    private static readonly string[] SwappedFolders = ["Resources/7", "Scenes"];

    private readonly ContentService service = new();
    private readonly TempFolder project = new();

    public enum Killed
    {
        /// <summary>While the new version was being made beside the old.</summary>
        WhileMakingTheNew,

        /// <summary>While a leftover of an earlier swap was being thrown away, the new version ready beside the old.</summary>
        WhileClearingALeftover,

        /// <summary>With the old version moved aside and the new one not yet in its place.</summary>
        WithTheOldAside,

        /// <summary>With the new version in place and the old one not yet thrown away.</summary>
        BeforeTheOldWasGone,
    }

    public static TheoryData<Killed, bool> Kills => new()
    {
        { Killed.WhileMakingTheNew, false },
        { Killed.WhileClearingALeftover, false },
        { Killed.WithTheOldAside, false },
        { Killed.BeforeTheOldWasGone, false },
        { Killed.WhileMakingTheNew, true },
        { Killed.WhileClearingALeftover, true },
    };

    public void Dispose()
    {
        service.Dispose();
        project.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kills))]
    public void The_next_import_ends_with_one_whole_version_and_nothing_left_beside_it(Killed killed, bool nextFails)
    {
        imported.CopyTo(project.Path);

        // A file that only the old version holds: unpacking goes over a copy of it, so a lost old version shows.
        File.WriteAllText(project[Imported + "Resources/7/content/kept.txt"], "from the last good import");
        var whole = Snapshot();
        foreach (string folder in SwappedFolders) LeaveAsKilled(project[Imported + folder], killed);

        if (nextFails)
        {
            // An import that fails before it unpacks leaves the leftovers to the next that does, but must not take them for the app.
            service.Serve($"/files/app{ContentService.AppId}.zip", "<html>Sorry</html>", 500);
            Assert.Throws<ImportException>(() => ImportedProject.Import(project.Path, service));
            Assert.Equal(whole, Snapshot(withLeftovers: false));
        }
        else
        {
            ImportedProject.Import(project.Path, service);
            Assert.Equal(whole, Snapshot());
        }
    }

    private static void LeaveAsKilled(string folder, Killed killed)
    {
        string building = folder + ".building", old = folder + ".old";
        switch (killed)
        {
            case Killed.WhileMakingTheNew:
                CopyHalf(folder, building);
                break;
            case Killed.WhileClearingALeftover:
                CopyHalf(folder, old);
                File.WriteAllText(Path.Join(old, "stale.txt"), "from an import before the last");
                CopyHalf(folder, building);
                break;
            case Killed.WithTheOldAside:
                CopyHalf(folder, building);
                Directory.Move(folder, old);
                break;
            case Killed.BeforeTheOldWasGone:
                CopyHalf(folder, old);
                File.WriteAllText(Path.Join(old, "stale.txt"), "from the import before");
                break;
        }
    }

    /// <summary>Every other file of the folder, as a copy cut short leaves it.</summary>
    private static void CopyHalf(string from, string to)
    {
        var files = Directory.GetFiles(from, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        Assert.True(files.Count > 1);
        for (int i = 0; i < files.Count; i += 2)
        {
            string copy = Path.Join(to, Path.GetRelativePath(from, files[i]));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(files[i], copy);
        }
    }

    /// <summary>Every file and folder of the imported data with a digest of its bytes, the downloads left out.</summary>
    private SortedDictionary<string, string> Snapshot(bool withLeftovers = true)
    {
        string root = project[Imported];
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, entry.FullName);
            if (path.EndsWith(".zip", StringComparison.Ordinal) && !path.Contains('/')) continue;
            if (!withLeftovers && SwappedFolders.Any(folder => path.StartsWith(folder + ".", StringComparison.Ordinal))) continue;
            entries[path] = entry is FileInfo file ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName))) : "folder";
        }
        return entries;
    }
}
