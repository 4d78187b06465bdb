/*
 * Checks the sample's table games against the table in Games: the map holds a link to the scene,
 * the matching player brings it to its end, and the scene is recorded as completed. Coins have to
 * rise only where the row says so. A separate test looks closely at touch and at the bee in the
 * flower delivery.
 */
using Builder;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

/// <summary>The sample's table games, as imported: each on its map, and played to its end for a reward.</summary>
public class SampleTableGamesTests
{
    /// <summary>Hide and seek pays nothing: its reward is the cheering at the end.</summary>
    public static TheoryData<string, string, bool> Games => new()
    {
        { "Picnic (20)", "Meadow", true },
        { "Flower Delivery (21)", "Meadow", true },
        { "Fruit Rush (22)", "Meadow", true },
        { "Friends Cards (23)", "Meadow", true },
        { "Hide and Seek (24)", "Meadow", false },
        { "Bear Cafe (25)", "Meadow", true },
        { "Ladybird Pots (26)", "Meadow", true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_table_game_is_linked_from_its_map_and_played_to_its_end_pays_and_is_recorded(string scene, string map, bool pays)
    {
        // The braces around the map's game dispose of it before the scene is opened, so the two
        // games never run side by side.
        using (var onMap = TestGame.Open(map)) Assert.Contains(onMap.All<PlayObj>(), link => link.sceneLink == scene);

        using var played = TestGame.Open(scene);
        int coins = played.Find<CoinSystem>().Coins;
        // Single throws if a scene has no player or more than one, so a new row in Games needs a
        // player with exactly this scene name.
        IScenePlayer.All.Single(player => player.SceneName == scene).Play(played);

        played.RunUntil(() => !played.IsIn(scene), seconds: 10);
        // Equal works both ways: a row with false fails if the balance has risen.
        Assert.Equal(pays, played.Find<CoinSystem>().Coins > coins);
        Assert.True(SceneStatusList.GetSceneStatus(scene, SceneStatusList.SceneStatus.COMPLETED));
    }
    [Fact]
    public void In_flower_delivery_a_finger_makes_a_flower_pop_and_wiggle_and_the_bee_flown_straight_to_a_flower_picks_that_one()
    {
        using var game = TestGame.Open("Flower Delivery");
        var flowers = game.All<Template20Draggable>();
        // The flower farthest from the middle, to the left or the right.
        var far = flowers.MaxBy(flower => Math.Abs(flower.Transform.Position.X))!;
        game.RunFor(0.5f).Tap(far).Step(2);
        Assert.True(far.playObj.clickSound.source!.IsPlaying);
        game.Press(far.Owner).Step(2);
        Assert.True(far.Get<ScriptedAnimationController>()!.HasPlayingSlot(PlayObj.Event.TOUCH_START, includeLooping: false));
        game.SlideTo(far.Transform.Position.XY() + Vector2.UnitX).Step(2).Release().RunFor(0.5f);
        Assert.False(far.targetReached);

        var bee = game.Find<Template20Tool>();
        var grip = PlayerActions.TouchPoint(bee.Owner);
        // The finger's goal makes up for where the bee is held: if the bee keeps its distance from
        // the finger, its position plus areaOffset ends exactly on the flower.
        game.Press(grip).SlideTo(far.Transform.Position.XY() + grip - bee.Transform.Position.XY() - bee.areaOffset).Step(2);
        Assert.Same(far, bee.carrying);
        game.Release();
    }
}
