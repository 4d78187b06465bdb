using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Pommelbee.Harness;

/// <summary>
/// Serves a configuration of ad networks and places on this machine, and keeps the ad tracker's requests. Point a game at it
/// with <see cref="ServeTo"/>.
/// </summary>
public sealed class AdServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<string> tracked = new();
    private readonly string address;

    public AdServer()
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            address = $"http://127.0.0.1:{((IPEndPoint)probe.LocalEndpoint).Port}/";
        }
        listener.Prefixes.Add(address);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public Dictionary<string, object?> Settings { get; } = new()
    {
        ["ads_enabled"] = true,
        ["interstitial_ads_enabled"] = true,
        ["first_ad_delay"] = 0,
        ["next_ad_delay"] = 90,
        ["forced_video_ad_interval"] = 600,
        ["ad_tracker_enabled"] = true,
    };

    public List<object> Networks { get; } = [];

    public List<object> Places { get; } = [];

    /// <summary>The tracker's requests so far, each as its query text.</summary>
    public List<string> Tracked => [.. tracked];

    public static object Network(int id, string title, string key1 = "key", string? key2 = "key") =>
        new { ad_network_id = id, title, settings = new { enabled = true, allow_no_comp = true, key1, key2, key1_no_comp = key1, key2_no_comp = key2 } };

    /// <param name="keyOverLimit">The key for players over the kids-protection age limit; the plain one when null.</param>
    public static object Place(string keyword, int network, string type, string key = "key", string? keyOverLimit = null) =>
        new { keyword, location_id = 1, ad = new[] { new { ad_network_id = network, enabled = true, fill_rate = 1, priority = 1, type, key, key_no_comp = keyOverLimit ?? key } } };

    /// <summary>Sets a game up to load its configuration from here.</summary>
    public GameSetup ServeTo(GameSetup setup)
    {
        setup.Settings["configUrl1"] = address;
        return setup;
    }

    /// <summary>The tracker's requests with this action, for this network and type.</summary>
    public int CountTracked(string action, string network, string type) =>
        Tracked.Count(query => query.Contains($"action={action}&ad_network={Uri.EscapeDataString(network)}&ad_type={type}", StringComparison.Ordinal));

    public void Dispose() => listener.Close();

    private string Document()
    {
        var settings = new Dictionary<string, object?>(Settings) { ["ad_tracker_link"] = address + "track" };
        return JsonSerializer.Serialize(new { info = new { bundle_id = "com.pommelbee.meadow" }, settings, ad_networks = Networks, ads = Places });
    }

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

            var request = context.Request.Url!;
            byte[] body = [];
            if (request.AbsolutePath.EndsWith(".json", StringComparison.Ordinal)) body = System.Text.Encoding.UTF8.GetBytes(Document());
            else tracked.Enqueue(request.Query.TrimStart('?'));
            // A kept connection could outlive this server and meet another test's on the same port.
            context.Response.KeepAlive = false;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
