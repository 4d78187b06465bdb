using Builder;

namespace Pommelbee.Tests;

/// <summary>The sample's scenes that end when their time is up rather than when a goal is met.</summary>
public sealed class SampleEndingsTests
{
    /// <summary>Long enough for a child to see that the round went well.</summary>
    private const float ShortestCheerSeconds = 1;

    /// <summary>
    /// Mole Garden is not here: its kind leaves at the time-out without the end sounds and animations. In Bubble Bee and
    /// Fruit Rush play goes on through the ending, so what is caught or dropped then still pays.
    /// </summary>
    [Theory]
    [InlineData("Bubble Bee (72)", true)]
    [InlineData("Fruit Salad (73)", false)]
    [InlineData("Fruit Rush (22)", true)]
    [InlineData("Falling Fruit (71)", false)]
    [InlineData("Bee Flight (70)", false)]
    public void The_ending_is_celebrated_while_touches_go_on_as_the_scene_lets_them(string sceneName, bool touchesPay)
    {
        var player = IScenePlayer.All.Single(player => player.SceneName == sceneName);
        using var game = TestGame.Open(sceneName);
        var scene = game.Find<Template>();
        player.Play(game);
        Assert.True(scene.IsEnding, $"{sceneName} did not end");

        int coins = game.Find<CoinSystem>().Coins;
        float endedAt = Clock.Time;
        bool cheered = false;
        while (game.IsIn(sceneName) && Clock.Time < endedAt + 10)
        {
            cheered |= scene.objects.Any(playObj => playObj.Exists() && playObj.scriptedAnimator?.HasPlayingSlot(PlayObj.Event.END, false) == true);
            TouchWhatCanBeTouched(game);
        }

        Assert.True(cheered, $"nothing in {sceneName} cheered at its end");
        Assert.True(Clock.Time - endedAt >= ShortestCheerSeconds, $"{sceneName} was left {Clock.Time - endedAt:F2} s after its end");
        if (!touchesPay) Assert.Equal(coins, game.Find<CoinSystem>().Coins);
    }

    /// <summary>Taps everything in view that answers touches, as a child who goes on playing would, and drops what can be dropped.</summary>
    private static void TouchWhatCanBeTouched(TestGame game)
    {
        var view = Camera.Main.View;
        foreach (var playObj in game.All<PlayObj>())
        {
            if (!playObj.Exists() || playObj.Owner.Name.Contains("btn", StringComparison.Ordinal) || playObj.Get<Collider>() is not { Enabled: true }) continue;
            var point = PlayerActions.CentreOf(playObj.Owner);
            if (!view.Contains(point)) continue;
            if (playObj.Get<Template47Draggable>() is { myTarget: { } target }) game.Drag(playObj.Owner, target.Owner);
            else game.Tap(point);
            if (!Template.activeInstance.Exists()) return;
        }
        game.Step();
    }
}
