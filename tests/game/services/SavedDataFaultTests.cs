/*
 * Injects faults into the game's file layer, one operation at a time, and reads the store back
 * after a restart. A round without faults counts the operations; each later round rebuilds the
 * same files, arms the disk's Fails hook for one operation number, and then saves or launches. The
 * hook belongs to the game's setup and outlives a restart, so it has to be cleared before files
 * are prepared, or the preparation itself would fail.
 */
namespace Pommelbee.Tests;

/// <summary>A save that goes wrong at any one of its file operations leaves the old state or the new one, never less.</summary>
public class SavedDataFaultTests
{
    private const string Key = "drawing";

    /// <summary>Makes the file longer than its padding, so that half a file is broken JSON, as a torn write leaves it.</summary>
    private static readonly string Picture = new('x', 120_000);

    /// <summary>What the files hold before the save: nothing yet, or the last save.</summary>
    public enum Before { NoFiles, Saved }

    [Theory]
    [InlineData(Before.NoFiles, false)]
    [InlineData(Before.NoFiles, true)]
    [InlineData(Before.Saved, false)]
    [InlineData(Before.Saved, true)]
    public void A_save_that_fails_or_stops_at_any_file_operation_leaves_the_old_state_or_the_new(Before before, bool stops)
    {
        using var game = ServicesGame.Boot();
        var disk = game.Setup.Disk;
        int operations = CountOperations(game, before);
        // With no operations counted, the loop below would run no rounds and the test would pass
        // without testing anything.
        Assert.True(operations >= 3, $"A save made only {operations} file operations.");

        for (int failing = 1; failing <= operations; failing++)
        {
            Prepare(game, before);
            SavedData.SetString(Key, "new");
            int seen = 0;
            // The count goes up on every call, as the increment stands first. With failing at 2,
            // the second call fails; the third and later ones fail only when stops is set.
            disk.Fails = (_, _) => ++seen == failing || (stops && seen > failing);
            SavedData.Save();
            string where = $"with operation {failing} of {operations} {(stops ? "stopping" : "failing")}";

            if (stops)
            {
                // The hook stays armed here, so a disk that has stopped stays stopped during the
                // launch as well.
                game.KillAndRestart();
                // A first run is an acceptable outcome only if there was no earlier save to lose.
                bool hadNothing = before == Before.NoFiles && SavedData.first_run;
                Assert.True(SavedData.GetString(Key, null) is "old" or "new" || hadNothing, $"Lost the store {where}.");
                continue;
            }

            Assert.True(SavedData.has_modifications, $"A failed save counted as done {where}.");
            disk.Fails = null;
            // Runs past the one-second delay before the next try, then kills the game so that the
            // value must come from the disk.
            game.RunFor(1.1f).KillAndRestart();
            Assert.Equal("new", SavedData.GetString(Key, null));
        }
    }

    [Fact]
    public void A_save_that_the_disk_keeps_wrong_counts_as_failed_and_leaves_the_last_one()
    {
        using var game = ServicesGame.Boot();
        SavedData.SetString(Key, "old");
        SavedData.Save();
        // Just the temporary file is kept wrong, so the save has to notice before that copy
        // replaces the good main file.
        game.Setup.Disk.Garbles = path => path.EndsWith(SavedData.SAVED_DATA_FILE_TEMP, StringComparison.Ordinal);
        SavedData.SetString(Key, "new");
        SavedData.Save();

        Assert.True(SavedData.has_modifications, "A save that the disk kept wrong counted as done.");
        game.KillAndRestart();
        Assert.Equal("old", SavedData.GetString(Key, null));
    }

    private static void Prepare(TestGame game, Before before)
    {
        game.Setup.Disk.Fails = null;
        switch (before)
        {
            case Before.NoFiles:
                DeleteAll(game);
                game.KillAndRestart();
                // The launch writes files of its own, so they are deleted again; the restart
                // before it has emptied the store in memory.
                DeleteAll(game);
                break;
            case Before.Saved:
                SavedData.SetString("picture", Picture);
                SavedData.SetString(Key, "old");
                SavedData.Save();
                break;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_that_finds_the_main_file_broken_keeps_the_good_copy_whichever_file_operation_goes_wrong(bool stops)
    {
        using var game = ServicesGame.Boot();
        var disk = game.Setup.Disk;
        SavedData.SetString("picture", Picture);

        // The first round fails nothing and counts the launch's file operations.
        for (int failing = 0, operations = int.MaxValue; failing <= operations; failing++)
        {
            disk.Fails = null;
            SavedData.SetString(Key, "older");
            SavedData.Save();
            SavedData.SetString(Key, "old");
            SavedData.Save();
            string main = Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE);
            // The temporary file now has the newest whole copy and the backup "older", so reading
            // "old" proves that the temporary copy was used.
            File.Copy(main, Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE_TEMP), overwrite: true);
            File.WriteAllText(main, "{\"pairs\":[");

            // The old run quits without reaching the disk; the launch's own save goes wrong at one step.
            var oldRun = game.World;
            int seen = 0;
            disk.Fails = (_, _) =>
            {
                bool quitting = ReferenceEquals(World.Current, oldRun);
                disk.WritesHalf = !quitting;
                // In round 0 the launch's operations are counted but none may fail; without the
                // last condition, stops would fail them all, since seen is then above 0.
                return quitting || (++seen == failing || (stops && seen > failing)) && failing > 0;
            };
            game.Restart();
            Assert.Equal("old", SavedData.GetString(Key, null));
            if (failing == 0) operations = seen;

            if (!stops)
            {
                disk.Fails = null;
                game.RunFor(1.1f);
            }
            game.KillAndRestart();
            Assert.True(SavedData.GetString(Key, null) == "old", $"Lost the store with operation {failing} of {operations} {(stops ? "stopping" : "failing")}.");
        }
    }

    private static void DeleteAll(TestGame game)
    {
        foreach (string file in Directory.GetFiles(game.DataFolder)) File.Delete(file);
    }

    private static int CountOperations(TestGame game, Before before)
    {
        Prepare(game, before);
        int operations = 0;
        // The count is never below zero, so the hook counts each operation and lets it through.
        game.Setup.Disk.Fails = (_, _) => ++operations < 0;
        SavedData.Save();
        game.Setup.Disk.Fails = null;
        return operations;
    }
}
