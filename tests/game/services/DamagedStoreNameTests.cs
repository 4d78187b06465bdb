namespace Pommelbee.Tests;

/// <summary>A damaged store file is kept under a name that says when it was found, for a parent to send in.</summary>
public class DamagedStoreNameTests
{
    [Fact]
    public void A_damaged_file_is_set_aside_under_the_day_and_time_it_was_found_and_never_over_another()
    {
        using var game = ServicesGame.Boot();
        SavedData.SetInt("coins", 5);
        SavedData.Save();
        SavedData.Save();
        string main = Path.Join(game.DataFolder, SavedData.SAVED_DATA_FILE);

        // An afternoon, which a twelve-hour clock would give as the morning's hour.
        var found = new DateTime(2026, 11, 3, 15, 4, 5);
        for (int launch = 0; launch < 2; launch++)
        {
            File.WriteAllText(main, "{\"pairs\":[{\"k\":\"coins\",");
            game.Setup.Calendar.Now = found;
            game.KillAndRestart().Step();
        }

        string[] aside = [.. Directory.GetFiles(game.DataFolder, "*_damaged_*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        Assert.Equal(["saved_data_damaged_20261103-150405-2.json", "saved_data_damaged_20261103-150405.json"], aside);
        Assert.Equal(5, SavedData.GetInt("coins", 0));
    }
}
