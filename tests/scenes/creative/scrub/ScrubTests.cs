/*
 * Runs Template34 on a small stage built by hand: a picture that a rubbing animation fades out,
 * with or without a tool to rub it. Dirty and Sponge put their objects in place before a test adds
 * Template34 to the camera. The tests then move a simulated pointer and follow the rubbing through
 * Percent.
 */
using Builder;
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class ScrubTests
{
    /// <summary>
    /// Well away from the picture at the origin, so pressing the sponge here picks it up without
    /// rubbing anything yet.
    /// </summary>
    private static readonly Vector2 SpongeHome = new(-4, -2.8f);

    [Fact]
    public void Rubbing_plays_the_picture_only_while_the_sponge_touches_it_and_ends_the_scene_when_played_through()
    {
        using var game = Stage();
        var layer = Dirty(Vector2.Zero);
        Sponge(SpongeHome);
        var scene = Camera.Main.Owner.Add<Template34>();
        game.Step().Press(SpongeHome).SlideTo(Vector2.Zero).Step(10);
        int rubbed = Percent(layer);
        // The rubbing has to have begun but be far from over, or the standstill checked below
        // could come from an animation that had simply finished.
        Assert.InRange(rubbed, 1, 60);

        game.SlideTo(new(3, -2));
        // Read only after the slide, since the sponge may still rub the picture on its way out.
        int lifted = Percent(layer);
        game.Step(30);
        Assert.Equal(lifted, Percent(layer));
        Assert.Equal(Template.STAT_ENABLED, scene.state);

        game.SlideTo(Vector2.Zero);
        game.RunUntil(() => layer.isLayerCompleted, seconds: 3).Release();
        game.RunUntil(() => scene.state is Template.STAT_TIMEOUT or Template.STAT_COMPLETED, seconds: 1);
    }

    [Fact]
    public void Without_tools_the_held_finger_rubs_and_with_the_next_button_the_scene_waits_for_it()
    {
        using var game = Stage();
        var layer = Dirty(Vector2.Zero);
        var next = PlayObjects.Square("btn_next", new(4, -3));
        var scene = Camera.Main.Owner.Add<Template34>();
        scene.showNextButton = true;
        game.Step(2);
        int before = Percent(layer);
        // The pointer passes over the picture without being pressed, so the percentage must stay
        // the same until the press below.
        game.MoveTo(Vector2.Zero).Step(10);
        Assert.Equal(before, Percent(layer));

        game.Press(Vector2.Zero);
        game.RunUntil(() => layer.isLayerCompleted, seconds: 3).Release().Step();
        Assert.Equal((Template.STAT_WAITING_NEXT, true), (scene.state, next.Owner.IsActive));
        game.Tap(next.Owner);
        Assert.True(scene.state is Template.STAT_TIMEOUT or Template.STAT_COMPLETED);
    }

    /// <summary>
    /// The layer must have its playObj by now, so both tests step the game before they call this.
    /// </summary>
    private static int Percent(Template34Layer layer) => layer.playObj!.AnimationSlotCompletedPercentage(PlayObj.Event.INTERACTIVE);

    /// <summary>A muddy picture whose rubbing animation fades it out over a second or so.</summary>
    private static Template34Layer Dirty(Vector2 at) => Make("layer", at, owner =>
    {
        owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(new Pixel(120, 90, 60), 2, 2, 100);
        owner.Add<PlayObj>();
        // The slot ties the animation to the rubbing and is the one Percent reads; with another
        // slot the percentage would not follow it.
        var settings = new AnimationSettings("fade", "", 1, 100, 1, 0, false, false, false, false, false, false, default, default, default)
        {
            slot = PlayObj.Event.INTERACTIVE,
        };
        owner.Add<ScriptedAnimationController>().SetAnimation(AnimationKinds.Create(settings)!);
        owner.Add<Template34Layer>();
    }, owner => owner.Require<Template34Layer>());

    private static Template34Tool Sponge(Vector2 at) => Make("tool", at, owner =>
    {
        owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(Pixel.White, 0.5f, 0.5f);
        owner.Add<PlayObj>();
        var box = owner.Add<BoxCollider>();
        owner.Add<Template34Tool>().boxCollider = box;
    }, owner => owner.Require<Template34Tool>());
}
