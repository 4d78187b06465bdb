using System.IO.Compression;
using BuilderImporter;

namespace Pommelbee.Tests;

/// <summary>A content service and a file host on loopback, serving one app as two archives: its content and its sounds.</summary>
public sealed class ContentService : IDisposable
{
    public const int AppId = 7;

    // Packing the sample takes longer than serving it, so each archive is packed once for every service.
    private static readonly Lazy<byte[]> ContentArchive = new(() => Archive(entry => !entry.StartsWith("content/sounds/", StringComparison.Ordinal)));
    private static readonly Lazy<byte[]> SoundArchive = new(() => Archive(entry => entry.StartsWith("content/sounds/", StringComparison.Ordinal)));

    private readonly LoopbackServer server = new();

    public ContentService()
    {
        Serve($"/v3/get/builder_app/{AppId}/source_file_velmar", $"<reply><archive>{Address}/files/app{AppId}.zip</archive></reply>");
        Serve($"/files/app{AppId}.zip", ContentArchive.Value);
        Serve($"/files/v3/Orvik_animations/{AppId}.zip", SoundArchive.Value);
    }

    public string Address => server.Address;

    public List<string> Requests => server.Requests;

    public void Serve(string path, string text, int status = 200) => server.Answer(path, text, status, "text/xml");

    public void Serve(string path, byte[] body, int status = 200) => server.Answer(path, body, status);

    /// <summary>Answers with a body that never ends, announced as so many bytes when a length is given.</summary>
    public void ServeEndless(string path, long? announced = null) => server.Endless(path, announced: announced);

    /// <summary>The sample's files that the filter takes, as a zip archive.</summary>
    public static byte[] Archive(Func<string, bool> takes, Action<ZipArchive>? addMore = null)
    {
        string sample = Repository.PathOf("sample");
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (string file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
            {
                string entry = Path.GetRelativePath(sample, file).Replace('\\', '/');
                if (takes(entry)) zip.CreateEntryFromFile(file, entry, CompressionLevel.Fastest);
            }
            addMore?.Invoke(zip);
        }
        return bytes.ToArray();
    }

    /// <summary>Fetches, unpacks and builds the app into a project folder, as the tool's command line does.</summary>
    public ImportRun ImportInto(string projectFolder)
    {
        ImporterConfig.contentServiceAddress = ImporterConfig.fileHostAddress = Address;
        var settings = new ImporterComponent { appId = AppId, downloadAssets = true, unzipAssets = true, getOrvikAnimations = true };
        return ProjectImport.Run(projectFolder, settings);
    }

    public void Dispose() => server.Dispose();
}
