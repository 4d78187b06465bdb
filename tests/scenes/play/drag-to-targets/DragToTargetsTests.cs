/*
 * Checks Template20, the game of dragging items onto targets with the matching picture. Each test
 * builds its own small scene with Open or Orchard, lets it run for a moment, then drags, taps or
 * holds items and looks at their position, the coins and the scene's state. A placed item pays 10
 * coins, so the balance also tells how many placings counted. Flights take time, which is why most
 * checks come after RunFor or RunUntil.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;
using static Pommelbee.Tests.TableScene;

namespace Pommelbee.Tests;

public class DragToTargetsTests
{
    private static readonly Vector2 AppleHome = new(-3, -2), PearHome = new(-1, -2);
    private static readonly Vector2 AppleSpot = new(2, 1), PearSpot = new(3, -1.5f), SpareSpot = new(-3, 2);

    [Fact]
    public void Placing_every_item_pays_for_each_and_ends_the_scene_though_a_target_is_left_over()
    {
        // Two items but three targets: the scene has to end when the items run out, not the
        // targets. Each item pays 10 coins and 10 experience, which makes 20 of both.
        using var game = Orchard();
        var apple = game.Find<Template20Draggable>();
        game.RunFor(0.5f).Drag(game.Find("apple"), AppleSpot).Drag(game.Find("pear"), PearSpot).RunUntil(() => game.Find<Template20>().IsEnding, seconds: 3);
        AssertNear(AppleSpot, apple.playObj.position.XY());
        Assert.Equal((20, 20), (Coins, Experience));
        // A placed item no longer follows the finger.
        Assert.False(apple.canFollowMouse);
    }

    [Fact]
    public void An_item_let_go_away_from_its_own_outline_flies_home_and_pays_nothing()
    {
        using var game = Orchard();
        var apple = game.Find("apple");
        // The pear's outline is a target, but not the apple's, so the apple has to turn back.
        game.RunFor(0.5f).Drag(apple, PearSpot).RunFor(0.2f);
        // After 0.2 seconds the apple is still more than 1 unit from home, which shows that it
        // flies back and does not jump.
        Assert.True(Vector2.Distance(AppleHome, apple.Get<PlayObj>()!.position.XY()) > 1);

        // 1.1 units beside its own outline is already too far to count as placed.
        game.RunFor(1).Drag(apple, AppleSpot + new Vector2(1.1f, 0)).RunFor(1.2f);
        AssertNear(AppleHome, apple.Get<PlayObj>()!.position.XY());
        Assert.Equal((0, Template.STAT_ENABLED), (Coins, game.Find<Template20>().state));
    }

    [Fact]
    public void An_item_caught_on_its_way_home_stays_under_the_finger()
    {
        using var game = Orchard();
        var apple = game.Find<Template20Draggable>();
        game.RunFor(0.5f).Drag(apple.Owner, new Vector2(4, -3)).RunFor(0.1f);
        var caught = apple.playObj.position.XY();
        // The press lands on the apple in mid-flight, so the touch has to end the flight before
        // the slide moves the apple.
        game.Press(caught).SlideTo(caught + new Vector2(0.5f, 0));
        var held = apple.playObj.position.XY();
        game.RunFor(0.5f);
        // Exact equality over half a second: if the flight home were still running, it would pull
        // the apple away from the finger.
        Assert.Equal(held, apple.playObj.position.XY());
        Assert.True(Vector2.Distance(held, AppleHome) > 3);

        game.Release().RunFor(1.5f);
        AssertNear(AppleHome, apple.playObj.position.XY());
    }

    /// <summary>
    /// The apple starts at angle 0 and turns to the outline's 350 while carried. Turning on by the
    /// short way would end at 360, which looks like 0 but is a different number. The comparison
    /// with startingRot is exact, so the angle has to be put back as well.
    /// </summary>
    [Fact]
    public void An_item_that_turned_to_its_target_on_pick_up_settles_home_a_whole_turn_away()
    {
        using var game = Open<Template20>((_, _) =>
        {
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>(item => item.transformScaleAndRotationOnPickUp = true);
            Picture("spot", "props/apple", AppleSpot, angle: 350, scale: 1.2f).With<Target>();
        });
        var apple = game.Find<Template20Draggable>();
        // 60 frames give the turn and the growth time to finish before the angle is read.
        game.RunFor(0.5f).Press(game.Find("apple")).SlideTo(new Vector2(0, 2), frames: 60);
        Assert.Equal(350, apple.playObj.rotation2D);
        game.Release().RunFor(2);

        Assert.Equal(apple.startingRot, apple.playObj.eulerAngles);
        AssertNear(AppleHome, apple.playObj.position.XY());
        Assert.Equal(new Vector3(1), apple.playObj.scale);
    }

    [Fact]
    public void A_tap_sends_an_item_that_always_finds_its_way_to_the_nearest_outline_and_a_placed_one_stays()
    {
        using var game = Open<Template20>((_, _) =>
        {
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>(item => item.alwaysGoToCorrect = true);
            Picture("far spot", "props/apple", AppleSpot).With<Target>();
            Picture("near spot", "props/apple", SpareSpot).With<Target>();
        });
        var apple = game.Find<Template20Draggable>();
        game.RunFor(0.5f).Tap(apple.Owner).RunFor(1.5f);
        // The near outline is 4 units from the apple's home and the far one about 5.8, so the near
        // one wins although it was built later.
        AssertNear(SpareSpot, apple.playObj.position.XY());

        // A second tap must neither send the placed apple on to the free outline nor pay again.
        game.Tap(apple.Owner).RunFor(1.5f);
        AssertNear(SpareSpot, apple.playObj.position.XY());
        Assert.Equal((10, false), (Coins, game.Find("far spot").Get<Target>()!.IsSpotTaken()));
    }

    [Fact]
    public void A_lifted_item_frees_its_target_and_pays_again_only_on_a_target_that_takes_many()
    {
        using var game = Open<Template20>((_, _) =>
        {
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>(item => item.unsnapableObject = true);
            Picture("spot", "props/apple", AppleSpot).With<Target>();
            Picture("basket", "props/apple", PearSpot).With<Target>(spot => spot.targetAcceptsMultipleObjects = true);
            Picture("other", "props/apple", SpareSpot).With<Target>();
        });
        var (apple, spot) = (game.Find("apple"), game.Find<Target>());
        // Placed for 10 coins, then lifted and let go in the open: the coins stay and the target
        // is free again.
        game.RunFor(0.5f).Drag(apple, AppleSpot).RunFor(1).Drag(apple, new Vector2(0, 0)).RunFor(1);
        Assert.Equal((10, false), (Coins, spot.IsSpotTaken()));

        // Back on the first target pays nothing more. The basket takes many items and pays at both
        // drops, also when the apple only moves half a unit within it: 10 + 0 + 10 + 10 = 30.
        game.Drag(apple, AppleSpot).RunFor(1).Drag(apple, PearSpot).RunFor(1).Drag(apple, PearSpot + new Vector2(0.5f, 0)).RunFor(1);
        Assert.Equal(30, Coins);
        Assert.True(apple.Get<Template20Draggable>()!.targetReached);
    }

    [Fact]
    public void A_stack_in_decorate_mode_places_one_item_each_time_and_a_won_scene_stops_its_countdown()
    {
        Vector2[] spots = [new(1, 2), new(2.5f, 0), new(1, -2)];
        using var game = Open<Template20>((scene, _) =>
        {
            (scene.decorateMode, scene.progressBarType, scene.timer) = (true, Template20.ProgressBarType.TIMER, 30);
            Countdown();
            Picture("flower", "props/flower-red", AppleHome).With<Template20Draggable>(item => (item.decorateMode, item.spawnCount) = (true, 3));
            // The targets show other pictures than the flower, so in decorate mode an item need
            // not match its target.
            foreach (var (at, picture) in spots.Zip(["props/flower-pot", "props/basket", "props/bucket"])) Picture("spot", picture, at).With<Target>();
        });
        game.RunFor(0.5f);
        foreach (var spot in spots)
        {
            // Single also checks the stack: there has to be exactly one flower not yet placed
            // before each drag.
            var free = Scene.FindAll<Template20Draggable>().Single(item => !item.targetReached);
            game.Drag(free.Owner, spot).RunFor(1);
        }

        // Three in all, as spawnCount says: the last placing must not bring out a fourth.
        Assert.Equal(3, Scene.FindAll<Template20Draggable>().Count);
        Assert.Equal(30, Coins);
        Assert.Null(Scene.Find<Timer>());
        game.RunUntil(() => game.Find<Template20>().IsEnding, seconds: 2);
    }

    [Fact]
    public void The_carrying_tool_picks_items_up_on_its_way_and_drops_each_on_its_target()
    {
        using var game = Open<Template20>((_, _) =>
        {
            Picture("apple", "props/apple", new(-2, 0)).With<Template20Draggable>();
            Picture("pear", "props/pear", new(0, -2.5f)).With<Template20Draggable>(item => item.goToCorrect = true);
            Picture("spot", "props/apple", new(3, 0)).With<Target>();
            Picture("pear spot", "props/pear", new(3, -2.5f)).With<Target>();
            var basket = Picture("basket", "props/basket", new(-4, 2));
            basket.Owner.Add<BoxCollider>();
            // The basket is mirrored, and an item it carries has to be flipped along with it; the
            // checks of FlipX below rest on this.
            basket.Owner.Transform.LocalScale = new Vector3(-1, 1, 1);
            basket.With<Template20Tool>(tool => tool.toolScale = 0.8f);
        });
        var (apple, basket) = (game.Find<Template20Draggable>(), game.Find<Template20Tool>());
        game.RunFor(0.5f).Drag(game.Find("apple"), new Vector2(0, 2)).RunFor(1);
        AssertNear(new(-2, 0), apple.playObj.position.XY());

        // The basket passes over the apple and then the pear. It still holds the apple at the end,
        // as it carries one item at a time.
        game.Press(basket.Owner).SlideTo(new(-2, 0)).SlideTo(new(0, -2.5f)).Step(2);
        Assert.Equal((apple, true), (basket.carrying, apple.Get<SpriteRenderer>()!.FlipX));
        // Let go over open ground, the basket gives up the apple, which loses its flip and flies
        // home.
        game.SlideTo(new(-1, 1)).Release().RunFor(1.5f);
        Assert.Null(basket.carrying);
        Assert.False(apple.Get<SpriteRenderer>()!.FlipX);
        AssertNear(new(-2, 0), apple.playObj.position.XY());

        game.Press(basket.Owner).SlideTo(new(-2, 0)).SlideTo(new(3, 0), frames: 30).Step(2).Release();
        game.RunUntil(() => apple.HasArrived && apple.isDragged, seconds: 2);
        // One item is placed for 10 coins. The pear is still waiting, so the scene has to stay
        // enabled.
        Assert.Equal((10, Template.STAT_ENABLED), (Coins, game.Find<Template20>().state));
    }

    [Fact]
    public void A_coin_locked_item_is_bought_at_the_first_touch_and_comes_unlocked_on_the_next_visit()
    {
        using var game = Open<Template20>((scene, _) =>
        {
            _ = new SceneObject("Pommelbee");
            scene.sceneID = "20";
            var apple = Picture("apple", "props/apple", AppleHome);
            (apple.imgID, apple.lockedWithCoins) = (7, 15);
            apple.With<Template20Draggable>();
            Picture("spot", "props/apple", AppleSpot).With<Target>();
        });
        // Written after Open, which ends with SavedData.Init, and before the first frames run, so
        // the scene starts with 20 coins.
        SavedData.SetInt("coins", 20);
        var apple = game.RunFor(0.5f).Find<Template20Draggable>();
        // The first drag only buys the apple: 20 - 15 = 5 coins, and the apple stays at home. Its
        // imgID is saved under a key that contains the scene's ID, which is how the next visit
        // knows it.
        game.Drag(game.Find("apple/apple"), AppleSpot).Step(2);
        AssertNear(AppleHome, apple.playObj.position.XY());
        Assert.Equal(5, Coins);
        Assert.Equal("7", SavedData.GetString("Scene_id_20_Purchased_Draggables", ""));

        // The same drag now moves the apple, and placing it pays the usual 10 on top of the 5.
        game.Drag(game.Find("apple"), AppleSpot).RunUntil(() => game.Find<Template20>().IsEnding, seconds: 2);
        Assert.Equal(15, Coins);

        game.Find<Template20>().RestartScene();
        game.Step(2);
        // The restarted scene sets the price to 0 from the saved purchase, so one drag is enough
        // this time.
        Assert.Equal(0, game.Find<Template20Draggable>().playObj.lockedWithCoins);
        int before = Coins;
        game.Drag(game.Find("apple"), AppleSpot).RunFor(1);
        Assert.Equal(before + 10, Coins);
    }

    [Fact]
    public void With_the_next_button_the_finished_scene_waits_for_its_tap()
    {
        using var game = Open<Template20>((scene, _) =>
        {
            scene.showNextButton = true;
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>();
            Picture("spot", "props/apple", AppleSpot).With<Target>();
            Picture("btn_next", "ui/next", new(4, -3));
        });
        game.RunFor(0.5f).Drag(game.Find("apple"), AppleSpot).RunFor(1);
        var scene = game.Find<Template20>();
        // The last item is placed, yet the scene only waits; it ends with the tap on the button.
        Assert.Equal(Template.STAT_WAITING_NEXT, scene.state);

        game.Tap("btn_next");
        Assert.True(scene.IsEnding);
    }

    [Fact]
    public void When_the_countdown_runs_out_before_every_item_is_placed_the_scene_starts_over()
    {
        using var game = Open<Template20>((scene, _) =>
        {
            (scene.progressBarType, scene.timer) = (Template20.ProgressBarType.TIMER, 2);
            Countdown();
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>();
            Picture("spot", "props/apple", AppleSpot).With<Target>();
        });
        var first = game.Step().Find<Template20>();
        Assert.True(game.Find<Timer>().restartSceneOnTimerEnd);
        // A restart shows as a different Template20 on the camera. The null check covers frames in
        // which there is no main camera or it has no such controller.
        game.RunUntil(() => Camera.MainOrNull?.Get<Template20>() is { } scene && scene != first, seconds: 4);
    }

    /// <summary>An apple and a pear with their outlines, and a spare apple outline that nothing is meant for.</summary>
    private static TestGame Orchard() =>
        Open<Template20>((_, _) =>
        {
            Picture("apple", "props/apple", AppleHome).With<Template20Draggable>();
            Picture("pear", "props/pear", PearHome).With<Template20Draggable>();
            Picture("apple spot", "props/apple", AppleSpot).With<Target>();
            Picture("pear spot", "props/pear", PearSpot).With<Target>();
            Picture("spare spot", "props/apple", SpareSpot).With<Target>();
        });
}
