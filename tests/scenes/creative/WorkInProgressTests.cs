/*
 * Makes something in one scene, ends the game by the back key, a restart or a kill, then loads
 * scenes and checks what came through. The checks look at results in the scene: the pixel drawn on
 * a wing, the number of cake items with data, or a hat's colour in the show's picture. ColourWing
 * does the crayon work, for WorkKeepingTests too, and needs the butterfly scene to be open.
 */
using Builder;

namespace Pommelbee.Tests;

/// <summary>What the child makes in the creative scenes outlasts a closed window or a killed process, and shows in later scenes.</summary>
public class WorkInProgressTests
{
    private static readonly Vector2[] Wings = [new(-1.3f, 0.9f), new(1.3f, 0.9f)];
    private static readonly Pixel[] CrayonColours = [new(0xF2, 0x59, 0x4B), new(0xFF, 0x94, 0x42)];

    /// <summary>The running copy of the work becomes the picture at a quit, found at the next start after a kill, but never after the back key.</summary>
    [Theory]
    [InlineData("back key", false)]
    [InlineData("window closed", true)]
    [InlineData("killed", true)]
    public void Work_in_progress_is_the_picture_after_a_quit_but_the_back_key_keeps_the_last_finished_one(string road, bool kept)
    {
        using var game = TestGame.Open("Crayon Butterfly");
        ColourWing(game, 0);
        game.RunFor(2);
        // Every road ends in a new start of the game; the back key leaves the scene first, and
        // there the unfinished wing must not come back.
        if (road == "back key") game.PressKey(Key.Back).RunUntil(() => !game.IsIn("Crayon Butterfly")).Restart();
        else if (road == "killed") game.KillAndRestart();
        else game.Restart();

        Scenes.Load("Crayon Butterfly (94)");
        game.RunUntilIn("Crayon Butterfly");
        var butterfly = game.Find<Template44Layer>().Transform;
        Assert.Equal(kept, game.PixelAt(butterfly.ToWorld(Wings[0].WithZ(0)).XY()) == CrayonColours[0]);

        Scenes.Load("Photo Gallery (95)");
        game.RunUntilIn("Photo Gallery");
        var framed = game.Find("framed butterfly").Transform;
        Assert.Equal(kept, game.PixelAt(framed.ToWorld(Wings[0].WithZ(0)).XY()) == CrayonColours[0]);
    }

    /// <summary>A treat every half second, without a pause: a kill at any moment keeps all but the last two seconds.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    [InlineData(1.3f)]
    [InlineData(3f)]
    public void A_killed_game_keeps_the_treats_placed_more_than_two_seconds_before(float pause)
    {
        using var game = TestGame.Open("Birthday Cake");
        const int Treats = 10;
        const float Interval = 0.5f;
        for (int i = 0; i < Treats; i++) game.Tap(BirthdayCakePlayer.Cell(game, "item 0-0")).RunFor(Interval);
        game.RunFor(pause);
        // Counts the treats that are more than two seconds old at the kill. With a pause of 0.1
        // the seventh is 2.1 s old and counts, the eighth is 1.6 s old and doesn't, so at least 7
        // must return; a pause of 0.6 gives 8, 1.3 gives 9 and 3 gives all 10.
        int placedLongAgo = Enumerable.Range(1, Treats).Count(i => (Treats - i + 1) * Interval + pause > 2);
        game.KillAndRestart();

        Scenes.Load("Birthday Cake (102)");
        game.RunUntilIn("Birthday Cake");
        int restored = game.All<DecorateItem>().Count(item => item.itemData != null);
        Assert.InRange(restored, placedLongAgo, Treats);
        if (pause >= 2) Assert.Equal(Treats, restored);
    }

    [Fact]
    public void A_hat_put_on_just_before_the_window_closes_is_worn_at_the_show()
    {
        using var game = TestGame.Open("Dressing Up");
        var bee = game.Find("bee").Get<SpriteRenderer>()!.Sprite!.Texture.Pixels.ToHashSet();
        game.Tap(BirthdayCakePlayer.Cell(game, "item 0-1")).RunFor(0.2f);
        var hat = game.All<DecorateItem>().First(item => item.Owner.Name == "clothes").Get<SpriteRenderer>()!.Sprite!.Texture;
        // The hat's commonest opaque colour that the bee lacks, so a bee without the hat can't
        // satisfy the check at the end.
        var hatColour = hat.Pixels.Where(pixel => pixel.A == 255 && !bee.Contains(pixel)).GroupBy(pixel => pixel).MaxBy(group => group.Count())!.Key;
        game.Restart();

        Scenes.Load("Show Time (104)");
        game.RunUntilIn("Show Time");
        Assert.Contains(hatColour, game.Find("smart_obj").Get<SpriteRenderer>()!.Sprite!.Texture.Pixels);
    }

    internal static void ColourWing(TestGame game, int index)
    {
        var crayon = game.All<Template44Tool>()[index];
        var butterfly = game.Find<Template44Layer>().Transform;
        // The crayon is dragged by its position, so the offset from there to its Point is taken
        // off the target; that brings Point onto the wing.
        var wing = butterfly.ToWorld(Wings[index].WithZ(0)).XY() - (crayon.Point - crayon.Transform.Position.XY());
        game.Press(crayon.Transform.Position.XY()).SlideTo(wing, 8);
        // The six strokes swing half a unit right and left while climbing from 0.3 below the
        // target to 0.3 above it.
        for (int stroke = 0; stroke < 6; stroke++) game.SlideTo(wing + new Vector2(stroke % 2 == 0 ? 0.5f : -0.5f, 0.12f * stroke - 0.3f), 4);
        game.Release().RunFor(0.3f);
    }
}
