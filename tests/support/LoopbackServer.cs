using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pommelbee.Tests;

/// <summary>A real HTTP server on this machine's loopback, which answers each path as the test says and notes every request.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Reply> answers = new();
    private readonly ConcurrentQueue<string> requests = new();
    private readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAll);
    }

    /// <summary>How the server answers a path; paths it has not been told of get a 404.</summary>
    public enum Kind { Body, Silent, CutOff, Endless, Trickle }

    /// <summary>"http://127.0.0.1:port", without a closing slash.</summary>
    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The same server under a name, for addresses that must differ in their host.</summary>
    public string AddressByName => $"http://localhost:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>An address where nothing listens, so connecting is refused.</summary>
    public static string Down
    {
        get
        {
            var closed = new TcpListener(IPAddress.Loopback, 0);
            closed.Start();
            int port = ((IPEndPoint)closed.LocalEndpoint).Port;
            closed.Stop();
            return $"http://127.0.0.1:{port}";
        }
    }

    /// <summary>The path and query of every request so far, in the order they came.</summary>
    public List<string> Requests => [.. requests];

    public void Answer(string path, string body, int status = 200, string type = "application/json") => Answer(path, Encoding.UTF8.GetBytes(body), status, type);

    public void Answer(string path, byte[] body, int status = 200, string type = "application/octet-stream") => answers[path] = new(Kind.Body, status, body, type);

    /// <summary>Takes the request and never answers it.</summary>
    public void Stall(string path) => answers[path] = new(Kind.Silent, 0, [], "");

    /// <summary>Announces the whole body, sends half of it and hangs up.</summary>
    public void CutOff(string path, string body) => answers[path] = new(Kind.CutOff, 200, Encoding.UTF8.GetBytes(body), "application/json");

    /// <summary>Sends the start of a body and then spaces for ever, until the client hangs up; announces a length when given one.</summary>
    public void Endless(string path, string start = "", long? announced = null) =>
        answers[path] = new(Kind.Endless, 200, Encoding.UTF8.GetBytes(start), "application/json", announced);

    /// <summary>Announces the whole body and sends it a byte at a time, one every so often.</summary>
    public void Trickle(string path, string body, TimeSpan every) =>
        answers[path] = new(Kind.Trickle, 200, Encoding.UTF8.GetBytes(body), "application/json", body.Length, every);

    public List<string> RequestsTo(string path) => Requests.FindAll(request => request.StartsWith(path, StringComparison.Ordinal));

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptAll()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string? target = ReadRequestTarget(stream);
                if (target == null) return;
                requests.Enqueue(target);

                string path = target.Split('?')[0];
                var answer = answers.TryGetValue(path, out var known) ? known : new Reply(Kind.Body, 404, "<html>Not here</html>"u8.ToArray(), "text/html");
                if (answer.Kind == Kind.Silent)
                {
                    await Task.Delay(Timeout.Infinite, stopping.Token);
                    return;
                }

                byte[] body = answer.Body;
                long? length = answer.Kind == Kind.Endless ? answer.Announced : body.Length;
                string head = $"HTTP/1.1 {answer.Status} {(answer.Status == 200 ? "OK" : "Failed")}\r\nContent-Type: {answer.Type}\r\n"
                    + (length is { } announced ? $"Content-Length: {announced}\r\n" : "") + "Connection: close\r\n\r\n";
                stream.Write(Encoding.ASCII.GetBytes(head));
                switch (answer.Kind)
                {
                    case Kind.CutOff:
                        stream.Write(body, 0, body.Length / 2);
                        break;
                    case Kind.Endless:
                        stream.Write(body);
                        byte[] filler = new byte[64 * 1024];
                        Array.Fill(filler, (byte)' ');
                        while (!stopping.IsCancellationRequested) await stream.WriteAsync(filler, stopping.Token);
                        break;
                    case Kind.Trickle:
                        foreach (byte letter in body)
                        {
                            stream.WriteByte(letter);
                            await Task.Delay(answer.Every, stopping.Token);
                        }
                        break;
                    default:
                        stream.Write(body);
                        break;
                }
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private static string? ReadRequestTarget(NetworkStream stream)
    {
        var head = new StringBuilder();
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            int letter = stream.ReadByte();
            if (letter < 0) return null;
            head.Append((char)letter);
        }
        return head.ToString().Split(' ')[1];
    }

    private readonly record struct Reply(Kind Kind, int Status, byte[] Body, string Type, long? Announced = null, TimeSpan Every = default);
}
