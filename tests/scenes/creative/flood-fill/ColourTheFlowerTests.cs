/*
 * Plays the flower picture through and reads the result off the screen at points given in the
 * drawing's own coordinates. The colour at the drawing's corner is noted before play, to show
 * afterwards that no fill ran past the outline. The scene must then close and pay ten coins.
 */
using Builder;

namespace Pommelbee.Tests;

public class ColourTheFlowerTests
{
    [Fact]
    public void Each_part_fills_with_its_colour_inside_its_outline_and_next_pays_for_the_picture()
    {
        using var game = TestGame.Open("Colour the Flower");
        var drawing = game.Find<Template43Layer>();
        var easel = game.PixelAt(drawing.Transform.ToWorld(new Vector3(1.9f, 1.9f, 0)).XY());
        int coins = game.Find<CoinSystem>().Coins;
        var (firstPetal, _) = ColourTheFlowerPlayer.Colouring[0];
        new ColourTheFlowerPlayer().Play(game);

        var screen = Screen.Capture();
        // Goes from the drawing's space to the world and on to a screen pixel, so the points hold
        // wherever the drawing stands or however it is scaled.
        Pixel At(Vector2 local)
        {
            var point = Camera.Main.ToScreen(drawing.Transform.ToWorld(local.WithZ(0)).XY());
            return screen[(int)point.X, (int)point.Y];
        }
        Assert.Equal(new Pixel(0xF2, 0x59, 0x4B), At(firstPetal));
        Assert.Equal(new Pixel(0x6C, 0xC6, 0x55), At(new(-0.6f, -1.18f)));
        Assert.Equal(easel, At(new(1.9f, 1.9f)));
        Assert.True(At(new(0, 1.99f)) is { R: < 60, G: < 60, B: < 60 }, "The outline between petal and easel stays dark.");
        game.RunUntil(() => !game.IsIn("Colour the Flower"), seconds: 10);
        Assert.Equal(coins + 10, game.Find<CoinSystem>().Coins);
    }
}
