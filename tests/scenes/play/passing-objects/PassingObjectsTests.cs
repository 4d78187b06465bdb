/*
 * Plays scenes on Template37, where objects cross the view and a tap on a correct one pays, and
 * checks the pay, the reaction to a tap, the entry edge and the end. One test runs the Falling
 * Fruit sample; the others build a small scene through Scene, whose callback can change the two
 * sources made by RoadObject before the scene opens. Copies of the sources appear in roadObjects
 * once the game has stepped, so tests call Step before they read that list.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Harness.PlayScenes;

namespace Pommelbee.Tests;

public class PassingObjectsTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Falling_Fruit_is_played_to_its_end_and_pays(int width, int height)
    {
        Assert.True(SampleScenes.PlayToTheEnd(new FallingFruitPlayer(), width, height) >= 10);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Tapping_the_good_ones_as_they_pass_pays_and_the_scene_ends_after_the_last(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Passing", Scene())).Opened();
        var scene = game.Find<Template37>();
        Assert.Single(game.Step().Find<Template37>().roadObjects);

        int tapped = 0;
        // The 20 seconds bound the loop: if the 8-second scene did not time out, the state check
        // below would fail instead of the test hanging.
        while (scene.state == Template.STAT_ENABLED && Clock.Time < 20)
        {
            // A tapped object can stay in the list while it moves on, so the tapped flag keeps it
            // from being counted twice. The view check is needed because copies start outside it.
            var next = scene.roadObjects.Find(item => item is { tapped: false, isCorrect: true } && Camera.Main.View.Contains(item.Transform.Position.XY()));
            if (next == null) game.Step();
            else (tapped, _) = (tapped + 1, game.Tap(next));
        }

        Assert.Equal(Template.STAT_TIMEOUT, scene.state);
        Assert.True(tapped >= 2, $"Only {tapped} tapped.");
        Assert.Equal((tapped * 10, tapped * 5), (Coins, Experience));
    }

    [Fact]
    public void A_bad_one_shakes_the_screen_and_pays_nothing()
    {
        // Dropping the first source leaves the stone, so roadObjects[0] is the wrong object.
        using var game = TestGame.With(("Passing", Scene(scene => scene.roadObjectsData = scene.roadObjectsData[1..]))).Opened();
        var scene = game.Step().Find<Template37>();
        // The object starts outside the view and needs this time to come within reach of a tap.
        game.RunFor(1.5f).Tap(scene.roadObjects[0]);
        Assert.True(game.Find<ParticleShakeScreen>().m_playing);
        Assert.Equal((0, 0), (Coins, Experience));
    }

    [Theory]
    [InlineData(PlayObj.Event.END, true)]
    [InlineData(PlayObj.Event.CLICK, false)]
    [InlineData(PlayObj.Event.NONE, false)]
    public void A_tapped_one_pays_once_and_goes_by_its_reaction(PlayObj.Event reaction, bool movesOn)
    {
        using var game = TestGame.With(("Passing", Scene(scene =>
        {
            scene.roadObjectsData = scene.roadObjectsData[..1];
            if (reaction != PlayObj.Event.NONE)
            {
                var animation = AnimationKinds.Create("scale")!;
                (animation.settings, animation.slot) = (new AnimationSettings { speed = 1, amount = 50, repeat = 1, bounce = true }, reaction);
                scene.roadObjectsData[0].Owner.Add<ScriptedAnimationController>(controller => controller.SetAnimation(animation));
            }
        }))).Opened();
        var scene = game.Step().Find<Template37>();
        var apple = scene.roadObjects[0];
        // The second tap lands on an object already tapped; the total of 10 shows that it adds
        // nothing.
        game.RunFor(1.5f).Tap(apple).Tap(apple).Step();
        Assert.Equal(10, Coins);

        var at = apple.playObj!.position;
        game.Step(5);
        // After END the object keeps travelling, after CLICK it stays put until its animation is
        // over, and with NONE it is gone. Exists comes first so that a removed object's position
        // is not read.
        Assert.Equal(movesOn, apple.Exists() && apple.playObj.position != at);
        if (reaction == PlayObj.Event.NONE) Assert.False(apple.Exists());
        if (reaction == PlayObj.Event.CLICK) game.RunUntil(() => !apple.Exists(), seconds: 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(270)]
    [InlineData(45)]
    public void Objects_come_in_beyond_the_edge_they_start_from_and_one_that_cannot_move_does_not_hold_the_end(int angle)
    {
        using var game = TestGame.With(("Passing", Scene(scene =>
        {
            scene.roadObjectsData = scene.roadObjectsData[..1];
            // Ten seconds between spawns and three of play leave no turn for a second object.
            scene.roadObjectsData[0].angle = angle;
            (scene.gameTime, scene.spawnInterval) = (3, 10);
        }))).Opened();
        var scene = game.Step().Find<Template37>();
        var apple = scene.roadObjects[0];
        var view = Camera.Main.View;
        var entry = apple.startPosition;
        Assert.False(view.Overlaps(apple.Get<Renderer>()!.Bounds));
        // The angle is the direction of travel, so 0 starts left of the view and 90 above it; 45
        // falls to the last case and also starts above.
        Assert.True(angle switch { 0 => entry.X < view.Left, 90 => entry.Y > view.Top, 270 => entry.Y < view.Bottom, _ => entry.Y > view.Top });

        game.RunUntil(() => scene.state == Template.STAT_TIMEOUT, seconds: 15);
        Assert.False(apple.Exists());
    }

    private static Action<SceneObject> Scene(Action<Template37>? setUp = null) => camera =>
    {
        AddBars();
        AddButtons();
        var scene = camera.Add<Template37>(scene => (scene.gameTime, scene.spawnInterval) = (8, 1.2f));
        Picture("bg", "backgrounds/garden", Vector2.Zero, z: 5).Owner.Get<SpriteRenderer>()!.Order = -10;
        scene.roadObjectsData = [RoadObject("butterfly", correct: true), RoadObject("stone", correct: false)];
        // Runs last, so a test can cut or change the sources and times set above.
        setUp?.Invoke(scene);
    };

    private static Template37RoadObject RoadObject(string sprite, bool correct)
    {
        var owner = Picture("gameplay_obj " + sprite, sprite == "butterfly" ? "cast/butterfly" : "props/" + sprite, new(0, correct ? 1 : -1),
            playObj => playObj.subtype = correct ? ObjectSubType.TYPE_CORRECT_OBJECT : ObjectSubType.TYPE_WRONG_OBJECT).Owner;
        owner.Transform.LocalScale = new Vector3(0.6f);
        owner.Add<PolygonCollider>();
        return owner.Add<Template37RoadObject>(item => (item.speed, item.coinsValue, item.expValue) = (25, correct ? 10 : 0, correct ? 5 : 0));
    }
}
