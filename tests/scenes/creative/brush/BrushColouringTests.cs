/*
 * Checks how a drawing layer takes colour from a finger, a crayon or a palette, by playing touches
 * and then reading pixels back. Tests get their stage from `Scene`, and some add a tool with
 * `Crayon` before they start to touch the picture. Results are read in two ways: `ColoursAt` takes
 * world points, while `drawableTexture` is indexed by texture pixel. The picture is 200 pixels
 * wide and centred on the origin, so world (0, 0.5) is pixel (100, 150) and one unit is 100
 * pixels.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class BrushColouringTests
{
    private static readonly Pixel Green = new(0, 255, 0);
    private static readonly Vector2 CrayonHome = new(-4, -2.8f);

    [Fact]
    public void A_crayon_paints_its_colour_where_it_goes_and_keeps_the_pictures_transparency()
    {
        using var game = Scene(out var layer);
        Crayon("65280", CrayonHome);
        game.Step().Press(CrayonHome).SlideTo(new(-0.9f, 0.5f), 6).SlideTo(new(0.9f, 0.5f), 3).Step().Release().RunFor(1);

        Assert.Equal([Pixel.White, Green, Green, Pixel.White], ColoursAt(new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)));
        // Column 2 lies in the transparent strip that `Scene` leaves at x below 10, and column 195
        // in the half-transparent one from 190 up. Paint must change the colour there but not the
        // alpha, so 0 stays 0 and 128 stays 128.
        var painted = layer.drawableTexture!;
        Assert.Equal((0, Green with { A = 128 }), (painted[2, 150].A, painted[195, 150]));
    }

    [Fact]
    public void Nothing_paints_before_a_colour_is_chosen_and_then_the_finger_paints_it()
    {
        using var game = Scene(out var layer);
        Drawing<Template44Palette>("palette", RedAndBlue(), new(0, -3));
        // The same drag is made before and after the palette is tapped, so only the chosen colour
        // can account for the difference.
        game.Step().Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Step();
        Assert.Equal(Pixel.White, ColoursAt(Vector2.Zero with { Y = 0.5f })[0]);

        game.Tap(new Vector2(0.3f, -3)).Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), frames: 2).Step();
        Assert.Equal([Blue, Blue, Pixel.White], ColoursAt(new(-0.5f, 0.5f), new(0.45f, 0.5f), new(0, -0.5f)));
    }

    /// <summary>
    /// The soft case mixes nine tenths of white with a tenth of the colour: 0.2 is 51 in bytes, and
    /// 255 * 0.9 + 51 * 0.1 = 234.6, which is stored as 234. With hard edges the pixel takes the 51
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(false, 234)]
    [InlineData(true, 51)]
    public void A_touch_without_a_move_mixes_a_tenth_of_the_colour_unless_the_edges_are_hard(bool hardEdges, byte expectedRed)
    {
        using var game = Scene(out var layer, layer => layer.hardEdges = hardEdges);
        game.Step();
        layer.SetColor(new Color(0.2f, 0, 0));
        game.Press(new Vector2(0, 0.5f)).Release();

        Assert.Equal(expectedRed, layer.drawableTexture![100, 150].R);
    }

    [Fact]
    public void A_brush_narrower_than_three_pixels_still_paints_a_whole_line()
    {
        using var game = Scene(out var layer);
        game.Step();
        layer.SetColor(new Color(0, 0, 1));
        layer.SetBrushWidth(2);
        // The drag covers 1.6 units, or 160 pixels, in two frames, so the pointer jumps far more
        // than the brush's width at a time. The layer has to fill in between the two positions.
        game.Drag(new Vector2(-0.8f, 0.5f), new Vector2(0.8f, 0.5f), frames: 2).Step();

        // Columns 25 to 174 lie inside the stroke, which runs from 20 to 180, so its ends are left
        // out of the check.
        var row = Enumerable.Range(25, 150).Select(x => layer.drawableTexture![x, 150]);
        Assert.All(row, pixel => Assert.Equal(new Pixel(0, 0, 255), pixel));
    }

    /// <summary>
    /// The rows show red rising by 5 and the other channels falling by 2, held within 0 and 255. In
    /// the last row red goes from 252.45 to 255 rather than 257.45, and green from 255 to 253.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 255f, 125.5f, 125.5f)]
    [InlineData(0.99f, 1f, 0f, 255f, 253f, 0f)]
    public void The_magic_colour_rises_faster_than_it_falls_toward_red(float r, float g, float b, float red, float green, float blue)
    {
        using var game = Scene(out var layer);
        game.Step();
        (layer.isMagic, layer.selectorMagicColor) = (true, 0);
        layer.SetColor(new Color(r, g, b));
        layer.SetMagicColor(10);

        var colour = layer.selectedColor;
        Assert.Equal((red, green, blue), (MathF.Round(colour.R * 255, 1), MathF.Round(colour.G * 255, 1), MathF.Round(colour.B * 255, 1)));
    }

    [Fact]
    public void Clearing_brings_the_picture_back_and_keeps_the_colour()
    {
        using var game = Scene(out var layer);
        var clear = PlayObjects.Square("btn_clear", new(4, -3));
        game.Step();
        layer.SetColor(new Color(0, 0, 1));
        game.Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Tap(clear.Owner).Step();
        Assert.Equal(Pixel.White, ColoursAt(new Vector2(0, 0.5f))[0]);

        // No colour is set again before this stroke, so blue can only come from the choice made
        // before the clearing.
        game.Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Step();
        Assert.Equal(new Pixel(0, 0, 255), ColoursAt(new Vector2(0, 0.5f))[0]);
    }

    [Fact]
    public void A_crayon_bought_with_a_tap_is_kept_for_the_next_visit()
    {
        using var game = Scene(out _);
        var coins = Coins(50);
        var crayon = Crayon("16711680", CrayonHome, playObj =>
        {
            (playObj.imgID, playObj.lockedWithCoins) = (5, 20);
            playObj.Owner.Add<ToolLock>();
        });
        game.Step().Tap(CrayonHome).Step();

        Assert.Equal(30, coins.currentCoins);
        // The key carries the `sceneID` of "4" that `Scene` sets, and the value is the crayon's
        // `imgID`.
        Assert.Equal("5", SavedData.GetString("Scene_id_4_Purchased_Tools", null));
        Assert.False(crayon.Get<ToolLock>()!.IsLocked());
    }

    [Fact]
    public void A_crayon_behind_a_level_not_reached_stays_home_and_paints_nothing()
    {
        using var game = Scene(out var layer);
        PlayScenes.AddBars();
        var crayon = Crayon("65280", CrayonHome, playObj =>
        {
            playObj.lockedWithLevel = 5;
            playObj.Owner.Add<ToolLock>();
        });
        game.Step().Press(CrayonHome).SlideTo(new(-0.5f, 0.5f), 6).SlideTo(new(0.5f, 0.5f), 3).Release().Step();
        // A finger stroke follows the try with the crayon: it would paint if the locked crayon had
        // handed its colour to the layer.
        game.Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f)).RunFor(1);

        Assert.Equal((false, null), (crayon.followingMouse, layer.activeTool));
        Assert.Equal(CrayonHome, crayon.playObj.position.XY());
        Assert.Equal(Pixel.White, ColoursAt(new Vector2(0, 0.5f))[0]);
    }

    [Fact]
    public void A_mirrored_picture_paints_as_wide_as_one_the_right_way_round()
    {
        // A negative scale on x mirrors the picture. The width must still be 30 afterwards, not
        // negative or changed by the sign.
        using var game = Scene(out var layer, layer => layer.Transform.LocalScale = new Vector3(-1, 1, 1));
        game.Step();
        layer.SetColor(new Color(0, 0, 1));
        layer.SetBrushWidth(30);
        game.Drag(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), frames: 2).Step();

        Assert.Equal(30, layer.brushWidth);
        Assert.Equal(new Pixel(0, 0, 255), ColoursAt(new Vector2(0, 0.5f))[0]);
    }

    private static TestGame Scene(out Template44Layer layer, Action<Template44Layer>? setUp = null)
    {
        var game = Stage();
        var picture = new Texture(200, 200);
        for (int y = 0; y < 200; y++)
        {
            // Three vertical bands let a test check the alpha: clear for x below 10, opaque white
            // up to 189, and white at alpha 128 from 190.
            for (int x = 0; x < 200; x++) picture[x, y] = x < 10 ? default : x >= 190 ? Pixel.White with { A = 128 } : Pixel.White;
        }
        layer = Drawing("picture", picture, Vector2.Zero, setUp);
        Camera.Main.Owner.Add<Template44>().sceneID = "4";
        return game;
    }

    /// <summary>
    /// `colour` is a decimal number that packs red, green and blue: 65280 is 255 * 256, pure green.
    /// `setUp` runs after the `PlayObj` is added and before the tool, so price, level and lock are
    /// in place when the tool arrives.
    /// </summary>
    private static Template44Tool Crayon(string colour, Vector2 at, Action<PlayObj>? setUp = null) =>
        Make("crayon", at, owner =>
        {
            owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(Pixel.White, 0.3f, 0.3f);
            owner.Add<CircleCollider>().Radius = 0.15f;
            var playObj = owner.Add<PlayObj>();
            setUp?.Invoke(playObj);
            owner.Add<Template44Tool>().toolColor = colour;
        }, owner => owner.Require<Template44Tool>());
}
