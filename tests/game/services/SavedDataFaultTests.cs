namespace Pommelbee.Tests;

/// <summary>A save that goes wrong at any one of its file operations leaves the old state or the new one, never less.</summary>
public class SavedDataFaultTests
{
    private const string Key = "drawing";

    public static TheoryData<bool, bool> Cases => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_that_fails_or_stops_at_any_file_operation_leaves_the_old_state_or_the_new(bool firstSave, bool stops)
    {
        using var game = ServicesGame.Boot();
        var disk = game.Setup.Disk;
        int operations = CountOperations(game, firstSave);
        Assert.InRange(operations, 4, 5);

        for (int failing = 1; failing <= operations; failing++)
        {
            Prepare(game, firstSave);
            SavedData.SetString(Key, "new");
            int seen = 0;
            disk.Fails = (_, _) => ++seen == failing || (stops && seen > failing);
            SavedData.Save();
            string where = $"with operation {failing} of {operations} {(stops ? "stopping" : "failing")}";

            if (stops)
            {
                game.KillAndRestart();
                Assert.True(SavedData.GetString(Key, null) is "old" or "new" || (firstSave && SavedData.first_run), $"Lost the store {where}.");
                continue;
            }

            Assert.True(SavedData.has_modifications, $"A failed save counted as done {where}.");
            disk.Fails = null;
            game.RunFor(1.1f).KillAndRestart();
            Assert.Equal("new", SavedData.GetString(Key, null));
        }
    }

    /// <summary>Takes the store to the state before the save: the key holds "old", or, for the first save, there are no files.</summary>
    private static void Prepare(TestGame game, bool firstSave)
    {
        game.Setup.Disk.Fails = null;
        if (firstSave)
        {
            foreach (string file in Directory.GetFiles(game.DataFolder)) File.Delete(file);
            game.KillAndRestart();
            foreach (string file in Directory.GetFiles(game.DataFolder)) File.Delete(file);
        }
        else
        {
            SavedData.SetString(Key, "old");
            SavedData.Save();
        }
    }

    private static int CountOperations(TestGame game, bool firstSave)
    {
        Prepare(game, firstSave);
        int operations = 0;
        game.Setup.Disk.Fails = (_, _) => ++operations < 0;
        SavedData.Save();
        game.Setup.Disk.Fails = null;
        return operations;
    }
}
