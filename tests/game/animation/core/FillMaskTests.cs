/*
 * Checks masking by the pixels on screen, since the mask decides what is drawn and not where the
 * object is. Each test plays a masked kind on a square one unit high at the origin, and
 * AssertShown compares a column of captured pixels with the share that should be visible.
 */
using Pommelbee.ScriptedAnimations;
using static Builder.PlayObj.Event;
using static Pommelbee.Harness.AnimatedObjects;

namespace Pommelbee.Tests;

public sealed class FillMaskTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fill_shows_the_picture_from_the_bottom_up_in_its_own_colour()
    {
        var square = Square(Kind("fill", CLICK, new() { speed = 6 }));
        square.Get<Renderer>()!.Color = new Color(1, 0, 0);
        game.Step();
        AssertShown(0);

        square.PlayAnimationSlot(CLICK);
        game.RunFor(0.3f);
        AssertShown(0.3f);
        // This point lies 0.1 above the bottom edge, inside the filled 0.3, and shows the
        // renderer's red unchanged.
        Assert.Equal(new Pixel(255, 0, 0, 255), game.PixelAt(new(0, -0.4f)));

        game.RunFor(1);
        AssertShown(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_masked_slide_masks_every_run_and_then_gives_the_sprite_its_material_back(bool invert)
    {
        var square = Square(Kind("slide_masked", CLICK, new() { speed = 2, invert = invert }));
        var own = square.Get<Renderer>()!.Material = new Material();
        game.Step(2);
        AssertShown(1);

        // The second run interrupts the first; the third follows a finished one.
        foreach (float rest in new[] { 0, 1f, 1f })
        {
            square.PlayAnimationSlot(CLICK);
            game.RunFor(0.25f);
            // At speed 2 a run takes one second, so a quarter of it has passed; the inverted slide
            // has uncovered all but that quarter.
            AssertShown(invert ? 0.75f : 0.25f);
            game.RunFor(rest);
        }

        AssertShown(1);
        // The mask component has to go and the very same material has to return, even after a run
        // that was interrupted.
        Assert.Null(square.Get<MaskedObject>());
        Assert.Same(own, square.Get<Renderer>()!.Material);
    }

    /// <summary>Checks a column of pixels through the square, but for those right at the mask's edge.</summary>
    private static void AssertShown(float share)
    {
        var screen = Screen.Capture();
        // The samples lie at 0.025, 0.075 and so on, so a share of 0.25 falls midway between two
        // of them. Comparison binds tighter than equality: a pixel must have red exactly when it
        // lies below the edge.
        for (float height = 0.025f; height < 1; height += 0.05f)
        {
            var point = Camera.Main.ToScreen(new Vector2(0, height - 0.5f));
            Assert.True(screen[(int)point.X, (int)point.Y].R > 0 == height < share, $"Wrong at height {height} for a fill of {share}.");
        }
    }
}
