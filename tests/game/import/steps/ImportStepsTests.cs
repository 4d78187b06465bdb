using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class ImportStepsTests(GoodImport goodImport) : IDisposable, IClassFixture<GoodImport>
{
    private readonly ContentService service = new();
    private readonly TempFolder project = new();

    public void Dispose()
    {
        service.Dispose();
        project.Dispose();
    }

    [Fact]
    public void An_app_served_as_two_archives_is_fetched_unpacked_built_and_played()
    {
        Assert.Empty(Import().Warnings);
        Assert.True(File.Exists(project["Assets/ImportedData/Resources/7/content/sounds/pop.wav"]));
        Assert.Contains($"/files/v3/Orvik_animations/{ContentService.AppId}.zip", service.Requests);

        using var game = TestGame.Open("Apple Tree", new GameSetup { Content = project.Path });
        new AppleTreePlayer().Play(game);
        game.RunUntil(() => game.Find<Builder.Template21>().IsEnding, seconds: 5);
    }

    private static readonly string ContentArchive = $"/files/app{ContentService.AppId}.zip";
    private static readonly string AnimationArchive = $"/files/v3/Orvik_animations/{ContentService.AppId}.zip";

    public static TheoryData<string, Action<ContentService>, string> Failures => new()
    {
        { "an error page", service => service.Serve(ContentArchive, "<html>Sorry</html>", 500), "HTTP 500" },
        { "a reply without an address", service => service.Serve($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar", "<reply></reply>"), "no http or https address" },
        { "an address of another kind", service => service.Serve($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar", "<r><a>file:///etc/passwd</a></r>"), "no http or https address" },
        { "a reply that never ends", service => service.ServeEndless($"/v3/get/builder_app/{ContentService.AppId}/source_file_velmar"), "larger than the limit of 1 MB" },
        { "an archive past the limit", service => service.ServeEndless(AnimationArchive, 3L << 30), "more than the limit of 1 GB" },
        { "no archive", service => service.Serve(ContentArchive, "not a zip"), "not an archive" },
        { "an entry that leads outside", service => service.Serve(ContentArchive, WithEntry(zip => zip.CreateEntry("content/../../../escaped.txt"))), "outside the folder" },
        { "a symbolic link in a zip", service => service.Serve(ContentArchive, WithEntry(zip => ZipLink(zip, "content/props/shortcut.png", "../../../../../escaped.txt"))), "a symbolic link" },
        { "a link that leads nowhere", service => service.Serve(AnimationArchive, WithEntry(zip => ZipLink(zip, "content/sounds/gone.wav", "/nowhere/at/all"))), "a symbolic link" },
        { "a symbolic link in a tar", service => service.Serve(ContentArchive, Tar(new PaxTarEntry(TarEntryType.SymbolicLink, "content/escaped") { LinkName = "/etc" })), "a link to \"/etc\"" },
        { "a hard link in a tar", service => service.Serve(AnimationArchive, Tar(new PaxTarEntry(TarEntryType.HardLink, "content/passwd") { LinkName = "/etc/passwd" })), "a link to \"/etc/passwd\"" },
        { "a device in a tar", service => service.Serve(ContentArchive, Tar(new PaxTarEntry(TarEntryType.CharacterDevice, "content/zero") { DeviceMajor = 1, DeviceMinor = 5 })), "a special file" },
        { "an archive damaged after its first files", service => service.Serve(ContentArchive, DamagedAfterTheAppFile()), "could not unpack" },
        { "an animation archive damaged part-way", service => service.Serve(AnimationArchive, DamagedAfterTheAppFile()), "could not unpack" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_step_stops_the_import_and_leaves_the_last_good_import_and_nothing_else(string what, Action<ContentService> breakIt, string expected)
    {
        goodImport.CopyTo(project.Path);
        var before = Snapshot();

        breakIt(service);
        var error = Assert.Throws<ImportException>(() => Import());
        Assert.Contains(expected, error.Message);
        Assert.Equal(before, Snapshot());
        Assert.False(File.Exists(project["Assets/ImportedData/escaped.txt"]), what);
    }

    [Fact]
    public void An_import_killed_while_swapping_folders_leaves_the_old_ones_to_the_next()
    {
        goodImport.CopyTo(project.Path);
        File.WriteAllText(project["Assets/ImportedData/Resources/7/content/kept.txt"], "from the last good import");
        var before = Snapshot();
        foreach (string folder in (string[])["Resources/7", "Scenes"])
        {
            Directory.Move(project["Assets/ImportedData/" + folder], project["Assets/ImportedData/" + folder + ".old"]);
        }

        service.Serve(ContentArchive, "<html>Sorry</html>", 500);
        Assert.Throws<ImportException>(() => Import());
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every file and folder of the imported data with a digest of its bytes; the downloads themselves are left out, as each step replaces its own.</summary>
    private SortedDictionary<string, string> Snapshot()
    {
        string root = project["Assets/ImportedData/"];
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, entry.FullName);
            if (path.EndsWith(".zip", StringComparison.Ordinal) && !path.Contains('/')) continue;
            entries[path] = entry.LinkTarget is { } link ? "link to " + link
                : entry is FileInfo file ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName)))
                : "folder";
        }
        return entries;
    }

    private static byte[] WithEntry(Action<ZipArchive> add) => ContentService.Archive(_ => true, add);

    /// <summary>A link as zip tools store it: the Unix kind in the high bits of the attributes and the target as the data.</summary>
    private static void ZipLink(ZipArchive zip, string entry, string target)
    {
        const int SymbolicLinkMode = 0xA1FF;
        var link = zip.CreateEntry(entry);
        link.ExternalAttributes = SymbolicLinkMode << 16;
        using var data = new StreamWriter(link.Open());
        data.Write(target);
    }

    private static byte[] Tar(TarEntry special)
    {
        using var bytes = new MemoryStream();
        using (var tar = new TarWriter(bytes, TarEntryFormat.Pax, leaveOpen: true))
        {
            var app = new PaxTarEntry(TarEntryType.RegularFile, "app.xml") { DataStream = new MemoryStream("<app/>"u8.ToArray()) };
            tar.WriteEntry(app);
            tar.WriteEntry(special);
        }
        return bytes.ToArray();
    }

    /// <summary>A new app file that unpacks, then an entry whose bytes no longer match their checksum.</summary>
    private static byte[] DamagedAfterTheAppFile()
    {
        byte[] marker = "a picture that breaks part-way"u8.ToArray();
        byte[] archive = ContentService.Archive(entry => entry != "app.xml", zip =>
        {
            using (var app = new StreamWriter(zip.CreateEntry("app.xml").Open())) app.Write("<app title=\"half an archive\"/>");
            using var damaged = zip.CreateEntry("content/zz-damaged.png", CompressionLevel.NoCompression).Open();
            damaged.Write(marker);
        });
        archive[archive.AsSpan().IndexOf(marker)] ^= 0xFF;
        return archive;
    }

    private ImportRun Import() => GoodImport.Run(service, project.Path);
}
