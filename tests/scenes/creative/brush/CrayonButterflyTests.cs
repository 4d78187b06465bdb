/*
 * Plays the butterfly colouring scene from its real content and checks what reaches the screen,
 * the photo folder, the gallery and the kept picture. One test lets `CrayonButterflyPlayer` go
 * through the scene, while the others touch the crayon and buttons themselves. Places on the
 * butterfly are given in its own space and turned into world points with `ToWorld`, so they follow
 * it if it is moved or scaled.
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

        string photo = Assert.Single(PhotoFolder.Photos("94"));
        var picture = Texture.FromPng(File.ReadAllBytes(photo))!;
        TestGame.KeepPicture("crayon-photo", File.ReadAllBytes(photo));
        // This exact colour stands for the buttons and must be missing, while the next one is the
        // wing's paint and must be there. Both comparisons are exact, so a change of either colour
        // in the content has to be made here too.
        Assert.DoesNotContain(picture.Pixels, pixel => pixel == new Pixel(0xA5, 0x83, 0xE8));
        Assert.Contains(picture.Pixels, pixel => pixel == new Pixel(0xF2, 0x59, 0x4B));

        Scenes.Load("Photo Gallery (95)");
        game.RunUntilIn("Photo Gallery");
        var framed = game.Find("framed butterfly");
        var wing = framed.Transform.ToWorld(new Vector3(-1.3f, 0.9f, 0)).XY();
        Assert.Equal(new Pixel(0xF2, 0x59, 0x4B), game.PixelAt(wing));
        Assert.Single(game.Find<PhotoGallery>().photos!);
    }
    /// <summary>Strokes right across the body and the wings: the crayon colours up to the lines, on screen and in the kept picture.</summary>
    [Fact]
    public void Crayon_strokes_over_the_outline_leave_it_whole_on_screen_and_in_the_kept_picture()
    {
        using var game = TestGame.Open("Crayon Butterfly");
        var butterfly = game.Find<Template44Layer>().Transform;
        var ink = new Pixel(0x2B, 0x1D, 0x14);
        var bodyEdge = butterfly.ToWorld(new Vector3(-0.18f, 0, 0)).XY();
        game.RunFor(0.5f);
        Assert.Equal(ink, game.PixelAt(bodyEdge));

        var crayon = game.All<Template44Tool>()[0];
        // The crayon is held at its centre but colours at `Point`. Taking this offset from each
        // target brings the point, not the centre, onto the butterfly.
        var tip = crayon.Point - crayon.Transform.Position.XY();
        game.Press(crayon.Transform.Position.XY());
        // Each pass ends 0.15 higher than it began, half the step between rows, so the strokes
        // slant across the body's edge instead of running level.
        for (float y = -1.2f; y <= 1.2f; y += 0.3f)
        {
            game.SlideTo(butterfly.ToWorld(new Vector3(-2, y, 0)).XY() - tip, 6).SlideTo(butterfly.ToWorld(new Vector3(2, y + 0.15f, 0)).XY() - tip, 16);
        }
        game.Release().RunFor(0.3f);
        Assert.Equal(ink, game.PixelAt(bodyEdge));

        game.Tap("btn_take_photo").RunFor(1).Tap("btn_back").RunFor(0.3f).Tap("btn_next");
        game.RunUntil(() => !game.IsIn("Crayon Butterfly"), seconds: 10);
        var kept = Texture.FromPng(File.ReadAllBytes(Path.Combine(game.DataFolder, "smart", SmartPictures.FileName("926"))))!;
        var page = Texture.FromPng(File.ReadAllBytes(Repository.PathOf("sample/content/colouring/butterfly.png")))!;
        // Counts dark, nearly opaque pixels. The ink itself sums to 43 + 29 + 20 = 92, well below
        // 200, which leaves room for blended edges.
        static int Inked(Texture picture) => picture.Pixels.Count(pixel => pixel.A > 200 && pixel.R + pixel.G + pixel.B < 200);
        // The two pictures may differ in size, so the page's count is scaled by the ratio of their
        // pixels. A kept picture with a quarter of the page's pixels needs a quarter of its ink,
        // less a tenth. The 0.9f comes before the division and keeps it from being done in whole
        // numbers.
        Assert.True(Inked(kept) > Inked(page) * 0.9f * kept.Pixels.Length / page.Pixels.Length, "The kept picture lost its outline.");
    }

    /// <summary>The strip dims only the band that its shade covers in the content, at either shape of screen: the scene above stays as it was.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_gallery_dims_the_band_behind_the_strip(bool wide)
    {
        using var game = TestGame.Open("Crayon Butterfly", wide ? GameSetup.Wide : null);
        var view = Camera.Main.View;
        Vector2[] above = [new(view.Left + 0.3f, view.Top - 1.5f), new(view.Right - 0.3f, view.Top - 1.5f)];
        var band = new Vector2(view.Left + 0.3f, -1.5f);
        game.RunFor(0.5f);
        // The band's point is appended last, so `before[^1]` is the band and the earlier indices
        // match those of `above`.
        var before = above.Append(band).Select(game.PixelAt).ToArray();
        game.Tap("btn_take_photo").RunFor(1.5f);
        game.SaveScreenshot(wide ? "crayon-gallery-wide" : "crayon-gallery");

        for (int i = 0; i < above.Length; i++) Assert.Equal(before[i], game.PixelAt(above[i]));
        var dimmed = game.PixelAt(band);
        // The three channels together must fall by more than 60, so a slight change of shade does
        // not count as dimming.
        Assert.True(dimmed.R + dimmed.G + dimmed.B < before[^1].R + before[^1].G + before[^1].B - 60, $"{band} stayed bright behind the strip: {before[^1]} then {dimmed}");
    }
}
