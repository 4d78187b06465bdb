using Builder;

namespace Pommelbee.Tests;

/// <summary>The scenes that end on a big tick in the middle: an object of their own that grows in when the scene ends.</summary>
public sealed class SampleCheersTests
{
    /// <summary>The big tick's width in units, twice the ready-made feedback's own.</summary>
    private const float BigTick = 1.3f;

    [Theory]
    [InlineData("Picnic (20)")]
    [InlineData("Hide and Seek (24)")]
    [InlineData("Flower Delivery (21)")]
    [InlineData("Party Snacks (100)")]
    [InlineData("Falling Fruit (71)")]
    [InlineData("Bee Flight (70)")]
    [InlineData("Fruit Rush (22)")]
    [InlineData("Bubble Bee (72)")]
    [InlineData("Fruit Salad (73)")]
    public void A_big_tick_shows_at_the_end_and_not_before(string sceneName)
    {
        using var game = TestGame.Open(sceneName);
        var tick = game.RunFor(1).Find("cheer").Get<Renderer>()!;
        Assert.True(tick.Bounds.Width < 0.05f, $"the tick of {sceneName} shows {tick.Bounds.Width * 100:F0} pixels wide before the end");

        IScenePlayer.All.Single(player => player.SceneName == sceneName).Play(game);
        game.RunUntil(() => !game.IsIn(sceneName) || tick.Bounds.Width >= BigTick, seconds: 5);
        Assert.True(tick.Bounds.Width >= BigTick, $"{sceneName} ended without its big tick. See {game.SaveScreenshot("no-big-tick")}");
    }
}
