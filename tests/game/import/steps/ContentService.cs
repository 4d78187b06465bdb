using System.IO.Compression;
using System.Net;
using System.Text;

namespace Pommelbee.Tests;

/// <summary>A content service and a file host on loopback, serving one app as two archives: its content and its sounds.</summary>
public sealed class ContentService : IDisposable
{
    public const int AppId = 7;

    private readonly HttpListener listener = new();
    private readonly Dictionary<string, (int Status, byte[] Body)> routes = [];

    public ContentService()
    {
        int port = Random.Shared.Next(20000, 60000);
        Address = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        _ = Task.Run(Serve);

        Serve($"/v3/get/builder_app/{AppId}/source_file_velmar", $"<reply><archive>{Address}/files/app{AppId}.zip</archive></reply>");
        Serve($"/files/app{AppId}.zip", Archive(entry => !entry.StartsWith("content/sounds/", StringComparison.Ordinal)));
        Serve($"/files/v3/Orvik_animations/{AppId}.zip", Archive(entry => entry.StartsWith("content/sounds/", StringComparison.Ordinal)));
    }

    public string Address { get; }

    public List<string> Requests { get; } = [];

    public void Serve(string path, string text, int status = 200) => Serve(path, Encoding.UTF8.GetBytes(text), status);

    public void Serve(string path, byte[] body, int status = 200)
    {
        lock (routes) routes[path] = (status, body);
    }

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

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            string path = context.Request.Url!.AbsolutePath;
            (int Status, byte[] Body) answer;
            lock (routes)
            {
                Requests.Add(path);
                answer = routes.GetValueOrDefault(path, (404, Encoding.UTF8.GetBytes("<html>Not here</html>")));
            }
            context.Response.StatusCode = answer.Status;
            await context.Response.OutputStream.WriteAsync(answer.Body);
            context.Response.Close();
        }
    }
}
