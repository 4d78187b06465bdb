/*
 * Checks what reaches the disk when bytes are handed to a background writer. WriteLater takes a
 * function that makes the bytes and, if wanted, a callback for success, and FinishWriting or a
 * restart makes the test wait for the result. The tests block, slow down or break a write to bring
 * about the case they need.
 */
namespace Pommelbee.Tests;

public class BackgroundWriteTests
{
    [Fact]
    public void The_newest_bytes_are_written_once_and_the_writer_is_told_on_the_main_thread()
    {
        using var game = TestGame.Empty(new GameSetup { WritesInBackground = true });
        string path = Files.DataPath("work", "picture.png");
        using var holdUp = new ManualResetEventSlim();
        var told = new List<(string, int)>();
        int made = 0;
        // This write keeps the writer busy until holdUp is set, so the three rounds below pile up
        // for the same path. Setting it has to come before FinishWriting, or the two would wait
        // for each other.
        Files.WriteLater(Files.DataPath("work", "first.png"), () =>
        {
            holdUp.Wait();
            return [0];
        });
        for (int round = 1; round <= 3; round++)
        {
            // A for loop has one variable for its whole run. Without this copy the functions,
            // which run after the loop, would read 4 in place of their own round.
            int bytes = round;
            Files.WriteLater(path, () =>
            {
                Interlocked.Increment(ref made);
                return [(byte)bytes];
            }, () => told.Add(($"round {bytes}", Environment.CurrentManagedThreadId)));
        }
        Assert.False(File.Exists(path));

        holdUp.Set();
        Files.FinishWriting();
        Assert.Equal([3], File.ReadAllBytes(path));
        // Rounds 1 and 2 are replaced while they wait: their bytes are never made and their
        // callbacks never run.
        Assert.Equal(1, made);
        Assert.Equal([("round 3", Environment.CurrentManagedThreadId)], told);
    }

    [Fact]
    public void What_is_still_being_written_when_the_game_quits_reaches_the_disk()
    {
        using var game = TestGame.Empty(new GameSetup { WritesInBackground = true });
        string path = Files.DataPath("work", "picture.png");
        Files.WriteLater(path, () =>
        {
            // The delay makes sure the write is still under way when the restart begins.
            Thread.Sleep(300);
            return [7];
        });
        game.Restart();
        Assert.Equal([7], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_earlier_file_and_tells_no_one()
    {
        using var game = TestGame.Empty(new GameSetup { WritesInBackground = true });
        string path = Files.DataPath("work", "picture.png");
        Files.WriteBytes(path, [1]);
        // The fault is set after the first file is in place and hits just the move onto this path,
        // so the new bytes can be written but never take the old file's place.
        game.Setup.Disk.Fails = (operation, target) => operation == "Move" && target == path;
        bool told = false;
        Files.WriteLater(path, () => [2], () => told = true);
        Files.FinishWriting();
        // Gives a wrongly queued callback a frame in which to run before told is checked.
        game.Step();

        Assert.Equal([1], File.ReadAllBytes(path));
        Assert.False(told);
        Assert.True(game.HasLogged($"{path} could not be written"));
    }
}
