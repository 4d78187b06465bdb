/*
 * Plays the butterfly scene to its end, checks the pixels of the saved photo, then loads the
 * gallery and looks for the same colour on screen.
 */
using Builder;

namespace Pommelbee.Tests;

public class CrayonButterflyTests
{
    [Fact]
    public void The_coloured_butterfly_is_photographed_without_buttons_and_hangs_in_the_gallery_afterwards()
    {
        using var game = TestGame.Open("Crayon Butterfly");
        var butterfly = game.Find<Template44Layer>();
        new CrayonButterflyPlayer().Play(game);
        game.RunUntil(() => !game.IsIn("Crayon Butterfly"), seconds: 10);

        // Single also fails on a second photo, so the scene must have saved exactly one.
        string photo = Assert.Single(PhotoFolder.Photos("94"));
        var picture = Texture.FromPng(File.ReadAllBytes(photo))!;
        TestGame.KeepPicture("crayon-photo", File.ReadAllBytes(photo));
        Assert.DoesNotContain(picture.Pixels, pixel => pixel == new Pixel(0xA5, 0x83, 0xE8));
        Assert.Contains(picture.Pixels, pixel => pixel == new Pixel(0xF2, 0x59, 0x4B));

        Scenes.Load("Photo Gallery (95)");
        game.RunUntilIn("Photo Gallery");
        var framed = game.Find("framed butterfly");
        // The point is given in the frame's own space and converted, so it stays on the wing
        // wherever the gallery puts the frame.
        var wing = framed.Transform.ToWorld(new Vector3(-1.3f, 0.9f, 0)).XY();
        Assert.Equal(new Pixel(0xF2, 0x59, 0x4B), game.PixelAt(wing));
        Assert.Single(game.Find<PhotoGallery>().photos!);
    }
}
