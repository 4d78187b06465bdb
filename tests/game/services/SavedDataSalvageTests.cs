using System.Globalization;
using System.Text;

namespace Pommelbee.Tests;

/// <summary>When neither the main file nor the backup reads whole, the values still whole in them come back, the newer copy's first.</summary>
public class SavedDataSalvageTests
{
    [Theory]
    [InlineData("2026-11-28 09:05:00")]
    [InlineData("2026-03-07 23:59:00")]
    public void Two_damaged_copies_give_the_newer_value_skip_a_value_holed_by_zeros_and_are_kept_under_the_hour(string launch)
    {
        using var game = ServicesGame.Boot();
        string folder = game.DataFolder;
        Store(coins: 6666, level: 2222, stars: 1111);
        Store(coins: 7777, level: 3333, stars: 4444);

        // The main file loses the middle of its level, the backup the middle of its stars; both still hold their coins.
        string main = Path.Join(folder, SavedData.SAVED_DATA_FILE);
        string backup = Path.Join(folder, SavedData.SAVED_DATA_FILE_BACKUP);
        byte[] damagedMain = ZerosInside(File.ReadAllBytes(main), "level");
        byte[] damagedBackup = ZerosInside(File.ReadAllBytes(backup), "stars");
        File.WriteAllBytes(main, damagedMain);
        File.WriteAllBytes(backup, damagedBackup);
        Assert.False(File.Exists(Path.Join(folder, SavedData.SAVED_DATA_FILE_TEMP)));

        var now = DateTime.ParseExact(launch, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        game.Setup.Calendar.Now = now;
        game.KillAndRestart();

        Assert.Equal((7777, 2222, 4444), (SavedData.GetInt("coins", -1), SavedData.GetInt("level", -1), SavedData.GetInt("stars", -1)));
        game.RunFor(0.1f).KillAndRestart();
        Assert.Equal((7777, 2222, 4444), (SavedData.GetInt("coins", -1), SavedData.GetInt("level", -1), SavedData.GetInt("stars", -1)));

        string stamp = now.ToString("yyyyMMdd", CultureInfo.InvariantCulture) + "-" + launch[11..].Replace(":", "", StringComparison.Ordinal);
        Assert.Equal(damagedMain, File.ReadAllBytes(Path.Join(folder, $"saved_data_damaged_{stamp}.json")));
        Assert.Equal(damagedBackup, File.ReadAllBytes(Path.Join(folder, $"saved_data_backup_damaged_{stamp}.json")));
    }

    private static void Store(int coins, int level, int stars)
    {
        SavedData.SetInt("coins", coins);
        SavedData.SetInt("level", level);
        SavedData.SetInt("stars", stars);
        SavedData.Save();
    }

    /// <summary>Two zero bytes in the middle of the key's four-digit value, as a bad sector leaves them.</summary>
    private static byte[] ZerosInside(byte[] whole, string key)
    {
        string text = Encoding.UTF8.GetString(whole);
        int pair = text.IndexOf($"\"k\":\"{key}\"", StringComparison.Ordinal);
        int value = text.IndexOf("\"v\":\"", pair, StringComparison.Ordinal) + 5;
        byte[] holed = [.. whole];
        Array.Clear(holed, value + 1, 2);
        return holed;
    }
}
