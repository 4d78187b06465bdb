/*
 * Plays the finished hair salon with real finger paths and judges it by what is on the screen.
 * Places are measured from the client's position, so the tests follow the head if it moves. Each
 * test first establishes its starting point, such as a locked curler, eyes in sight or hair that
 * is falling, because the later check would otherwise pass without proving anything. Several
 * failures save a screenshot and name it in the message.
 */
using Builder;
using static Pommelbee.Tests.CreativeFixtures;

namespace Pommelbee.Tests;

public class HairSalonSampleTests
{
    [Fact]
    public void Styling_the_hair_changes_it_the_curler_waits_for_coins_and_next_goes_back_to_the_house()
    {
        using var game = TestGame.Open("House");
        game.TapOnMap("hair salon").RunUntilIn("Hair Salon");
        // The sampled area is 4 by 2.6 units, centred 1.2 above the client's position, where the
        // hair is.
        var hair = Rect.Around(game.Find("client").Transform.Position.XY() + new Vector2(0, 1.2f), new Vector2(4, 2.6f));
        var before = Screen.Capture();
        Assert.True(game.Find<Template52HairShaper>().draggableLock!.IsLocked());

        new HairSalonPlayer().Play(game);
        game.SaveScreenshot("hair-salon-end");
        // The limit of 0.8 asks for a clear change over the hair, so a few differing pixels don't
        // count as styling.
        Assert.True(Agreement(before, Screen.Capture(), Grid(hair)) < 0.8f, "The hair looks as it did.");
        Assert.True(game.Find<Template52>().IsEnding);
        game.RunUntilIn("House");
    }
    /// <summary>Hair combed down over the face and cut across it: the cut-off pieces drop and are gone before a child would read them as a mask.</summary>
    [Fact]
    public void Hair_cut_over_the_face_falls_away_at_once()
    {
        using var game = TestGame.Open("Hair Salon");
        var head = game.Find("client").Transform.Position.XY();
        var comb = game.Find<Template52Comb>();
        game.RunFor(1).Press(comb.Owner);
        // One press carries all the strokes: a quick move to a point above the hair, then a slower
        // one down to 0.2 above the head's position, column by column.
        for (float x = -1.2f; x <= 1.2f; x += 0.4f) game.SlideTo(head + new Vector2(x, 2.4f), frames: 10).SlideTo(head + new Vector2(x, 0.2f), frames: 30);
        game.Release().RunFor(1);

        var scissors = game.Find<Template52Scissors>();
        // This is the way from the finger to the cutting area. Taking it off each target makes the
        // blade, not the finger, follow the line: a blade 0.5 left of the finger sends the finger
        // 0.5 further right.
        var blade = scissors.Transform.Position.XY() + scissors.areaOffset - PlayerActions.TouchPoint(scissors.Owner);
        game.Press(scissors.Owner).SlideTo(head + new Vector2(-1.6f, 0.6f) - blade).SlideTo(head + new Vector2(1.6f, 0.6f) - blade, frames: 30).Release();
        // Something must be falling now, or the check after 0.35 seconds would pass with no hair
        // cut at all.
        Assert.True(game.All<Template52Layer>().Exists(strand => strand.isFalling), "the scissors cut nothing");
        game.RunFor(0.35f);
        Assert.False(game.All<Template52Layer>().Exists(strand => strand.isFalling), $"cut hair still lies over the face: see {game.SaveScreenshot("hair-salon-cut-over-face")}");
    }

    /// <summary>A child who can't pay taps the locked curler again while the coins' popup is open: the popup closes and opens, and still shows its coins.</summary>
    [Fact]
    public void The_coins_popup_opened_again_by_the_locked_curler_still_shows_its_coins()
    {
        using var game = TestGame.Open("Hair Salon");
        var curler = game.Find<Template52HairShaper>();
        var popup = game.Find<PopupGetCoins>();
        var heap = popup.orvikCoins.Transform.Position.XY();
        game.RunFor(1).Tap(curler.Owner).RunFor(1.2f);
        Assert.True(popup.isActive && IsCoinGold(game.PixelAt(heap)), $"no coins in the popup: {game.PixelAt(heap)}");

        // The wait has to cover both the closing and the opening that this tap sets off.
        game.Tap(curler.Owner).RunFor(1.5f);
        Assert.True(popup.isActive, "the second tap left the popup closed");
        Assert.True(IsCoinGold(game.PixelAt(heap)), $"the popup opened again without its coins: see {game.SaveScreenshot("hair-salon-coins-again")}");
    }

    /// <summary>
    /// Ranges instead of one colour allow for the shading of the coins; the limit on blue keeps
    /// white from passing as gold.
    /// </summary>
    private static bool IsCoinGold(Pixel pixel) => pixel.R > 180 && pixel.G > 120 && pixel.B < 150;

    /// <summary>A child combs straight down over the whole head, again and again: the hair makes a fringe, not a blindfold.</summary>
    [Fact]
    public void Combing_the_hair_down_leaves_the_eyes_in_sight()
    {
        using var game = TestGame.Open("Hair Salon");
        var head = game.Find("client").Transform.Position.XY();
        Vector2[] eyes = [head + new Vector2(-0.32f, -0.06f), head + new Vector2(0.32f, -0.06f)];
        game.RunFor(1);
        var seen = Array.ConvertAll(eyes, game.PixelAt);
        // The points must hit something dark before the combing, or the comparison at the end
        // would watch skin instead of eyes.
        Assert.All(seen, eye => Assert.True(eye.R + eye.G + eye.B < 300, $"no eye at {eye}"));

        var comb = game.Find<Template52Comb>();
        game.Press(comb.Owner);
        // The strokes end at -0.6, well below the eyes at -0.06, so the comb pulls the hair right
        // across them.
        for (float x = -1.6f; x <= 1.6f; x += 0.4f) game.SlideTo(head + new Vector2(x, 2.4f), frames: 10).SlideTo(head + new Vector2(x, -0.6f), frames: 40);
        game.Release().RunFor(2);
        // The eye pixels must be exactly as before, after two seconds in which the hair can come
        // to rest.
        Assert.True(seen.SequenceEqual(Array.ConvertAll(eyes, game.PixelAt)), $"Hair over the eyes: see {game.SaveScreenshot("hair-salon-combed")}");
    }
}
