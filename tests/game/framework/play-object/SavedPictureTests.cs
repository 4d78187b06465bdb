/*
 * Checks which picture a PlayObj shows for its imgID when files lie in the smart folder. The tests
 * write plain coloured files and saved offsets, create the object and read the colour of a pixel,
 * so each colour stands for one source.
 */
using Pommelbee.ScriptedAnimations;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class SavedPictureTests
{
    private static readonly Pixel Red = new(255, 0, 0), Blue = new(0, 0, 255);

    [Fact]
    public void An_object_shows_the_captured_picture_else_the_imported_one_else_its_own()
    {
        using var game = Stage();
        Write("smartObj_301_from_builder.png", Plain(Blue).Texture.ToPng());
        // The file alone is not enough: without a saved offset the object keeps its own white
        // picture.
        AssertShows(Pixel.White, at: Vector2.Zero);

        // The offset has a decimal comma, and as the square is turned by 90 degrees it moves along
        // y.
        SavedData.SetString("resource_301_offset_x", "0,5");
        var moved = new Vector2(0, 2);
        AssertShows(Blue, moved);

        Write("smartObj_301.png", Plain(Red).Texture.ToPng());
        AssertShows(Red, moved);

        // A file cut off after 60 bytes gives the object's own picture, not the imported blue one,
        // yet the offset still applies.
        Write("smartObj_301.png", Plain(Red).Texture.ToPng()[..60]);
        AssertShows(Pixel.White, moved);

        void AssertShows(Pixel colour, Vector2 at)
        {
            var square = Square(setUp: square => (square.imgID, square.Transform.LocalScale, square.Transform.Angle) = (301, new Vector3(2, 1, 1), 90));
            game.Step();
            AssertNear(at, square.position.XY());
            Assert.Equal(colour, game.PixelAt(at));
            square.Owner.DestroyNow();
        }
    }

    [Theory]
    [InlineData(0, "", "#00FF00")]
    [InlineData(0, "3", "#FFFFFF")]
    [InlineData(44, "", "#0000FF")]
    public void The_placeholder_shows_the_picture_it_names_or_nothing(int smartObjectId, string drawInto, string colour)
    {
        using var game = Stage();
        foreach (var (id, picture) in new[] { (44, Blue), (301, Red) })
        {
            Write($"smartObj_{id}.png", Plain(picture).Texture.ToPng());
            SavedData.SetString($"resource_{id}_offset_y", "0");
        }
        // Green shows through where nothing is drawn. Red, the picture of imgID 301, is expected
        // in no row.
        Camera.Main.Background = new Color(0, 1, 0);
        Square("smart_obj", setUp: square =>
        {
            (square.imgID, square.smartObjectID, square.drawIntoSmartByID) = (301, smartObjectId, drawInto);
            square.Owner.Add<ScriptedAnimationController>();
        });

        Assert.Equal(colour, game.Step().PixelAt(Vector2.Zero).ToString());
    }

    private static void Write(string name, byte[] bytes) => Files.WriteBytes(Files.DataPath("smart", name), bytes);
}
