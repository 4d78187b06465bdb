using Builder;

namespace Pommelbee.Tests;

public sealed class BadDiskTests
{
    [Fact]
    public void With_a_full_data_folder_the_game_plays_on_and_says_so_in_the_log()
    {
        var setup = new GameSetup();
        setup.Disk.Fails = (_, path) => path.StartsWith(Path.GetTempPath(), StringComparison.Ordinal);
        using var game = TestGame.Open("Meadow", setup);
        game.Tap(game.Find("link")).RunUntilIn("Apple Tree");
        new AppleTreePlayer().Play(game);
        game.RunUntilIn("Meadow").RunFor(3);

        Assert.True(game.Find<CoinSystem>().Coins > 0);
        Assert.True(game.Log.Exists(entry => entry.Kind is LogKind.Warning or LogKind.Error && entry.Text.Contains("saved", StringComparison.OrdinalIgnoreCase)),
            "Nothing in the log says that the game could not save.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Killed_at_any_moment_the_next_launch_has_the_last_saved_coins_or_newer(int seed)
    {
        using var game = TestGame.Open("Apple Tree");
        var random = new Random(seed);
        var apples = game.All<Template21Object>().Where(apple => apple.isCorrect).ToList();
        game.Tap(apples[0]).RunFor(3);
        int saved = SavedData.GetInt("coins", 0);
        Assert.True(saved > 0);

        foreach (var apple in apples.Skip(1).Take(random.Next(1, 4))) game.Tap(apple).Step(random.Next(1, 40));
        game.KillAndRestart().RunUntil(() => Scene.Index > 0).RunFor(1);
        Assert.True(SavedData.GetInt("coins", 0) >= saved, $"The coins went back from {saved} to {SavedData.GetInt("coins", 0)}.");
    }
}
