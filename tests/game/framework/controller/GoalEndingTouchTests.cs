using Builder;

namespace Pommelbee.Tests;

/// <summary>Once a scene's goal is met, its play objects no longer answer touches while the ending plays.</summary>
public sealed class GoalEndingTouchTests
{
    [Theory]
    [InlineData("Apple Tree (10)")]
    [InlineData("Friends Cards (23)")]
    [InlineData("Hide and Seek (24)")]
    [InlineData("Ladybird Pots (26)")]
    public void A_play_object_pressed_during_the_ending_of_a_met_goal_takes_no_touch_and_pays_nothing(string sceneName)
    {
        var player = IScenePlayer.All.Single(player => player.SceneName == sceneName);
        using var game = TestGame.Open(sceneName);
        var scene = game.Find<Template>();
        player.Play(game);
        game.RunUntil(() => scene.IsEnding, seconds: 5);

        int coins = game.Find<CoinSystem>().Coins;
        var touched = new List<string>();
        float endedAt = Clock.Time;
        while (game.IsIn(sceneName) && Clock.Time < endedAt + 10)
        {
            foreach (var playObj in scene.objects)
            {
                if (!playObj.Exists() || !playObj.Owner.IsActive || playObj.Get<Collider>() is not { Enabled: true }) continue;
                var point = PlayerActions.CentreOf(playObj.Owner);
                if (!Camera.Main.View.Contains(point)) continue;

                // A touch that the object takes marks it held; one that began before the goal may still hold it.
                bool held = playObj.dragging;
                game.Press(point);
                if (playObj.dragging && !held) touched.Add(playObj.Owner.Name);
                game.Release();
                if (!Template.activeInstance.Exists()) break;
            }
            game.Step();
        }

        Assert.False(game.IsIn(sceneName), $"{sceneName} was not left");
        Assert.Equal("", string.Join(", ", touched.Distinct()));
        Assert.Equal(coins, game.Find<CoinSystem>().Coins);
    }
}
