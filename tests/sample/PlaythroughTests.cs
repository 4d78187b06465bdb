using System.Globalization;
using Builder;

namespace Pommelbee.Tests;

public sealed class PlaythroughTests
{
    private const int DressingUpId = 103;

    [Fact]
    public void Every_scene_is_reached_and_played_every_way_back_keeps_the_bars_and_pays_and_the_progress_is_there_after_a_restart()
    {
        using var game = TestGame.Launch();
        var run = new Playthrough(game).Run();
        Assert.True(run.NotReached.Count == 0, $"Not reached: {string.Join(", ", run.NotReached)}. Went through: {string.Join(" > ", run.Trail)}");
        run.GoEveryWayBetweenMaps();

        int coins = CoinSystem.instance!.Coins, level = LevelUpSystem.instance!.currentLevel;
        var progress = Progress();
        var photos = Photos(game);
        Assert.NotNull(SavedData.GetString(SavedItemList.UsedKey(DressingUpId.ToString(CultureInfo.InvariantCulture)), null));
        Assert.NotEmpty(photos);

        game.Restart().RunUntil(() => CoinSystem.instance != null && Scene.Index > 0).RunFor(1);
        Assert.Equal((coins, level), (CoinSystem.instance!.Coins, LevelUpSystem.instance!.currentLevel));
        Assert.Equal(progress, Progress());
        Assert.Equal(photos, Photos(game));
    }

    /// <summary>What the child has done, unlocked, bought and put on, scene by scene.</summary>
    private static List<string?> Progress()
    {
        List<string?> values = [SavedData.GetJSON(SceneStatusList.DATA_KEY, null)];
        for (int id = 0; id < 200; id++)
        {
            string scene = id.ToString(CultureInfo.InvariantCulture);
            values.AddRange(SavedData.GetString(SavedItemList.UsedKey(scene), null), SavedData.GetString(SavedItemList.BoughtKey(scene), null),
                SavedData.GetString($"completed_scene_id_{scene}", null), SavedData.GetString($"completed_scene_{scene}", null));
        }
        return values;
    }

    private static List<(string Name, long Length)> Photos(TestGame game)
    {
        string folder = Path.Join(game.DataFolder, "all_photos");
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(file => (file, new FileInfo(file).Length))];
    }
}
