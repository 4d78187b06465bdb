using System.Globalization;
using Builder;

namespace Pommelbee.Tests;

/// <summary>
/// The whole sample, played as a child finds it, in legs: each leg plays its scenes wherever the game leads, and ends with at
/// least the level and the coins that the next one starts with. Between them the legs play every scene that has a player; the
/// ways between the maps are gone last, once the second map is open.
/// </summary>
public sealed class PlaythroughTests
{
    private const int DressingUpId = 103;

    /// <summary>Where each leg starts, the first from no saved game at all, and the scenes it plays, in the order a child meets them.</summary>
    private static readonly Leg[] Legs =
    [
        new("the first start", 0, 0,
            ["Daily Bonus (30)", "Apple Tree (10)", "Butterfly Net (11)", "Earnings (33)", "Reward", "Picnic (20)", "Flower Delivery (21)", "Fruit Rush (22)"]),
        new("level 2", 2, 450, ["Hide and Seek (24)", "Bear Cafe (25)", "Friends Cards (23)", "Ladybird Pots (26)", "Bee Flight (70)"]),
        new("level 3", 3, 700, ["Falling Fruit (71)", "Bubble Bee (72)", "Fruit Salad (73)", "Mole Garden (74)", "Cinema (31)", "Coin Tree (32)"]),
        new("the house", 4, 1400,
            ["Paint the Rainbow (90)", "Cloudy Day (91)", "Bath Time (92)", "Colour the Flower (93)", "Crayon Butterfly (94)", "Photo Gallery (95)",
                "Party Snacks (100)", "Birthday Cake (102)", "Hair Salon (101)", "Dressing Up (103)", "Show Time (104)"]),
        new("every way between the maps", 4, 1400, []),
    ];

    public static TheoryData<string> LegNames => [.. Legs[..^1].Select(leg => leg.Name)];

    [Fact]
    public void Between_them_the_legs_play_every_scene_that_has_a_player_once() =>
        Assert.Equal(IScenePlayer.All.Select(player => player.SceneName).Order(StringComparer.Ordinal), Legs.SelectMany(leg => leg.Scenes).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(LegNames))]
    public void Every_scene_of_the_leg_is_reached_and_played_and_the_progress_is_there_after_a_restart(string name)
    {
        int index = Array.FindIndex(Legs, leg => leg.Name == name);
        var (leg, next) = (Legs[index], Legs[index + 1]);
        using var game = TestGame.Launch(index == 0 ? null : GameSetup.AtLevel(leg.Level, leg.Coins));
        var run = new Playthrough(game, leg.Scenes).Run();
        Assert.True(run.NotReached.Count == 0, $"Not reached: {string.Join(", ", run.NotReached)}. Went through: {string.Join(" > ", run.Trail)}");
        run.EndOnAMap();

        int coins = CoinSystem.instance!.Coins, level = LevelUpSystem.instance!.currentLevel;
        Assert.True(level >= next.Level && coins >= next.Coins, $"After {name}: level {level} and {coins} coins, where {next.Name} starts at level {next.Level} with {next.Coins}");

        var progress = Progress();
        var photos = Photos(game);
        if (leg.Scenes.Contains("Dressing Up (103)"))
        {
            Assert.NotNull(SavedData.GetString(SavedItemList.UsedKey(DressingUpId.ToString(CultureInfo.InvariantCulture)), null));
            Assert.NotEmpty(photos);
        }
        ExpectKeptAfterRestart(game, (coins, level), progress, photos);
    }

    /// <summary>The back key's ways are gone twice, as a child goes back and forth.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Every_way_between_the_title_the_maps_and_the_activities_keeps_the_bars_and_pays(bool byHomeButtons, int rounds)
    {
        // The second map opens at a level.
        using var game = TestGame.Launch(GameSetup.AtLevel(Legs[^1].Level, Legs[^1].Coins));
        new Playthrough(game, []).Run().GoEveryWayBetweenMaps(byHomeButtons, rounds);
        ExpectKeptAfterRestart(game, (CoinSystem.instance!.Coins, LevelUpSystem.instance!.currentLevel), Progress(), Photos(game));
    }

    private static void ExpectKeptAfterRestart(TestGame game, (int Coins, int Level) bars, List<string?> progress, List<(string Name, long Length)> photos)
    {
        game.Restart().RunUntil(() => CoinSystem.instance != null && Scene.Index > 0).RunFor(1);
        Assert.Equal(bars, (CoinSystem.instance!.Coins, LevelUpSystem.instance!.currentLevel));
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

    private sealed record Leg(string Name, int Level, int Coins, string[] Scenes);
}
