/*
 * Runs WebRequest against a loopback server that misbehaves in chosen ways: endless, slow, silent,
 * too long or failing answers. A request works by itself once started, so each test starts one,
 * spins until IsDone and then reads its error, status and bytes. Get keeps the answer in memory,
 * while Download streams it into a partial file that replaces the target only after a whole
 * answer. The 20 s on the waits only stops a hung request from hanging the test.
 */
namespace Pommelbee.Tests;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// 65536 bytes, which the error texts give as 64 kB. JustFits sends exactly this many and
    /// OneTooMany sends 65537.
    /// </summary>
    private const int Limit = 64 * 1024;
    private static readonly WebLimit Small = new(Limit, TimeSpan.FromSeconds(1));

    private readonly LoopbackServer server = new();

    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Answer { Endless, AnnouncedTooLong, Trickle, Silent, JustFits, OneTooMany }

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(Answer.Endless, "the answer is larger than the limit of 64 kB")]
    [InlineData(Answer.AnnouncedTooLong, "the answer would be 5368709120 bytes, more than the limit of 64 kB")]
    [InlineData(Answer.Trickle, "no whole answer within 1 s")]
    [InlineData(Answer.Silent, "no whole answer within 1 s")]
    [InlineData(Answer.OneTooMany, "the answer would be 65537 bytes, more than the limit of 64 kB")]
    [InlineData(Answer.JustFits, null)]
    public void An_answer_is_taken_only_whole_within_its_size_and_time(Answer answer, string? error)
    {
        switch (answer)
        {
            case Answer.Endless: server.Endless("/a", "{\"info\":{\"title\":\""); break;
            // 5 * 2^30 = 5368709120, the number in the expected message. The L matters, since the
            // shift would overflow an int. An announced length is enough to refuse the answer.
            case Answer.AnnouncedTooLong: server.Endless("/a", announced: 5L << 30); break;
            case Answer.Trickle: server.Trickle("/a", new string('{', 100), TimeSpan.FromMilliseconds(50)); break;
            case Answer.Silent: server.Stall("/a"); break;
            case Answer.JustFits: server.Answer("/a", new byte[Limit]); break;
            case Answer.OneTooMany: server.Answer("/a", new byte[Limit + 1]); break;
        }

        var request = WebRequest.Get(server.Address + "/a", Small);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)));

        Assert.Equal(error, request.Error);
        // A single byte past the limit is enough to know that the answer is too long, so reading
        // has to stop there.
        Assert.InRange(request.BytesRead, 0, Limit + 1);
        // A failed request hands out nothing of what it had read: no bytes, and status 0.
        Assert.Equal(error == null ? Limit : 0, request.Bytes.Length);
        Assert.Equal(error == null ? 200 : 0, request.Status);
        // Some of the 100 characters came but not all of them, so it was the time that ended the
        // request and not a lack of any answer.
        if (answer == Answer.Trickle) Assert.InRange(request.BytesRead, 1, 99);
    }

    [Fact]
    public void An_aborted_request_says_that_it_was_aborted_rather_than_late()
    {
        server.Stall("/a");
        var request = WebRequest.Get(server.Address + "/a", WebLimit.StatusOnly);
        // The server never answers, so the request can end only by this abort or by its time
        // limit, and the error must tell which.
        request.Abort();
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)));
        Assert.Equal("aborted", request.Error);
    }

    [Fact]
    public void A_download_is_on_disk_as_it_comes_and_takes_the_place_of_its_file_only_when_whole()
    {
        using var folder = new TempFolder();
        string path = folder["archive.zip"], partial = WebRequest.PartialFileOf(path);
        File.WriteAllText(path, "the last good archive");

        server.Trickle("/slow", new string('x', 40), TimeSpan.FromMilliseconds(20));
        var slow = WebRequest.Download(server.Address + "/slow", new WebLimit(Limit, TimeSpan.FromSeconds(20)), path);
        // Ten of the 40 characters in the partial file while the request still runs show that the
        // body goes to disk as it arrives. The old archive must stay readable meanwhile.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(partial) && new FileInfo(partial).Length >= 10, TimeSpan.FromSeconds(20)));
        Assert.False(slow.IsDone);
        Assert.Equal("the last good archive", File.ReadAllText(path));
        Assert.True(SpinWait.SpinUntil(() => slow.IsDone, TimeSpan.FromSeconds(20)));
        Assert.Null(slow.Error);
        Assert.Equal(new string('x', 40), File.ReadAllText(path));
        // A download's body is in its file alone.
        Assert.Empty(slow.Bytes);

        server.Endless("/endless");
        // The body of an HTTP 500 answer is an error page, which must not take the archive's
        // place.
        server.Answer("/gone", "<html>Sorry</html>", 500);
        foreach (var (answer, error) in (ReadOnlySpan<(string, string)>)[("/endless", "the answer is larger than the limit of 64 kB"), ("/gone", "HTTP 500 Failed")])
        {
            var failed = WebRequest.Download(server.Address + answer, Small, path);
            Assert.True(SpinWait.SpinUntil(() => failed.IsDone, TimeSpan.FromSeconds(20)));
            Assert.Equal(error, failed.Error);
            Assert.Equal(new string('x', 40), File.ReadAllText(path));
            // A failed download also clears its partial file away.
            Assert.False(File.Exists(partial), answer);
        }
    }
}
