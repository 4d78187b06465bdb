/*
 * Drives a drawing and its palette by taps: a tap on the palette picks the colour, and a later tap
 * on the drawing starts a fill that runs over several frames. Tests therefore step the game or
 * wait for STATE_NOT_FILLING before they read pixels. Scene supplies a drawing of two outlined
 * rooms, while Divided makes a borderless one whose dividing line has a chosen colour.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class FloodFillTests
{
    private static readonly Vector2 Left = new(-0.5f, 0), Right = new(0.5f, 0);
    /// <summary>
    /// PaletteEdge is the soft seam between the two colours and PaletteOutline the palette's dark
    /// rim; neither may pick a colour.
    /// </summary>
    private static readonly Vector2 PaletteRed = new(-0.3f, -3), PaletteBlue = new(0.3f, -3), PaletteEdge = new(0, -3), PaletteOutline = new(0.45f, -3);

    [Fact]
    public void A_tap_fills_its_part_of_the_drawing_up_to_the_outline_and_no_further()
    {
        using var game = Scene(out var layer);
        // No colour has been picked yet, so this tap must leave both rooms white.
        game.Tap(Left).Step(3);
        Assert.Equal([Pixel.White, Pixel.White], ColoursAt(Left, Right));

        game.Tap(PaletteBlue).Tap(Left);
        game.RunUntil(() => layer.state == Template43Layer.FillState.STATE_NOT_FILLING, seconds: 1);
        var outline = new Pixel(20, 20, 20);
        // The points are the middle of the left room, a spot near its corner, the outer outline,
        // the dividing line and the untouched right room.
        Assert.Equal([Blue, Blue, outline, outline, Pixel.White], ColoursAt(Left, new(-0.9f, 0.9f), new(-0.98f, 0), Vector2.Zero, Right));
        Assert.Equal(Blue, layer.texture![10, 10]);
    }

    [Fact]
    public void The_colour_is_the_one_under_the_finger_when_it_lets_go_and_soft_edges_and_outlines_choose_nothing()
    {
        using var game = Scene(out var layer);
        // The press starts on blue but ends on red, and it is the release that picks the colour.
        game.Press(PaletteBlue).MoveTo(PaletteRed).Release().Tap(Left).Step(4);
        // Neither tap may change the choice, so the right room still fills with the red picked
        // before.
        game.Press(PaletteEdge).Release().Tap(PaletteOutline).Tap(Right).Step(4);
        Assert.Equal([Red, Red], ColoursAt(Left, Right));

        // A room that is already coloured takes a new colour, but a tap on the outline itself
        // leaves the line dark.
        game.Tap(PaletteBlue).Tap(Left).Step(4).Tap(Vector2.Zero).Step(4);
        Assert.Equal([Blue, new Pixel(20, 20, 20)], ColoursAt(Left, Vector2.Zero));
    }

    /// <summary>An outline is dark in every channel, up to a fifth of full: a line of 51 holds a fill and one of 52 lets it through.</summary>
    [Theory]
    [InlineData(51, 51, 51, false)]
    [InlineData(52, 52, 52, true)]
    [InlineData(51, 51, 52, true)]
    [InlineData(0, 0, 0, false)]
    public void A_fill_reaches_the_pictures_edges_and_stops_only_at_an_outline_dark_in_every_channel(byte r, byte g, byte b, bool crosses)
    {
        const int Side = 200;
        using var game = Stage();
        var layer = Drawing<Template43Layer>("layer", Divided(Side, new Pixel(r, g, b)), Vector2.Zero);
        Drawing<Template43Pallete>("palette", RedAndBlue(), new(0, -3));
        game.Step().Tap(PaletteBlue).Tap(Right);
        game.RunUntil(() => layer.state == Template43Layer.FillState.STATE_NOT_FILLING, seconds: 2);

        var texture = layer.texture!;
        // The tap lands in the right half, so its corners and the column just past the line turn
        // blue whatever the line's colour. Only the left half depends on whether the line holds.
        Assert.All(new[] { texture[Side - 1, 0], texture[Side - 1, Side - 1], texture[Side / 2 + 3, 0] }, pixel => Assert.Equal(Blue, pixel));
        var otherRoom = new[] { texture[0, 0], texture[0, Side - 1], texture[Side / 2 - 3, Side / 2] };
        Assert.All(otherRoom, pixel => Assert.Equal(crosses ? Blue : Pixel.White, pixel));
    }

    /// <summary>A white drawing without a border, cut in two halves by a line three pixels thick.</summary>
    private static Texture Divided(int side, Pixel line)
    {
        var texture = new Texture(side, side);
        for (int y = 0; y < side; y++)
        {
            // With a side of 200 the line takes the columns 99, 100 and 101, so columns 97 and 103
            // are just clear of it.
            for (int x = 0; x < side; x++) texture[x, y] = Math.Abs(x - side / 2) < 2 ? line : Pixel.White;
        }
        return texture;
    }

    [Fact]
    public void A_fill_started_while_another_runs_wins_and_both_end()
    {
        // The larger drawing gives a fill more work, so that the second tap comes while the first
        // fill is running.
        using var game = Scene(out var layer, side: 400);
        game.Tap(PaletteRed).Tap(new Vector2(-1, 0)).Tap(PaletteBlue).Tap(new Vector2(-1, 0));
        Assert.Equal(Template43Layer.FillState.STATE_FILLING, layer.state);
        // The two further steps give a leftover red fill the chance to show itself after the state
        // has gone back to rest.
        game.RunUntil(() => layer.state == Template43Layer.FillState.STATE_NOT_FILLING, seconds: 1).Step(2);

        // Columns 6 to 195 and rows 6 to 393 are the inside of the left room, clear of its
        // outlines.
        var half = Enumerable.Range(6, 190).SelectMany(x => Enumerable.Range(6, 388).Select(y => layer.texture![x, y]));
        Assert.All(half, pixel => Assert.Equal(Blue, pixel));
    }

    [Fact]
    public void Next_ends_the_scene_even_when_nothing_was_coloured()
    {
        using var game = Scene(out _);
        var next = PlayObjects.Square("btn_next", new(4, -3));
        var scene = Camera.Main.Owner.Add<Template43>();
        game.Step().Tap(next.Owner);
        // Either ending will do, since the test asks that the scene ends and not how it rates an
        // untouched picture.
        Assert.True(scene.state is Template.STAT_TIMEOUT or Template.STAT_COMPLETED);
    }

    /// <summary>
    /// The step lets the new objects start before a test taps them; the caller owns the game and
    /// disposes of it.
    /// </summary>
    private static TestGame Scene(out Template43Layer layer, int side = 200)
    {
        var game = Stage();
        layer = Drawing<Template43Layer>("layer", TwoRooms(side), Vector2.Zero);
        Drawing<Template43Pallete>("palette", RedAndBlue(), new(0, -3));
        return game.Step();
    }
}
