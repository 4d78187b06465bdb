/*
 * Tests how brush strokes become paint on a layer and when that layer counts as done. The usual
 * path is a Stage, a hidden picture with a paint layer over it, a brush and a Template40, followed
 * by pointer moves spread over a number of frames. Results are read as colours at points of the
 * screen, where black means that nothing shows, or as the state of the layer and scene. Since
 * paint depends on brush radius, frame count and stroke position together, changing one of them
 * can undo what a test proves.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class PaintLayerTests
{
    /// <summary>
    /// Outside the pictures used with it, so strokes begin on bare background.
    /// </summary>
    private static readonly Vector2 BrushHome = new(-4, -2.8f);

    [Fact]
    public void A_fast_stroke_paints_a_band_without_gaps_and_keeps_up_with_the_pointer()
    {
        using var game = Stage();
        var layer = PaintLayer(Picture(Red, Vector2.Zero));
        var brush = Brush(BrushHome, radius: 0.3f);
        Camera.Main.Owner.Add<Template40>();
        game.Step().Press(BrushHome).SlideTo(new(-1.8f, 0), frames: 6);

        // 1.2 units a frame, twice the brush's width.
        game.SlideTo(new(1.8f, 0), frames: 3);
        // The point 0.27 behind the brush's tip is just inside its 0.3 radius, so red there means
        // that the paint has reached the brush's present position.
        Assert.Equal(Red, ColoursAt(brush.Point - new Vector2(0.27f, 0))[0]);
        // Samples 0.05 apart would catch a gap between the places where the brush was in
        // successive frames.
        Assert.All(ColoursAt(Line(new(-1.7f, 0), new(1.5f, 0), 0.05f)), colour => Assert.Equal(Red, colour));
        // A row 0.4 above the stroke's centre is beyond the 0.3 radius and must stay bare, which
        // limits the band's width.
        Assert.All(ColoursAt(Line(new(-1.7f, 0.4f), new(1.7f, 0.4f), 0.1f)), colour => Assert.Equal(Black, colour));
        Assert.False(layer.isDone);
    }

    [Fact]
    public void A_brush_held_still_paints_nothing_more_and_a_new_stroke_does_not_join_the_last()
    {
        using var game = Stage();
        var layer = PaintLayer(Picture(Red, Vector2.Zero));
        Brush(BrushHome, radius: 0.2f);
        Camera.Main.Owner.Add<Template40>();
        game.Step().Drag(BrushHome, new(-1.5f, 0.5f)).RunFor(1);
        game.Press(BrushHome).SlideTo(new(1.5f, -0.5f));
        int painted = layer.Painted!.Pixels.Count(pixel => pixel.A > 0);
        // The brush is still pressed but does not move, so twenty more frames must leave the
        // number of painted pixels as it was.
        game.Step(20);
        Assert.Equal(painted, layer.Painted.Pixels.Count(pixel => pixel.A > 0));

        game.Release().RunFor(1);
        // A line joining the two strokes' ends, (-1.5, 0.5) and (1.5, -0.5), would run through the
        // origin, so black there shows that they stayed apart.
        Assert.Equal([Red, Black, Red], ColoursAt(new(-1.5f, 0.5f), Vector2.Zero, new(1.5f, -0.5f)));
    }

    [Fact]
    public void A_picture_painted_in_fades_in_whole_and_ends_the_scene()
    {
        using var game = Stage();
        var picture = Picture(Red, Vector2.Zero);
        var layer = PaintLayer(picture);
        Brush(BrushHome, radius: 0.6f);
        var scene = Camera.Main.Owner.Add<Template40>();
        game.Step().Press(BrushHome);
        // With a radius of 0.6 the four rows overlap and reach from -1.2 to 1.2, more than the
        // picture's height from -1 to 1.
        foreach (float y in new[] { 0.6f, -0.3f, 0.3f, -0.6f }) game.SlideTo(new(-1.8f, y), 4).SlideTo(new(1.8f, y), 10);
        game.Step(2).Release();

        // The scene gets one more step after the layer is done, in which it notices this and
        // changes its state.
        game.RunUntil(() => layer.isDone, seconds: 3).Step();
        Assert.True(picture.Owner.IsActive);
        Assert.Equal(Template.STAT_TIMEOUT, scene.state);
        Assert.All(ColoursAt(new(-1.95f, 0.95f), new(1.95f, -0.95f), Vector2.Zero), colour => Assert.Equal(Red, colour));
    }

    [Fact]
    public void Within_reach_of_its_goal_a_layer_completes_by_itself_but_not_without_auto_completion()
    {
        using var game = Stage();
        var (left, right) = (Picture(Red, new(-2.5f, 0), 2, 2), Picture(Blue, new(2.5f, 0), 2, 2));
        // The right layer starts out painted and is never touched, so it would have every reason
        // to complete if auto completion were on for it.
        var (finishing, measuring) = (PaintLayer(left), PaintLayer(right, layer => layer.showOnStart = true));
        Brush(BrushHome, radius: 1.3f);
        var scene = Camera.Main.Owner.Add<Template40>();
        scene.autoCompleteLayers = false;
        game.Step();
        // Set after the first step and on the left layer alone, while the scene's own setting
        // stays off.
        finishing.autoComplete = true;
        // The stroke passes about 1.47 from the picture's lower right corner at (-1.5, -1), beyond
        // the 1.3 radius, so a little stays bare and the layer has to finish the rest by itself.
        game.Drag(BrushHome, new(-2.5f, 0.3f)).RunFor(3);

        Assert.True(finishing.isDone);
        Assert.False(measuring.isDone);
        // The scene stays enabled because one of its two layers is not done.
        Assert.Equal(Template.STAT_ENABLED, scene.state);
    }

    /// <summary>
    /// Ten by ten blocks, each 0.8 units wide, of which the layer wants 80; a column of blocks painted 95 % across counts as
    /// full, since a block is full at 90 %. Seven such columns are short of the goal by more than the last strokes' nudge.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void A_layer_completes_at_its_share_of_blocks_and_a_block_counts_as_full_at_nine_tenths(int columns, bool completes)
    {
        const float BlockWidth = 0.8f, Covered = 0.95f;
        using var game = Stage();
        var picture = Picture(Red, Vector2.Zero, width: 8, height: 2);
        var layer = PaintLayer(picture, layer => (layer.blocksResolution, layer.completionThresh) = (10, 0.8f));
        var home = new Vector2(0, 2.6f);
        // The radius is 0.8 * 0.95 / 2 = 0.38, so a stroke down the middle of a column paints 0.76
        // of its 0.8 width.
        Brush(home, radius: BlockWidth * Covered / 2);
        Camera.Main.Owner.Add<Template40>();
        game.Step();
        for (int column = 0; column < columns; column++)
        {
            // Centre of the column, counted from the picture's left edge at -4: column 0 gives
            // -3.6 and column 7 gives 2.
            float x = -4 + BlockWidth * (column + 0.5f);
            // Strokes run from 1.6 to -1.6, past the picture's edges at 1 and -1. The move to the
            // top of a column stays at least 1.6 high, and with a radius of 0.38 it does not touch
            // the picture.
            game.Press(home).SlideTo(new(x, 1.6f), 6).SlideTo(new(x, -1.6f), 12).Release().RunFor(1);
        }
        game.RunFor(3);

        // A fade that is still running counts as well, since it starts once the goal is reached.
        Assert.Equal(completes, layer.playingFadeAnimation || layer.isDone);
    }

    [Fact]
    public void A_picture_without_a_play_object_shows_at_once_when_painted_and_pays_once()
    {
        using var game = Stage();
        SavedData.Init();
        PlayScenes.AddBars();
        var picture = Make("picture", Vector2.Zero, owner => owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(Red, 2, 2, 100), owner => owner);
        // There is no brush in this scene: showOnStart paints the layer and shouldCheckIfDone lets
        // it find itself complete.
        var layer = Make("layer", Vector2.Zero, owner => owner.Add<DrawLayer>(layer =>
            (layer.referenceSprite, layer.shouldCheckIfDone, layer.showOnStart, layer.coinValue) = (picture, true, true, 5)), owner => owner.Require<DrawLayer>());
        Camera.Main.Owner.Add<Template40>();
        // The extra second after completion gives a second payment time to show up in the totals
        // below.
        game.RunUntil(() => layer.isDone, seconds: 2).RunFor(1);

        Assert.True(picture.IsActive);
        Assert.Equal((5, 5), (PlayScenes.Coins, PlayScenes.Experience));
    }

    [Fact]
    public void A_tool_of_another_pairing_wipes_paint_a_little_narrower_and_erase_mode_ends_once_wiped()
    {
        using var game = Stage();
        var layer = PaintLayer(Picture(Red, Vector2.Zero), layer => layer.showOnStart = true);
        // A relation different from the layer's makes this tool remove paint instead of adding it.
        var wiper = Brush(BrushHome, radius: 0.33f, relation: 1);
        var scene = Camera.Main.Owner.Add<Template40>();
        scene.eraseLayerToCompleteScene = true;
        game.Step().Press(BrushHome).SlideTo(new(-1.8f, 0), 4).SlideTo(new(1.8f, 0), 6).Step(2);

        // The wiped half width lies between 0.27 and 0.33: the inner point is bare, while the one
        // at the tool's full radius keeps its paint.
        Assert.Equal([Black, Red], ColoursAt(new(0, 0.27f), new(0, 0.33f)));
        Assert.False(layer.isDone);

        wiper.toolScale = 1.2f;
        // The pointer was never released, so these rows above and below the first band continue
        // the same stroke and wipe enough for the layer to be done.
        foreach (float y in new[] { 0.5f, -0.5f }) game.SlideTo(new(-1.6f, y), 4).SlideTo(new(1.6f, y), 8);
        game.RunUntil(() => layer.isDone, seconds: 2);
        game.RunUntil(() => scene.state == Template.STAT_TIMEOUT, seconds: 1);
    }

    [Fact]
    public void A_mirrored_picture_is_painted_where_the_brush_goes()
    {
        using var game = Stage();
        var picture = Make("picture", Vector2.Zero, owner =>
        {
            var texture = new Texture(400, 200);
            // Pixels are stored row by row, 400 to a row, so i % 400 is the column: the left half
            // is red and the right half blue.
            for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = i % 400 < 200 ? Red : Blue;
            owner.Add<SpriteRenderer>().Sprite = new Sprite(texture);
            owner.Add<PlayObj>();
            // The negative width flips the picture on screen, which puts blue on the left and red
            // on the right, as the assertion expects.
            owner.Transform.LocalScale = new Vector3(-1, 1, 1);
        }, owner => owner.Require<PlayObj>());
        PaintLayer(picture);
        Brush(BrushHome, radius: 0.3f);
        Camera.Main.Owner.Add<Template40>();
        game.Step().Press(BrushHome).SlideTo(new(-1.5f, 0.5f)).SlideTo(new(1.5f, 0.5f)).Step();

        // The third point is a whole unit below the stroke and stays black, so the picture shows
        // where it was painted and not as a whole.
        Assert.Equal([Blue, Red, Black], ColoursAt(new(-1, 0.5f), new(1, 0.5f), new(1, -0.5f)));
    }

    [Fact]
    public void The_next_button_keeps_the_picture_as_painted_for_later_scenes()
    {
        using var game = Stage();
        var layer = PaintLayer(Picture(Red, Vector2.Zero, 2, 2));
        Brush(BrushHome, radius: 0.6f);
        Make("frame", Vector2.Zero, owner =>
        {
            // The frame starts fully transparent, so any opaque pixel in the saved file must have
            // come from the painted picture.
            owner.Add<SpriteRenderer>().Sprite = PlayObjects.Plain(Pixel.White with { A = 0 }, 2, 2, 100);
            // The imgID becomes part of the saved file's name, smartObj_500.png, which is read
            // back below.
            owner.Add<PlayObj>(frame => (frame.subtype, frame.imgID) = (ObjectSubType.TYPE_SMART_OBJECT, 500));
        }, owner => owner);
        var next = PlayObjects.Square("btn_next", new(4, -3));
        Camera.Main.Owner.Add<Template40>().autoCompleteLayers = false;
        // The stroke at x = -0.5 with radius 0.6 covers the left half of the picture and reaches
        // no further right than 0.1.
        game.Step().Press(BrushHome).SlideTo(new(-0.5f, -0.8f), 6).SlideTo(new(-0.5f, 0.8f), 6).Release();
        game.Tap(next.Owner);

        var kept = Texture.FromPng(Files.ReadBytes(Files.DataPath("smart", "smartObj_500.png")))!;
        // A quarter of the width is x = -0.5, on the stroke; seven eighths is x = 0.75, well clear
        // of it, and must still be transparent.
        Assert.Equal((Red, 0), (kept[kept.Width / 4, kept.Height / 2], kept[kept.Width * 7 / 8, kept.Height / 2].A));
        // The picture is kept although the layer never completed, since the next button ends the
        // scene with the paint as it is.
        Assert.False(layer.isDone);
    }
}
