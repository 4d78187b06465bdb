/*
 * Drives the engine's background writer through Files.WriteLater, in an EngineWorld made with
 * writesInBackground so that queued writes are not waited for. Each test queues work for a path in
 * the data folder, forces an awkward moment (a held writer, a slow producer, a failing move) and
 * reads the file back. The read must come after Files.FinishWriting or a restart of the world,
 * since before that the file may still be missing or old.
 */
namespace Pommelbee.Tests;

public class BackgroundWriteTests
{
    [Fact]
    public void The_newest_bytes_are_written_once_and_the_writer_is_told_on_the_main_thread()
    {
        using var world = new EngineWorld(writesInBackground: true);
        string path = Files.DataPath("work", "picture.png");
        // The first write blocks on this event inside its producer, which keeps the writer busy
        // while three rounds are queued for the other path. Without it, round 1 could reach the
        // disk before round 2 was queued.
        using var holdUp = new ManualResetEventSlim();
        var told = new List<(string, int)>();
        int made = 0;
        Files.WriteLater(Files.DataPath("work", "first.png"), () =>
        {
            holdUp.Wait();
            return [0];
        });
        for (int round = 1; round <= 3; round++)
        {
            // A copy for each round, since a lambda that captured the loop variable would read 4
            // once the loop had ended.
            int bytes = round;
            Files.WriteLater(path, () =>
            {
                Interlocked.Increment(ref made);
                return [(byte)bytes];
            }, failure => told.Add(($"round {bytes}: {failure?.Message ?? "written"}", Environment.CurrentManagedThreadId)));
        }
        Assert.False(File.Exists(path));

        holdUp.Set();
        Files.FinishWriting();
        Assert.Equal([3], File.ReadAllBytes(path));
        // Rounds 1 and 2 were replaced while they waited, so their producers never ran.
        Assert.Equal(1, made);
        // Only round 3's callback is heard, and on the thread that called FinishWriting, which is
        // why a plain list needs no lock.
        Assert.Equal([("round 3: written", Environment.CurrentManagedThreadId)], told);
    }

    [Fact]
    public void What_is_still_being_written_when_the_game_quits_reaches_the_disk()
    {
        using var world = new EngineWorld(writesInBackground: true);
        string path = Files.DataPath("work", "picture.png");
        Files.WriteLater(path, () =>
        {
            Thread.Sleep(300);
            return [7];
        });
        // Disposing the old world has to wait out the 300 ms producer, or the file would be
        // missing here.
        world.Restart();
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_write_keeps_the_earlier_file_and_is_told_or_else_logged(bool toldOfIt)
    {
        using var world = new EngineWorld(writesInBackground: true);
        string path = Files.DataPath("work", "picture.png");
        Files.WriteBytes(path, [1]);
        // Picks out only the move onto the picture's own path, the step that would replace the
        // earlier bytes.
        world.Disk.Fails = (operation, target) => operation == "Move" && target == path;
        Exception? told = null;
        Files.WriteLater(path, () => [2], toldOfIt ? failure => told = failure : null);
        Files.FinishWriting();

        Assert.Equal([1], File.ReadAllBytes(path));
        Assert.Equal(toldOfIt, told is IOException);
        // With no callback the failure goes to the log, but not as an Exception entry:
        // EngineWorld.Dispose throws on those.
        Assert.Equal(!toldOfIt, world.HasLogged($"{path} could not be written"));
    }
}
