/*
 * Cuts the treats in two ways: a player finishes the whole scene from the map and the payment is
 * counted, and single strokes are made by hand to check that the blade does the cutting, not the
 * finger.
 */
using Builder;

namespace Pommelbee.Tests;

public class PartySnacksTests
{
    [Fact]
    public void Cutting_every_treat_from_the_house_pays_for_each_and_goes_back_to_the_house()
    {
        using var game = TestGame.Open("House");
        int coins = game.Find<CoinSystem>().Coins;
        game.TapOnMap("party snacks").RunUntilIn("Party Snacks");
        game.SaveScreenshot("party-snacks-start");

        new PartySnacksPlayer().Play(game);
        Assert.All(game.All<Template42Layer>(), treat => Assert.True(treat.awarded));
        game.SaveScreenshot("party-snacks-end");
        game.RunUntilIn("House");
        // Three treats pay 5 coins each, 15 in all.
        Assert.Equal(coins + 3 * 5, game.Find<CoinSystem>().Coins);
    }
    /// <summary>The child watches the blade, and may hold the knife at the far end of its handle.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stroke_of_the_blade_down_a_treat_cuts_it_wherever_the_knife_is_held(int treatIndex)
    {
        using var game = TestGame.Open("Party Snacks");
        var knife = game.Find<Template42Tool>();
        var treat = game.All<Template42Layer>().OrderBy(layer => layer.Transform.Position.X).ElementAt(treatIndex);
        var handleEnd = knife.Transform.Position.XY() + new Vector2(0.8f, 0);
        // The finger holds the knife away from its blade, so to bring the blade to a point the
        // finger goes to that point minus this offset. With an offset of (-1, 0.5), a blade at (2,
        // 1) needs the finger at (3, 0.5).
        var fromGripToBlade = knife.Blade - handleEnd;
        var middle = treat.Transform.Position.XY();

        // Along below the table to the treat, then up through it.
        game.RunFor(0.5f).Press(handleEnd).Step(2).SlideTo(new Vector2(middle.X - fromGripToBlade.X, handleEnd.Y));
        // Passing below the treat must not count as a cut, or the next check would prove nothing
        // about the stroke.
        Assert.Equal(0, treat.sliceNum);
        game.SlideTo(middle + new Vector2(0, 1.3f) - fromGripToBlade, frames: 16).Step(2).Release().Step(2);
        Assert.Equal(1, treat.sliceNum);
    }
}
