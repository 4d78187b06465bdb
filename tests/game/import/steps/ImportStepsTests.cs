/*
 * Runs the whole import against a loopback service and checks what ends up in the project folder.
 * The constructor copies a good import into the folder, a test changes one of the service's
 * answers and imports again, and snapshots taken before and after show whether the old data
 * survived. The methods at the end make the unusual archives for the table of cases, in memory or
 * by running the archiver program. ImportInto sets static addresses in ImporterConfig, so the
 * service that imported last decides where downloads come from.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using BuilderImporter;

namespace Pommelbee.Tests;

public sealed class ImportStepsTests : IDisposable, IClassFixture<LastGoodImport>
{
    /// <summary>
    /// xUnit creates an instance for each test case, so an answer changed or a file damaged in one
    /// case does not reach the next.
    /// </summary>
    private readonly ContentService service = new();
    private readonly TempFolder project = new();

    /// <summary>Each test starts from a copy of one good import, made once for all of them.</summary>
    public ImportStepsTests(LastGoodImport lastGood) => project.CopyIn(lastGood.Project.Path);

    public void Dispose()
    {
        service.Dispose();
        project.Dispose();
    }

    [Fact]
    public void An_app_served_as_two_archives_is_fetched_unpacked_built_and_played()
    {
        // Importing into a second folder and comparing it with the copied one shows that the
        // shared starting point equals what this service delivers now. The checks on the copy
        // below therefore hold for the fresh import as well.
        using var fresh = new TempFolder();
        Assert.Empty(service.ImportInto(fresh.Path).Warnings);
        Assert.Equal(Snapshot(fresh.Path), Snapshot(project.Path));
        Assert.True(File.Exists(project["Assets/ImportedData/Resources/7/content/sounds/pop.wav"]));
        // The first archive leaves out everything under content/sounds, so pop.wav can only come
        // from this second download.
        Assert.Contains($"/files/v3/Orvik_animations/{ContentService.AppId}.zip", service.Requests);

        using var game = TestGame.Open("Apple Tree", new GameSetup { Content = project.Path });
        new AppleTreePlayer().Play(game);
        game.RunUntil(() => game.Find<Builder.Template21>().IsEnding, seconds: 5);
    }

    /// <summary>
    /// These must match the paths ContentService answers in its constructor, because a case works
    /// by serving something else on one of them.
    /// </summary>
    private static readonly string ContentArchive = $"/files/app{ContentService.AppId}.zip";
    private static readonly string AnimationArchive = $"/files/v3/Orvik_animations/{ContentService.AppId}.zip";

    /// <summary>Each kind of archive, with what stops its import, or null for one that imports.</summary>
    public static TheoryData<string, Action<ContentService>, string?> Archives => new()
    {
        { "a file whose entry has no file-type bits", service => service.Serve(ContentArchive, WithEntry(zip => KindlessFile(zip, "content/kindless.txt"))), null },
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
        { "ten files that list 1 GB each", service => service.Serve(ContentArchive, Listing(10, 1L << 30)), "would unpack to more than the limit of 2 GB" },
        { "one file that lists 3 GB", service => service.Serve(AnimationArchive, Listing(1, 3L << 30)), "would unpack to more than the limit of 2 GB" },
        { "a packed stream that lists no size", service => service.Serve(ContentArchive, Convert.FromBase64String(Bzip2OfAnApp)), "does not say how big" },
        { "a zip with a password", service => service.Serve(ContentArchive, SevenZip("zip", "-pSecret")), "is encrypted" },
        { "a 7z archive whose names are encrypted", service => service.Serve(AnimationArchive, SevenZip("7z", "-pSecret", "-mhe=on")), "is encrypted" },
    };

    [Theory]
    [MemberData(nameof(Archives))]
    public void An_archive_of_plain_files_imports_and_any_other_stops_the_import_leaving_the_last_good_one(string what, Action<ContentService> serve, string? expected)
    {
        var before = Snapshot();

        // Only one answer changes, so the other archive stays good. When the animation archive is
        // the bad one, the case also shows that a good content archive is not put in place on its
        // own.
        serve(service);
        if (expected == null)
        {
            // A null expectation marks the case that must import without a warning, and the added
            // file must arrive.
            Assert.Empty(Import().Warnings);
            Assert.True(File.Exists(project["Assets/ImportedData/Resources/7/content/kindless.txt"]), what);
            return;
        }
        var error = Assert.Throws<ImportException>(() => Import());
        Assert.Contains(expected, error.Message);
        // Digests are compared, so a file that was replaced or half written shows up as well as
        // one added or lost.
        Assert.Equal(before, Snapshot());
        // Counted from Resources/7, "content/../../../escaped.txt" climbs out of content, 7 and
        // Resources and would land here.
        Assert.False(File.Exists(project["Assets/ImportedData/escaped.txt"]), what);
    }

    [Fact]
    public void An_import_killed_while_swapping_folders_leaves_the_old_ones_to_the_next()
    {
        // The service does not serve this file, so finding it afterwards proves that the old
        // folder came back and was not simply imported anew.
        File.WriteAllText(project["Assets/ImportedData/Resources/7/content/kept.txt"], "from the last good import");
        var before = Snapshot();
        foreach (string folder in (string[])["Resources/7", "Scenes"])
        {
            // Imitates the moment when the old folder has been set aside and no new one has taken
            // its place.
            Directory.Move(project["Assets/ImportedData/" + folder], project["Assets/ImportedData/" + folder + ".old"]);
        }

        // The next import has to fail, or its own result would hide whether the old folders were
        // restored. A leftover ".old" folder would also make the snapshots differ.
        service.Serve(ContentArchive, "<html>Sorry</html>", 500);
        Assert.Throws<ImportException>(() => Import());
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every file and folder of the imported data with a digest of its bytes; the downloads themselves are left out, as each step replaces its own.</summary>
    private SortedDictionary<string, string> Snapshot() => Snapshot(project.Path);

    /// <summary>
    /// Maps each relative path to a digest, a link target or the word "folder". Ordinal order makes
    /// two snapshots line up regardless of the order in which the file system lists entries.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string projectFolder)
    {
        string root = Path.Join(projectFolder, "Assets/ImportedData/");
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            string path = Path.GetRelativePath(root, entry.FullName);
            // Only archives directly under ImportedData are skipped; a zip deeper down has a slash
            // in its path and is compared.
            if (path.EndsWith(".zip", StringComparison.Ordinal) && !path.Contains('/')) continue;
            // Links are tested first, because a link to a file is also a FileInfo and would be
            // hashed through its target, or fail if the target is missing.
            entries[path] = entry.LinkTarget is { } link ? "link to " + link
                : entry is FileInfo file ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName)))
                : "folder";
        }
        return entries;
    }

    /// <summary>
    /// The whole sample goes in along with the added entry, so the archive would import if it were
    /// not for that entry.
    /// </summary>
    private static byte[] WithEntry(Action<ZipArchive> add) => ContentService.Archive(_ => true, add);

    /// <summary>A link as zip tools store it: the Unix kind in the high bits of the attributes and the target as the data.</summary>
    private static void ZipLink(ZipArchive zip, string entry, string target)
    {
        // 0xA000 is the Unix kind for a symbolic link and 0x1FF grants all permissions. Shifted by
        // 16 the number turns negative as an int, which does no harm, since only the bits are
        // stored.
        const int SymbolicLinkMode = 0xA1FF;
        var link = zip.CreateEntry(entry);
        link.ExternalAttributes = SymbolicLinkMode << 16;
        using var data = new StreamWriter(link.Open());
        data.Write(target);
    }

    /// <summary>A file as common zip libraries write it: permissions in the high bits of the attributes, and no kind.</summary>
    private static void KindlessFile(ZipArchive zip, string entry)
    {
        // 0x180 is octal 600. The top four bits, where a link would have 0xA, are zero, so a
        // reader must accept zero as a plain file.
        const int ReadAndWriteByOwner = 0x180;
        var file = zip.CreateEntry(entry);
        file.ExternalAttributes = ReadAndWriteByOwner << 16;
        using var data = new StreamWriter(file.Open());
        data.Write("a");
    }

    /// <summary>An app file and so many files of one byte each, whose headers list them as this big unpacked.</summary>
    private static byte[] Listing(int files, long listedBytes)
    {
        using var bytes = new MemoryStream();
        // The central directory is written when the archive is disposed, so the bytes may only be
        // taken after this block.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            // Closed at once, because a zip being created allows just one entry to be open at a
            // time.
            using (var app = new StreamWriter(zip.CreateEntry("app.xml").Open())) app.Write("<app/>");
            for (int file = 0; file < files; file++)
            {
                using var data = zip.CreateEntry($"content/big{file}.bin", CompressionLevel.NoCompression).Open();
                data.WriteByte(0);
            }
        }
        byte[] archive = bytes.ToArray();

        // The unpacked size lies 22 bytes into a local header and 24 into a central one; their names at 30 and at 46.
        foreach (var (signature, sizeAt, nameAt) in (ReadOnlySpan<(uint, int, int)>)[(0x04034b50, 22, 30), (0x02014b50, 24, 46)])
        {
            // Looks at every offset instead of following the headers. The bound keeps the
            // signature, size and start of the name inside the array; the size field ends before
            // the name begins in both kinds of header.
            for (int at = 0; at + nameAt < archive.Length; at++)
            {
                // The name is checked as well, so app.xml keeps its true size and a chance match
                // of the signature is passed over.
                if (BinaryPrimitives.ReadUInt32LittleEndian(archive.AsSpan(at)) != signature || !archive.AsSpan(at + nameAt).StartsWith("content/big"u8)) continue;
                // 3 GB is 3221225472, too big for an int but within a uint. From 4 GB on, checked
                // throws instead of quietly writing a small size. Ten files of 1 GB each stay
                // under the 2 GB limit singly and pass it only as a sum.
                BinaryPrimitives.WriteUInt32LittleEndian(archive.AsSpan(at + sizeAt), checked((uint)listedBytes));
            }
        }
        return archive;
    }

    /// <summary>"&lt;app/&gt;" packed by bzip2, which keeps no unpacked size.</summary>
    private const string Bzip2OfAnApp = "QlpoOTFBWSZTWQsGf/wAAACZgAAAgAUgAEAAIAAwzQDDRihuLuSKcKEgFgz/+A==";

    /// <summary>An app file packed by the archiver itself, in its own format or in zip, with these switches.</summary>
    private static byte[] SevenZip(string format, params string[] switches)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder["app.xml"], "<app/>");
        // Input is redirected so that it can be closed below: a program that asks a question then
        // meets the end of input instead of waiting for an answer.
        var start = new ProcessStartInfo(Archiver.ProgramName) { WorkingDirectory = folder.Path, RedirectStandardOutput = true, RedirectStandardInput = true };
        foreach (string argument in (string[])["a", "-t" + format, .. switches, "archive", "app.xml"]) start.ArgumentList.Add(argument);
        using (var archiver = Process.Start(start)!)
        {
            archiver.StandardInput.Close();
            // Output is drained before waiting, because a full pipe would block the archiver and
            // WaitForExit would never return.
            _ = archiver.StandardOutput.ReadToEnd();
            archiver.WaitForExit();
            Assert.Equal(0, archiver.ExitCode);
        }
        // The archiver adds an extension that depends on the format, so the file is found by
        // pattern; Single fails if there is not exactly one.
        return File.ReadAllBytes(Directory.GetFiles(folder.Path, "archive*").Single());
    }

    /// <summary>
    /// Puts a valid app file ahead of the special entry, so the refusal comes after something that
    /// could already have been unpacked. Disposing the writer completes the archive before its
    /// bytes are taken.
    /// </summary>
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
        // The sample's own app.xml is left out so that the replacement is the only one. Its
        // different title would change the snapshot if it reached the project.
        byte[] archive = ContentService.Archive(entry => entry != "app.xml", zip =>
        {
            using (var app = new StreamWriter(zip.CreateEntry("app.xml").Open())) app.Write("<app title=\"half an archive\"/>");
            // Stored without compression, so that the marker's bytes appear in the archive as they
            // are and can be searched for.
            using var damaged = zip.CreateEntry("content/zz-damaged.png", CompressionLevel.NoCompression).Open();
            damaged.Write(marker);
        });
        // Flips every bit of the marker's first byte, 0x61 to 0x9E, after the checksum was
        // computed. The headers stay intact, so the damage shows only when this entry's data is
        // checked.
        archive[archive.AsSpan().IndexOf(marker)] ^= 0xFF;
        return archive;
    }

    private ImportRun Import() => service.ImportInto(project.Path);
}
