using Builder;

namespace Pommelbee.Tests;

public sealed class FirstPlayTests
{
    [Fact]
    public void From_launch_through_the_story_and_the_apple_tree_back_to_the_map_and_again_after_a_restart_when_the_hive_still_tells_a_story()
    {
        using var game = TestGame.Launch();
        game.RunUntilIn("Title");
        game.Tap("btn_start").RunUntilIn("Daily Bonus");
        new DailyBonusPlayer().Play(game);
        game.RunUntilIn("Hello Bee");
        game.RunUntil(() => Scene.Find("btn_next") != null, seconds: 5).Tap("btn_next").RunUntilIn("Meadow");

        game.Tap(game.Find("link")).RunUntilIn("Apple Tree");
        new AppleTreePlayer().Play(game);
        game.RunUntilIn("Meadow");
        int coins = game.Find<CoinSystem>().Coins;
        Assert.True(coins > 0);

        // The story has been told: from now on the title leads straight to the map, and the story that passes on stays covered.
        game.Restart().RunUntilIn("Title");
        var cover = game.Find<SceneFadeOverlay>();
        bool storyShown = false;
        game.Tap("btn_start").RunUntil(() =>
        {
            storyShown |= game.IsIn("Hello Bee") && cover.Alpha < 1;
            return game.IsIn("Meadow");
        });
        Assert.False(storyShown, "the story showed before the map");
        Assert.Equal(coins, game.Find<CoinSystem>().Coins);

        // The hive on the map still opens a story of its own, which stays until the child goes on.
        game.Tap(MapLinks.ScrollTo(game, MapLinks.MapLink(game, "Bee Hive (6)"))).RunUntilIn("Bee Hive").RunFor(3);
        Assert.True(game.IsIn("Bee Hive"));
        game.RunUntil(() => Scene.Find("btn_next") != null, seconds: 5).Tap("btn_next").RunUntilIn("Meadow");
    }
}
