using System.Text;

namespace Pommelbee.Engine;

/// <summary>An HTTP GET that runs in the background. Poll <see cref="IsDone"/>, or forget it.</summary>
public sealed class WebRequest : IDisposable
{
    // Made on first use: a game without addresses never loads the network stack.
    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = TimeSpan.FromMinutes(10) });

    private readonly CancellationTokenSource cancellation = new();
    private volatile bool done;

    private WebRequest(string address) => Address = address;

    public string Address { get; }

    public bool IsDone => done;

    /// <summary>The HTTP status, or 0 when no whole answer came.</summary>
    public int Status { get; private set; }

    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => done && Error == null;

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public static bool IsWebAddress(string? address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Starts the request. Anything but an http or https address fails at once, without touching the network.</summary>
    public static WebRequest Get(string address)
    {
        var request = new WebRequest(address);
        if (address.StartsWith("http", StringComparison.OrdinalIgnoreCase) && IsWebAddress(address))
        {
            _ = Task.Run(request.Send);
        }
        else
        {
            request.Error = $"\"{address}\" is not an http or https address";
            request.done = true;
        }
        return request;
    }

    public void Abort() => cancellation.Cancel();

    /// <summary>Stops the request if it still runs and lets go of what it holds.</summary>
    public void Dispose()
    {
        cancellation.Cancel();
        cancellation.Dispose();
    }

    private async Task Send()
    {
        try
        {
            using var response = await Client.Value.GetAsync(Address, cancellation.Token);
            Bytes = await response.Content.ReadAsByteArrayAsync(cancellation.Token);
            Status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) Error = $"HTTP {Status} {response.ReasonPhrase}";
        }
        catch (Exception exception)
        {
            Error = exception.Message;
        }
        done = true;
    }
}
