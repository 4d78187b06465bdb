/*
 * Lets a Playthrough go through the whole game from a fresh launch, then restarts it and checks
 * that coins and level are as they were.
 */
using Builder;

namespace Pommelbee.Tests;

public sealed class PlaythroughTests
{
    [Fact]
    public void Every_scene_is_reached_through_the_maps_and_played_and_the_progress_is_there_after_a_restart()
    {
        using var game = TestGame.Launch();
        var run = new Playthrough(game).Run();
        Assert.True(run.NotReached.Count == 0, $"Not reached: {string.Join(", ", run.NotReached)}. Went through: {string.Join(" > ", run.Trail)}");

        int coins = CoinSystem.instance!.Coins, level = LevelUpSystem.instance!.currentLevel;
        // The instance may still be null early in the launch, so the wait covers it before the
        // values are read.
        game.Restart().RunUntil(() => CoinSystem.instance != null && Scene.Index > 0).RunFor(1);
        Assert.Equal((coins, level), (CoinSystem.instance!.Coins, LevelUpSystem.instance!.currentLevel));
    }
}
