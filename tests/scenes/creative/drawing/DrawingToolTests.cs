/*
 * Covers the tools of a drawing scene: buying a locked brush, remembering the purchase, returning
 * home and making sounds. Each test starts with Stage, adds a paint layer and a brush, and puts a
 * Template40 on the camera before the first step. The pointer then presses, slides and releases
 * while the test reads the brush position, the painted pixels, the coins or the audio sources.
 * LockedBrush serves the two purchase tests and gives the scene the id that SavedKey contains.
 */
using Builder;
using static Pommelbee.Tests.PictureScenes;

namespace Pommelbee.Tests;

public class DrawingToolTests
{
    private const int BrushId = 7;
    /// <summary>
    /// The 12 in this key is the sceneID set in LockedBrush; the two must change together.
    /// </summary>
    private const string SavedKey = "Scene_id_12_Purchased_Tools";
    /// <summary>
    /// Lies outside the picture at the origin, so a press here takes hold of the brush without
    /// painting.
    /// </summary>
    private static readonly Vector2 BrushHome = new(-4, -2.8f);

    /// <summary>
    /// A lasting purchase is saved as the brush's imgID, 7, while a consumable lock leaves nothing
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(false, "7")]
    [InlineData(true, null)]
    public void A_locked_brush_bought_with_a_tap_paints_and_is_remembered_unless_its_lock_comes_back(bool consumable, string? saved)
    {
        using var game = Stage();
        var coins = Coins(10);
        var layer = PaintLayer(Picture(Red, Vector2.Zero));
        var brush = LockedBrush(consumable);
        // With 10 coins against a price of 20 the drag must change nothing: the brush stays, no
        // pixel is painted and the coins remain.
        game.Step().Drag(BrushHome, Vector2.Zero);
        Assert.Equal(BrushHome, brush.Transform.Position.XY());
        Assert.DoesNotContain(layer.Painted!.Pixels, pixel => pixel.A > 0);
        Assert.Equal(10, coins.currentCoins);

        coins.currentCoins = 50;
        // The tap pays, leaving 50 - 20 = 30 coins, and the drag after it shows that the brush can
        // now be moved and paints.
        game.Step().Tap(BrushHome).Step().Drag(BrushHome, Vector2.Zero).RunFor(0.5f);
        Assert.Equal(30, coins.currentCoins);
        Assert.Equal(Red, ColoursAt(new Vector2(-0.15f, 0))[0]);
        Assert.Equal(saved, SavedData.GetString(SavedKey, null));
    }

    [Fact]
    public void A_brush_bought_on_an_earlier_visit_starts_unlocked_and_a_bad_entry_is_skipped()
    {
        using var game = Stage();
        // Stored before LockedBrush adds the scene, so that the purchase is there when the scene
        // starts. The entry "x" is not a number and is skipped with a log message, while 3 and 7
        // are kept.
        SavedData.SetString(SavedKey, "3,x,7");
        // With no coins the brush could not be bought here, so any paint must come from the saved
        // purchase.
        Coins(0);
        PaintLayer(Picture(Red, Vector2.Zero));
        var brush = LockedBrush(consumable: false);
        game.Step().Drag(BrushHome, Vector2.Zero).RunFor(0.5f);

        Assert.Equal(Red, ColoursAt(new Vector2(-0.15f, 0))[0]);
        Assert.Equal([3, 7], Camera.Main.Owner.Require<Template40>().unlockedToolsList);
        Assert.True(game.HasLogged("Skipped \"x\""));
        Assert.False(brush.toolLock!.IsLocked());
    }

    [Fact]
    public void The_next_button_ends_the_scene_and_sends_every_tool_home_for_good()
    {
        using var game = Stage();
        PaintLayer(Picture(Red, Vector2.Zero));
        var brush = Brush(BrushHome, 0.3f);
        var next = PlayObjects.Square("btn_next", new(4, -3));
        var scene = Camera.Main.Owner.Add<Template40>();
        game.Step().Press(BrushHome).SlideTo(Vector2.Zero);
        // The click is invoked directly because the pointer is still holding the brush over the
        // picture.
        next.onClick!();
        game.Release().RunFor(1);

        Assert.True(scene.state is Template.STAT_TIMEOUT or Template.STAT_COMPLETED);
        Assert.Equal(BrushHome, brush.Transform.Position.XY());
        // A second drag shows that the brush can no longer be picked up once the scene has ended.
        game.Drag(BrushHome, Vector2.One);
        Assert.Equal(BrushHome, brush.Transform.Position.XY());
    }

    [Fact]
    public void The_brush_sound_plays_while_dragged_and_the_layer_sound_while_it_touches_the_layer()
    {
        using var game = Stage();
        var layer = PaintLayer(Picture(Red, Vector2.Zero), layer => layer.useSound = PlayObjects.Sound("brush-loop"));
        var brush = Brush(BrushHome, 0.3f);
        var sounds = brush.Owner.Add<ToolSoundsController>(sounds =>
        {
            sounds.useSound = PlayObjects.Sound("brush-loop");
            // The clip is read from useSound, so that assignment has to come first.
            sounds.audioSource = brush.Owner.Add<AudioSource>(source => (source.Clip, source.Loops) = (sounds.useSound, true));
        });
        Camera.Main.Owner.Add<Template40>();
        // Half a unit from home the brush is moving but still clear of the picture, so its own
        // sound plays without the layer's.
        game.Step().Press(BrushHome).SlideTo(BrushHome + new Vector2(0.5f, 0));
        Assert.Equal((true, false), (sounds.audioSource!.IsPlaying, layer.UseSource!.IsPlaying));

        game.SlideTo(Vector2.Zero).Step(3);
        Assert.Equal((true, true), (sounds.audioSource.IsPlaying, layer.UseSource.IsPlaying));

        game.SlideTo(BrushHome).RunFor(0.5f);
        // The layer's sound outlasts the contact: it still plays after 0.5 seconds and has stopped
        // after 1.2. The pointer is held throughout, so the brush's sound stops from lack of
        // movement, not from a release.
        Assert.True(layer.UseSource.IsPlaying);
        game.RunFor(0.7f);
        Assert.Equal((false, false), (sounds.audioSource.IsPlaying, layer.UseSource.IsPlaying));
    }

    private static Tool LockedBrush(bool consumable)
    {
        // The price, id and kind of lock are set before ToolLock is added to the same object.
        var brush = Brush(BrushHome, 0.3f, setUp: playObj =>
        {
            (playObj.imgID, playObj.lockedWithCoins, playObj.lockIsConsumable) = (BrushId, 20, consumable);
            playObj.Owner.Add<ToolLock>();
        });
        Camera.Main.Owner.Add<Template40>().sceneID = "12";
        return brush;
    }
}
