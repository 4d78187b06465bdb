/*
 * Puts an endless animation of each listed kind and one effect of each particle type but Animation
 * on a single screen, takes two screenshots and checks that things have moved in between. Item and
 * Effect build the objects, and Pose reduces an item to values that can be compared. A second test
 * plays the ready-made feedback templates at an object they follow. The screenshots are for the
 * eye; the assertions only tell motion from standstill.
 */
using Builder;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

/// <summary>Every kind of animation and of particle effect at once, on screen, to be looked at in the screenshots it leaves.</summary>
public sealed class AnimationGalleryTests : IDisposable
{
    private static readonly string[] Keywords =
    [
        "_pulsate", "blink", "bounce", "change_frame", "do_nothing", "fade", "fill", "hide", "interact_eyes", "jump", "random_eyes", "random_fly", "random_frame",
        "rotate", "scale", "slideCycle", "slide_curved", "slide_float", "slide_masked", "slide_scene", "slide_wavy", "smoke", "swing", "swing_around",
        "swing_around_axis", "wave",
    ];

    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_kind_moves_on_screen_and_every_effect_keeps_particles_in_the_air()
    {
        game.ExpectException("Animation is not implemented!");
        // Lays the items out in rows of nine. The division is one of integers, so item 10 lands in
        // column 1 of row 1, at (-3.15, 1.1). The list is made at once, as a lazy query would
        // create the objects anew each time it is read.
        var items = Keywords.Select((keyword, i) => Item(keyword, new Vector2(-4.2f + i % 9 * 1.05f, 2.6f - i / 9 * 1.5f))).ToList();
        // The effects share one row below the items. The type Animation is left out before the
        // index is given, so it leaves no gap.
        var effects = Enum.GetValues<CustomParticleTypes>().Where(type => type != CustomParticleTypes.Animation)
            .Select((type, i) => Effect(type, new Vector2(-4.2f + i * 0.93f, -2.6f))).ToList();
        game.RunFor(1.5f);
        var first = game.SaveScreenshot("animation-gallery-1");
        // The poses are read before the game runs on, and compared with those 0.6 seconds later.
        var poses = items.Select(Pose).ToList();
        game.RunFor(0.6f);
        game.SaveScreenshot("animation-gallery-2");

        // For these kinds a pose that stays the same is no failure, either because nothing moves
        // or because the change is not part of Pose. The names are matched with the owner's name,
        // which Item sets to the keyword.
        string[] still = ["change_frame", "do_nothing", "random_eyes", "random_frame", "interact_eyes", "hide"];
        Assert.All(items.Where(item => !still.Contains(item.Owner.Name)), item => Assert.NotEqual(poses[items.IndexOf(item)], Pose(item)));
        Assert.All(effects, effect => Assert.NotEmpty(effect.Particles));
        Assert.True(File.Exists(first));
    }

    [Theory]
    [InlineData("Animation - Correct FX", "tick")]
    [InlineData("Animation - Wrong FX", "cross")]
    public void A_ready_made_feedback_plays_at_the_object_it_follows_and_goes_away(string template, string part)
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(2, 1, 0);
        // The template comes with its part switched off; the part appears when the effect is
        // played and is off again 1.8 seconds later.
        var effect = Assets.Require<ObjectTemplate>(template).Create().Require<ParticlesController>();
        effect.tParent = target;
        game.Step();
        var shown = effect.Owner.Child(part)!;
        Assert.False(shown.IsActive);

        effect.Play();
        game.RunFor(0.3f);
        game.SaveScreenshot($"feedback-{part}");
        Assert.True(shown.IsActive);
        // The effect was not placed by the test, so being at (2, 1) shows that it follows its
        // target.
        Assert.Equal(new Vector2(2, 1), effect.Transform.Position.XY());
        game.RunFor(1.5f);
        Assert.False(shown.IsActive);
    }

    /// <summary>
    /// Alpha and mask are added into one number, so that a fill, which changes only its mask,
    /// counts as moving.
    /// </summary>
    private static (Vector3, Vector3, float, float) Pose(PlayObj item) =>
        (item.Transform.Position, item.Transform.LocalScale, item.Transform.Angle, item.Get<SpriteRenderer>()!.Alpha + MaskOf(item));

    private static float MaskOf(PlayObj item) => item.Get<MaskedObject>()?.fill ?? 0;

    /// <summary>
    /// The object stays inactive until it is complete, so that its components begin with the
    /// animation already in its slot. Repeat 0 keeps it running for both screenshots, and the kinds
    /// that bounce go back the way they came instead of jumping to their start.
    /// </summary>
    private static PlayObj Item(string keyword, Vector2 at)
    {
        var owner = new SceneObject(keyword);
        owner.SetActive(false);
        owner.Transform.Position = at.WithZ(0);
        owner.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/star");
        var animation = AnimationKinds.Create(keyword)!;
        animation.settings = new AnimationSettings
        {
            repeat = 0,
            speed = 1,
            bounce = keyword is "swing" or "swing_around" or "slide_masked",
            direction = new Vector2(0.3f, 0.25f),
            scale = new Vector2(0.3f),
            anchor = new Vector2(0, 0.3f),
        };
        owner.Add<ScriptedAnimationController>().SetAnimation(PlayObj.Event.IDLE, animation);
        var item = owner.Add<PlayObj>();
        owner.SetActive(true);
        return item;
    }

    private static ParticlesController Effect(CustomParticleTypes type, Vector2 at)
    {
        var source = new SceneObject($"{type} source");
        source.Transform.Position = at.WithZ(0);
        // The settings are handed over while the component is being added, and playing is switched
        // on only afterwards. The source is a separate object that the effect takes its place
        // from.
        var effect = new SceneObject($"{type} effect").Add<ParticlesController>(added =>
        {
            (added.type, added.amount, added.speed, added.size, added.tParent) = (type, 200, 10, 6, source);
            (added.bound, added.direction, added.randomColor) = (new Vector2(40, 40), new Vector2(0, -1), type is CustomParticleTypes.Sparkle or CustomParticleTypes.Burst);
        });
        effect.isPlaying = true;
        return effect;
    }
}
