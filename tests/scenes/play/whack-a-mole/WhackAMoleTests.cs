/*
 * Checks Template38, in which moles rise, wait and drop, and a tap pays or costs a life depending
 * on the subtype. Scene builds a garden of two moles and a hedgehog with a timer bar and three
 * hearts, while one test and the full run use the sample Mole Garden. Tests wait until a layer is
 * visible and not yet clicked before they tap it, then read coins, lives and the scene's state. A
 * restart is recognised by a different Template38 instance, so references taken earlier still
 * point to the old garden.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Harness.PlayScenes;

namespace Pommelbee.Tests;

public class WhackAMoleTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Mole_Garden_is_played_to_its_end_and_pays(int width, int height)
    {
        Assert.True(SampleScenes.PlayToTheEnd(new MoleGardenPlayer(), width, height) >= 10);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Tapping_the_moles_that_come_up_pays_while_the_bar_follows_the_time_to_the_end(int width, int height)
    {
        using var game = TestGame.With(new GameSetup { Width = width, Height = height }, ("Moles", Scene())).Opened();
        var scene = game.Find<Template38>();
        var bar = game.Find<SpriteProgressBar>();
        int taps = 0;
        bool checkedBar = false;
        while (scene.state == Template.STAT_ENABLED)
        {
            // game_time counts down from 6, so the first frame below 3 is the halfway point and
            // the bar should stand near 0.5. The flag makes this run once, and the check after the
            // loop proves that it ran at all.
            if (!checkedBar && scene.game_time < 3)
            {
                Assert.InRange(bar.Value, 0.45f, 0.55f);
                Assert.False(bar.IsDone);
                checkedBar = true;
            }
            // The hedgehog is left out, which is why all three lives must remain at the end.
            var up = scene.layers.Find(mole => mole.IsVisible() && !mole.clicked && mole.playObj!.subtype == ObjectSubType.TYPE_CORRECT_OBJECT);
            if (up == null) game.Step();
            else (taps, _) = (taps + 1, game.Tap(up));
        }

        Assert.Equal(Template.STAT_TIMEOUT, scene.state);
        Assert.True(checkedBar && bar.Value == 1);
        Assert.True(taps >= 4, $"Only {taps} taps.");
        // The moles in Scene are given no coin or experience values of their own, and each tap
        // pays 1 of both.
        Assert.Equal((taps, taps), (Coins, Experience));
        Assert.Equal(3, scene.lives_left);
    }

    [Fact]
    public void In_Mole_Garden_the_last_heart_is_seen_to_go_before_the_garden_starts_again_with_its_hearts_popping_back_in()
    {
        using var game = TestGame.Open("Mole Garden");
        var scene = game.Find<Template38>();
        var hedgehog = scene.layers.Single(mole => mole.playObj!.subtype == ObjectSubType.TYPE_WRONG_OBJECT);
        // Hearts go from the end of the list, so the first entry is the last to be lost.
        var lastHeart = scene.lives[0];
        for (int tap = 0; tap < 3; tap++)
        {
            // Waits until the hedgehog stands more than 0.4 above its starting place, so the tap
            // meets it well out of its burrow.
            game.RunUntil(() => hedgehog.IsVisible() && !hedgehog.clicked && hedgehog.playObj!.position.Y > hedgehog.initialPosition.Y + 0.4f, seconds: 15).Tap(hedgehog);
        }

        float lostAt = Clock.Time;
        game.RunUntil(() => game.Find<Template38>() != scene, seconds: 3);
        // Half a second is the least time for the last heart to be seen going; a restart straight
        // after the third tap would fail here.
        Assert.True(Clock.Time - lostAt >= 0.5f, $"the garden started again {Clock.Time - lostAt:F2} s after the last heart went");
        game.Step(2);
        Assert.All(game.Find<Template38>().lives, heart => Assert.True(heart.scriptedAnimator!.HasPlayingSlot(PlayObj.Event.START, false), "a heart did not pop in"));
        Assert.False(lastHeart.Exists());
    }

    [Fact]
    public void A_mole_without_its_own_animations_is_seen_and_a_tap_during_its_rise_drops_it_and_pays_once()
    {
        using var game = TestGame.With(("Moles", Scene(scene => scene.display_time = 1))).Opened();
        var scene = game.Step().Find<Template38>();
        var mole = scene.layers[0];
        game.Step(3);
        Assert.True(mole.IsVisible() && mole.sprite!.Enabled);
        float risen = mole.playObj!.position.Y - mole.initialPosition.Y;
        // The full rise is 1 unit, so this range means that the mole has started up but not
        // arrived.
        Assert.InRange(risen, 0.05f, 0.9f);

        // Two taps in a row must pay only once, because the first marks the mole as clicked.
        game.Tap(mole).Tap(mole);
        Assert.Equal(1, Coins);
        game.RunFor(0.15f);
        Assert.False(mole.IsVisible());
        // For 60 frames the mole must stay exactly at its starting place, which shows that the
        // interrupted rise isn't taken up again.
        for (int frame = 0; frame < 60; frame++) Assert.Equal(mole.initialPosition, game.Step().Find<Template38>().layers[0].playObj!.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wrong_taps_take_the_last_life_icons_and_the_third_starts_over_unless_lives_are_off(bool removeLives)
    {
        using var game = TestGame.With(("Moles", Scene(scene => (scene.remove_hp_on_miss, scene.display_time) = (removeLives, 0.3f)))).Opened();
        var scene = game.Step().Find<Template38>();
        var wrong = scene.layers.Find(mole => mole.playObj!.subtype == ObjectSubType.TYPE_WRONG_OBJECT)!;
        // A copy, so the icons can still be asked about after the scene has dropped them from its
        // own list.
        var icons = scene.lives.ToList();

        for (int tap = 1; tap <= 3; tap++)
        {
            game.RunUntil(() => wrong.IsVisible() && !wrong.clicked, seconds: 5).Tap(wrong);
            // With lives on, the first wrong tap removes the last icon and leaves the middle one;
            // with lives off, both stay.
            if (tap == 1) Assert.Equal((removeLives, true), (!icons[2].Exists(), icons[1].Exists()));
            if (tap < 3) Assert.Same(scene, game.Find<Template38>());
        }
        game.Step(2);
        // Read from the old instance, which keeps its count of wrong taps even when a new scene
        // has taken its place.
        Assert.Equal(3, scene.wrong_actions);
        // The scene must have been replaced exactly when lives are on.
        Assert.Equal(removeLives, !game.Find<Template38>().Equals(scene));
    }

    [Fact]
    public void At_the_time_out_nothing_plays_its_end_a_mole_still_up_pays_when_tapped_and_the_scene_is_left_as_done()
    {
        using var game = TestGame.With(("Moles", Scene(scene =>
        {
            (scene.sceneID, scene.game_time, scene.total_game_time, scene.display_time) = ("38", 1, 1, 0.3f);
            new SceneObject("locks").Add<SceneLockData>().completed_scenes = [38];
            // The bee is there only as a witness: its one animation sits in the END slot, so it
            // would be playing if the timeout set off the end animations.
            Picture("bee", "cast/bee-happy", new(3, 2)).Owner.Add<ScriptedAnimationController>().SetAnimation(AnimationKinds.Create(Fade(PlayObj.Event.END))!);
        }))).Opened();
        var (scene, bee) = (game.Find<Template38>(), game.Find("bee").Get<PlayObj>()!);
        game.RunUntil(() => scene.IsEnding, seconds: 3);
        // True ranks above false, so a paying mole is chosen over the hedgehog when both are up.
        // MaxBy gives null if nothing is up, which the next line catches.
        var up = scene.layers.Where(mole => mole.IsVisible() && !mole.clicked).MaxBy(mole => mole.playObj!.subtype == ObjectSubType.TYPE_CORRECT_OBJECT);
        Assert.NotNull(up);
        game.Tap(up);

        Assert.Equal((1, 1), (Coins, Experience));
        Assert.False(bee.scriptedAnimator!.HasPlayingSlot(PlayObj.Event.END, false), "the end animations played");
        // Existence is asked first, since the scene may already have been left and removed.
        game.RunUntil(() => !scene.Exists() || scene.HasEnded, seconds: 2);
        // The saved key ends in the sceneID set above, and 1 means done.
        Assert.Equal(1, SavedData.GetInt("completed_scene_38", 0));
    }

    /// <summary>
    /// Makes a plain fade that plays once in the given slot, with no movement, inversion or random
    /// start.
    /// </summary>
    private static AnimationSettings Fade(PlayObj.Event slot) =>
        new("fade", "", speed: 1, amount: 100, repeat: 1, timeout: 0, random_timeout: false, start_timeout: false, invert: false,
            invertTime: false, bounce: false, repeatInfinity: false, Vector2.Zero, Vector2.Zero, Vector2.Zero)
        { slot = slot };

    /// <summary>
    /// Returns the action that fills the scene around its camera. The scene component comes first
    /// because the bar and the moles are tied to it, and setUp comes last so that a test can change
    /// the result.
    /// </summary>
    private static Action<SceneObject> Scene(Action<Template38>? setUp = null) => camera =>
    {
        AddBars();
        var scene = camera.Add<Template38>(scene => (scene.game_time, scene.total_game_time, scene.display_time) = (6, 6, 0.4f));
        camera.Add<AudioSource>();
        Picture("bg", "backgrounds/burrows", Vector2.Zero, z: 5).Owner.Get<SpriteRenderer>()!.Order = -10;

        var timer = Picture("timer_bar", "ui/timer-bar", new(0, 3.3f)).Owner;
        scene.timer_bar = timer.Add<SpriteProgressBar>(bar => bar.progressBarMask = new SceneObject("mask", timer));

        Mole(scene, "cast/mole", new(-3, -1), correct: true);
        Mole(scene, "cast/mole", new(0, -1), correct: true);
        Mole(scene, "cast/hedgehog", new(3, -1), correct: false);
        // The hearts are made under the name that Template38 itself defines, and nothing here puts
        // them into scene.lives.
        for (int i = 0; i < 3; i++) Picture(Template38.LifeName, "ui/heart", new(-4.5f + 0.6f * i, 3.2f));
        setUp?.Invoke(scene);
    };

    /// <summary>
    /// Adds one mole with its collider and picture already in place, because the layer is handed
    /// both. It takes display_time from the scene as it stands at this moment, before setUp runs.
    /// </summary>
    private static void Mole(Template38 scene, string sprite, Vector2 at, bool correct)
    {
        var owner = Picture("gameplay_obj", sprite, at, playObj => playObj.subtype = correct ? ObjectSubType.TYPE_CORRECT_OBJECT : ObjectSubType.TYPE_WRONG_OBJECT).Owner;
        owner.Transform.LocalScale = new Vector3(0.5f);
        var box = owner.Add<BoxCollider>();
        owner.Add<Template38Layer>(mole =>
        {
            (mole.template38, mole.playObj, mole.collider, mole.sprite) = (scene, owner.Get<PlayObj>(), box, owner.Get<SpriteRenderer>());
            (mole.movementDistance, mole.movementSpeed, mole.tapped_speed, mole.display_time) = (1, 8, 10, scene.display_time);
            // A straight line from 0 to 1, so halfway through the rise the mole is at half of its
            // movementDistance, 0.5.
            mole.speedCurve = new Curve(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));
        });
    }
}
