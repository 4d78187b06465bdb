/*
 * Plays the Template41 slicing scene through the harness's touch input and checks cuts, pay, lives
 * and restarts. Apart from the Fruit Salad run, the tests play a small scene that Scene builds in
 * code, with Flier adding the models that get thrown. Flying then picks a target worth cutting and
 * Swipe draws a line across it. What a cut did is read from the target's sliced flag and the
 * scene's own fields, so the game must be stepped until something flies before anything can be
 * swiped.
 */
using Builder;
using static Pommelbee.Harness.PlayScenes;

namespace Pommelbee.Tests;

public class SlicingTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Fruit_Salad_is_played_to_its_end_and_pays(int width, int height)
    {
        Assert.True(SampleScenes.PlayToTheEnd(new FruitSaladPlayer(), width, height) >= 10);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Swiping_across_what_is_thrown_cuts_it_in_two_and_pays_until_the_time_is_up(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Slicing", Scene())).Opened();
        var scene = game.Find<Template41>();
        int cuts = 0;
        // The 30 second limit ends the loop even if the 6 second game time never runs out; the
        // state check below then fails instead of the test hanging.
        while (scene.state == Template.STAT_ENABLED && Clock.Time < 30)
        {
            if (Flying(scene) is { } target)
            {
                Swipe(game, target);
                // Only swipes that really cut are counted, and the expected pay follows from that
                // count: 3 cuts must give 30 coins and 15 experience, from the 10 and 5 set in
                // Flier.
                if (target.sliced) cuts++;
            }
            else game.Step();
        }

        Assert.Equal(Template.STAT_TIMEOUT, scene.state);
        Assert.True(cuts >= 2, $"Only {cuts} cuts.");
        Assert.Equal((cuts * 10, cuts * 5), (Coins, Experience));
        Assert.Empty(scene.objects_in_stage);
    }

    [Fact]
    public void A_cut_leaves_two_halves_that_each_show_one_side_and_fall_away()
    {
        using var game = TestGame.With(("Slicing", Scene())).Opened();
        var scene = game.Find<Template41>();
        var target = game.RunUntil(() => Flying(scene) != null, seconds: 5).Step(20).Find<Template41>().objects_in_stage[0];
        Swipe(game, target);
        Assert.True(target.sliced);

        // The halves hang below the target's own object, which is left out in case the walk
        // includes it.
        var halves = target.Owner.Descendants().Where(part => part != target.Owner && part.Get<SpriteRenderer>() is { Sprite: not null }).ToList();
        Assert.Equal(2, halves.Count);
        // One half has _Left at 0 and the other at 1. Sorting makes the check independent of the
        // order in which they were created.
        Assert.Equal([0f, 1f], halves.Select(half => half.Get<SpriteRenderer>()!.Material!.Floats["_Left"]).Order());
        Assert.Null(target.spriteRenderer!.Sprite);
        Assert.All(halves, half => Assert.Null(half.Get<Collider>()));
        game.RunUntil(() => !target.Exists(), seconds: 6);
    }

    [Fact]
    public void Three_wrong_cuts_take_the_life_icons_from_the_first_and_start_the_scene_over()
    {
        using var game = TestGame.With(("Slicing", Scene(scene =>
        {
            scene.lives_left = 3;
            scene.lives = [.. Enumerable.Range(0, 3).Select(i => Picture("live", "ui/heart", new(-4.5f + 0.6f * i, 3.2f)))];
            scene.lives_left = 3;
        }, wrong: true))).Opened();
        var scene = game.Find<Template41>();
        // A copy keeps the icons in their starting order, whatever the scene does to its own list
        // as lives go.
        var icons = scene.lives.ToArray();
        for (int cut = 1; cut <= 3; cut++)
        {
            game.RunUntil(() => Flying(scene) != null, seconds: 10);
            Swipe(game, Flying(scene)!);
            if (cut == 1)
            {
                Assert.False(icons[0].Exists());
                Assert.True(icons[1].Exists() && icons[2].Exists());
                // The camera rests at (0, 0, -10), so any other position just after the cut shows
                // that it is being shaken.
                Assert.NotEqual(Vector3.Zero.WithZ(-10), Camera.Main.Transform.Position);
            }
        }
        game.Step(2);
        // Starting over is recognised by a different Template41 instance being found.
        Assert.NotSame(scene, game.Find<Template41>());
    }

    [Fact]
    public void A_swipe_too_quick_for_the_blade_to_touch_still_cuts()
    {
        using var game = TestGame.With(("Slicing", Scene())).Opened();
        var scene = game.Find<Template41>();
        game.RunUntil(() => Flying(scene) != null, seconds: 5).Step(30);
        var target = scene.objects_in_stage[0];
        var at = target.Transform.Position.XY();
        // The finger crosses 5 units in a single MoveTo, where Swipe spreads 3 units over 6
        // frames, so the cut has to come from the line between the two points.
        game.Press(at + new Vector2(-2.5f, 0.3f)).MoveTo(at + new Vector2(2.5f, -0.3f)).Release().Step();
        Assert.True(target.sliced);
    }

    /// <summary>
    /// Accepts only uncut, launched layers that are in view and still rising, which leaves time for
    /// a swipe before they drop out. Null means there is nothing to cut yet, and callers step on.
    /// </summary>
    private static Template41Layer? Flying(Template41 scene) => scene.objects_in_stage.Find(layer =>
        layer is { sliced: false, layerState: Template41Layer.State.STATE_LAUNCHED } && Camera.Main.View.Contains(layer.Transform.Position.XY()) && layer.rb!.Velocity.Y > 0);

    private static void Swipe(TestGame game, Template41Layer target)
    {
        // Aims where the target will be in 0.1 s: a velocity of (1, 6) moves the aim by (0.1,
        // 0.6).
        var at = target.Transform.Position.XY() + target.rb!.Velocity * 0.1f;
        game.Press(at + new Vector2(-1.5f, 0.5f)).SlideTo(at + new Vector2(1.5f, -0.5f), frames: 6).Release();
    }

    /// <summary>
    /// setUp runs last, so it can override anything set here. With wrong set, stones are the only
    /// thing thrown, and every cut costs a life.
    /// </summary>
    private static Action<SceneObject> Scene(Action<Template41>? setUp = null, bool wrong = false) => camera =>
    {
        AddBars();
        var scene = camera.Add<Template41>(scene => (scene.game_time, scene.game_intensity, scene.showProgressBar) = (6, 5, true));
        Picture("bg", "backgrounds/orchard", Vector2.Zero, z: 5).Owner.Get<SpriteRenderer>()!.Order = -10;
        Assets.Require<ObjectTemplate>("slicing/slice-controller").Create();
        Flier(wrong ? "props/stone" : "props/apple", wrong);
        if (!wrong) Flier("props/orange", false);
        setUp?.Invoke(scene);
    };

    private static void Flier(string sprite, bool wrong)
    {
        var owner = new SceneObject("gameplay_obj");
        owner.Transform.LocalScale = new Vector3(0.8f);
        var picture = owner.Add<SpriteRenderer>(renderer => renderer.Sprite = Assets.Require<Sprite>(sprite));
        var playObj = owner.Add<Template41PlayObj>(playObj => playObj.subtype = wrong ? ObjectSubType.TYPE_WRONG_OBJECT : ObjectSubType.TYPE_CORRECT_OBJECT);
        owner.Add<PolygonCollider>();
        var body = owner.Add<Body>();
        owner.Add<Template41Layer>(layer => (layer.spriteRenderer, layer.playObj, layer.rb, layer.coinsValue, layer.expValue) = (picture, playObj, body, 10, 5));
    }
}
