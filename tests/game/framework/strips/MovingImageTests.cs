/*
 * Runs a scrolling strip of pictures in a wide window and checks its direction, its speed and that
 * its pieces leave no hole. Road builds a scene with one strip at a given angle, and the test
 * measures how far its container moves before looking for background between the pieces.
 */
using Builder;

namespace Pommelbee.Tests;

public class MovingImageTests
{
    /// <summary>
    /// Only the camera's background is meant to have this colour, so a pixel of it on the screen
    /// counts as a gap.
    /// </summary>
    private static readonly Pixel Sky = new(20, 30, 40);

    /// <summary>
    /// Angles turn clockwise: 90 scrolls down and 270 up. Road sets a speed of 10, which gives 1
    /// unit in the one second measured.
    /// </summary>
    [Theory]
    [InlineData(180, -1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(90, 0, -1)]
    [InlineData(270, 0, 1)]
    public void A_strip_scrolls_its_way_at_a_tenth_of_its_speed_and_never_leaves_a_gap(int angle, float dx, float dy)
    {
        using var game = TestGame.With(GameSetup.Wide, ("Road", camera => Road(camera, angle)));
        var strip = game.Step().Find<MovingImage>();
        var start = strip.cont.Transform.Position;
        game.RunFor(1);
        var moved = strip.cont.Transform.Position - start;
        Assert.Equal(dx, moved.X, 0.02f);
        Assert.Equal(dy, moved.Y, 0.02f);

        // At 300 the strip moves 30 units a second, or 7.5 between two looks.
        strip.speed = 300;
        for (int look = 0; look < 12; look++)
        {
            game.RunFor(0.25f);
            var screen = Screen.Capture();
            bool along = angle % 180 == 0;
            int length = along ? screen.Width : screen.Height;
            var across = Camera.Main.ToScreen(Vector2.Zero);
            // Every eighth pixel is sampled on a line through the world's origin, along the way
            // the strip scrolls.
            var gaps = Enumerable.Range(0, length / 8).Select(i => along ? screen[i * 8, (int)across.Y] : screen[(int)across.X, i * 8]).Count(pixel => pixel == Sky);
            Assert.True(gaps == 0, $"{gaps} gaps after {look + 1} looks");
        }
        Assert.All(strip.images, piece => Assert.Equal(MovingImage.PieceTag, piece.Owner.Tag));
    }

    private static void Road(SceneObject camera, int angle)
    {
        camera.Get<Camera>()!.Background = Sky;
        var road = new SceneObject("grass");
        road.Transform.LocalScale = new Vector3(25, 25, 1);
        road.Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("flow/cover");
        var strip = road.Add<MovingImage>();
        (strip.angle, strip.speed) = (angle, 10);
    }
}
