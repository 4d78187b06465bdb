/*
 * Tests three small components on an otherwise empty stage: a layer that follows a target, a
 * switch that sets off other objects, and a warning that covers the view. Each test places its
 * objects, steps the game so that they start, and then moves or taps something.
 */
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class SmallComponentTests
{
    /// <summary>
    /// The target moves by 1 and the layer starts at x = 3. The first three results fit a move of
    /// 100 / (100 - rate): 1, 2 and 0.5. At a rate of 100 that has no value, and the layer is
    /// expected at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(50, 5)]
    [InlineData(-100, 3.5f)]
    [InlineData(100, 0)]
    public void A_foreground_follows_its_target_at_its_rate(float rate, float x)
    {
        using var game = Stage();
        var target = Camera.Main.Owner;
        var layer = Square(at: new(3, 1), setUp: layer => layer.Owner.Add<Foreground>(added => (added.target, added.rate) = (target, rate)));
        game.Step();
        target.Transform.Position += Vector3.UnitX;
        game.Step(3);

        AssertNear(new(x, 1), layer.Transform.Position.XY());
    }

    [Theory]
    [InlineData(true, "second")]
    [InlineData(false, null)]
    public void A_switch_sets_off_its_targets_unless_it_started_without_any(bool startsWithTargets, string? clip)
    {
        using var game = Stage();
        var figure = Figure(new(2, 0));
        (figure.PlayAnimationFromOrvikACTION, figure.PlayAnimationFromOrvikFRAME) = (["click_ani"], ["second"]);
        var toggle = Square().Owner.Add<ToggleObjectsOnClick>();
        if (startsWithTargets) toggle.AddTarget(Square("other", new(-2, 0)));
        // The switch starts in this step. The figure is added afterwards in both cases, so only
        // the target added before it makes the difference.
        game.Step();
        toggle.AddTarget(figure);
        game.Tap(toggle);

        Assert.Equal(clip, figure.skeletonAnimation!.AnimationName);
    }

    [Fact]
    public void The_no_video_warning_covers_the_scrolled_view_until_it_is_tapped()
    {
        using var game = Stage();
        Assets.Require<ObjectTemplate>("popups/no-video").Create();
        // The view is moved off the origin, so a warning that stayed there wouldn't cover the
        // square.
        var middle = new Vector2(6, 0);
        Camera.Main.Transform.Position += middle.WithZ(0);
        int clicks = 0;
        Square(at: middle).onClick += () => clicks++;
        game.Step().Tap(middle);
        Assert.Equal((1, Pixel.White), (clicks, game.PixelAt(middle)));

        game.Find<WarningPopup>().ShowWarning(true);
        Assert.NotEqual(Pixel.White, game.RunFor(1).PixelAt(middle));
        game.Tap(middle).RunFor(0.3f);
        // The count is still 1: the tap closed the warning and didn't reach the square beneath it.
        Assert.Equal((1, Pixel.White), (clicks, game.PixelAt(middle)));
    }
}
