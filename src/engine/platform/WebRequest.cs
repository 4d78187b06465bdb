using System.Text;

namespace Pommelbee.Engine;

/// <summary>
/// An HTTP GET that runs in the background within its <see cref="WebLimit"/>, its answer kept in memory or written to a file.
/// Poll <see cref="IsDone"/>, or forget it.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private const int FirstBufferBytes = 16 * 1024;
    private const int FileBufferBytes = 64 * 1024;

    // Made on first use: a game without addresses never loads the network stack. Each request keeps its own time.
    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource cancellation = new();
    private volatile bool done;

    /// <summary>Where the answer goes as it comes, for one too big to hold; null to keep it in <see cref="Bytes"/>.</summary>
    private readonly string? file;

    private WebRequest(string address, WebLimit limit, string? file) => (Address, Limit, this.file) = (address, limit, file);

    public string Address { get; }

    public WebLimit Limit { get; }

    public bool IsDone => done;

    /// <summary>The HTTP status of the answer, or 0 when no whole answer came.</summary>
    public int Status { get; private set; }

    /// <summary>What went wrong, in words that can follow the address in a log line; or null.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => done && Error == null;

    /// <summary>The whole answer; empty unless it came whole within the limit, and always for a download to a file.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>How much of the answer's body had come when the request ended, whole or not.</summary>
    public long BytesRead { get; private set; }

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public static bool IsWebAddress(string? address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>Starts the request. Anything but an http or https address fails at once, without touching the network.</summary>
    public static WebRequest Get(string address, WebLimit limit)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(limit.MaxBytes, Array.MaxLength - 1L, nameof(limit));
        return Start(new WebRequest(address, limit, null));
    }

    /// <summary>
    /// Starts a request whose answer is written to a file beside <paramref name="path"/> as it comes, and moved over it once
    /// it has come whole, within the limit and with a status of success; any other end leaves the file at the path as it was.
    /// </summary>
    public static WebRequest Download(string address, WebLimit limit, string path) => Start(new WebRequest(address, limit, path));

    /// <summary>Where a download is written until it is whole.</summary>
    public static string PartialFileOf(string path) => path + ".part";

    private static WebRequest Start(WebRequest request)
    {
        string address = request.Address;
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

    /// <summary>Stops the request if it still runs; one that has ended lets go of what it holds.</summary>
    public void Dispose()
    {
        // A running request still reads the token, so it is only cancelled.
        if (done) cancellation.Dispose();
        else cancellation.Cancel();
    }

    private async Task Send()
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation.Token);
        deadline.CancelAfter(Limit.Timeout);
        try
        {
            using var response = await Client.Value.GetAsync(Address, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (response.Content.Headers.ContentLength > Limit.MaxBytes)
            {
                Error = $"the answer would be {response.Content.Headers.ContentLength} bytes, more than the limit of {Limit.Size}";
            }
            else if (file != null)
            {
                await using var body = await response.Content.ReadAsStreamAsync(deadline.Token);
                if (!await WriteWithin(body, file, deadline.Token))
                {
                    Error = $"the answer is larger than the limit of {Limit.Size}";
                }
                else
                {
                    Status = (int)response.StatusCode;
                    if (!response.IsSuccessStatusCode) Error = $"HTTP {Status} {response.ReasonPhrase}";
                    else File.Move(PartialFileOf(file), file, overwrite: true);
                }
            }
            else
            {
                await using var body = await response.Content.ReadAsStreamAsync(deadline.Token);
                byte[]? whole = await ReadWithin(body, response.Content.Headers.ContentLength, deadline.Token);
                if (whole == null)
                {
                    Error = $"the answer is larger than the limit of {Limit.Size}";
                }
                else
                {
                    (Bytes, Status) = (whole, (int)response.StatusCode);
                    if (!response.IsSuccessStatusCode) Error = $"HTTP {Status} {response.ReasonPhrase}";
                }
            }
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            Error = "aborted";
        }
        catch (OperationCanceledException)
        {
            Error = $"no whole answer within {Limit.Time}";
        }
        catch (Exception exception)
        {
            Error = exception.Message;
        }
        if (Error != null && file != null) DeletePartial(file);
        done = true;
    }

    /// <summary>The body into the partial file, unbuffered so that it holds what came; false as soon as it passes the limit.</summary>
    private async Task<bool> WriteWithin(Stream body, string path, CancellationToken token)
    {
        var buffer = new byte[FileBufferBytes];
        long length = 0;
        await using var partial = new FileStream(PartialFileOf(path), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0, useAsync: true);
        while (await body.ReadAsync(buffer, token) is var read and > 0)
        {
            length += read;
            BytesRead = length;
            if (length > Limit.MaxBytes) return false;
            await partial.WriteAsync(buffer.AsMemory(0, read), token);
        }
        return true;
    }

    private void DeletePartial(string path)
    {
        try
        {
            File.Delete(PartialFileOf(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Error += $"; and {PartialFileOf(path)} could not be deleted: {exception.Message}";
        }
    }

    /// <summary>The body, or null as soon as it passes the limit; the buffer never grows past the limit and one byte.</summary>
    private async Task<byte[]?> ReadWithin(Stream body, long? announced, CancellationToken token)
    {
        long most = Limit.MaxBytes + 1;
        var buffer = new byte[(int)Math.Min(most, Math.Max(announced ?? FirstBufferBytes, 1))];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length == most) return null;
                Array.Resize(ref buffer, (int)Math.Min(most, 2L * buffer.Length));
            }
            int read = await body.ReadAsync(buffer.AsMemory(length), token);
            if (read == 0) break;
            length += read;
            BytesRead = length;
        }
        if (length > Limit.MaxBytes) return null;
        Array.Resize(ref buffer, length);
        return buffer;
    }
}
