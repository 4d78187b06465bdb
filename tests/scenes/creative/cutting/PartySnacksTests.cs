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
        var fromGripToBlade = knife.Blade - handleEnd;
        var middle = treat.Transform.Position.XY();

        // Along below the table to the treat, then up through it.
        game.RunFor(0.5f).Press(handleEnd).Step(2).SlideTo(new Vector2(middle.X - fromGripToBlade.X, handleEnd.Y));
        Assert.Equal(0, treat.sliceNum);
        game.SlideTo(middle + new Vector2(0, 1.3f) - fromGripToBlade, frames: 16).Step(2).Release().Step(2);
        Assert.Equal(1, treat.sliceNum);
    }

    /// <summary>A cut pushes the pieces apart, some towards the friends at the sides: they go behind the friends, never over a face.</summary>
    [Fact]
    public void The_pieces_of_the_treats_pass_behind_the_friends()
    {
        using var game = TestGame.Open("Party Snacks");
        new PartySnacksPlayer().Play(game);
        var pieces = game.All<Sliceable>();
        Assert.True(pieces.Count > 3, "nothing was cut");
        foreach (var friend in new[] { game.Find("bear"), game.Find("bunny") })
        {
            Assert.All(pieces, piece => Assert.True(piece.Transform.Position.Z > friend.Transform.Position.Z, $"a piece is drawn over the {friend.Name}"));
        }
    }

    /// <summary>Once the last treat is cut, a big tick with stars shows over the treats, and the scene waits on it before it leaves.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ending_shows_a_big_tick_over_the_treats_and_waits_on_it(bool wide)
    {
        using var game = TestGame.Open("Party Snacks", wide ? GameSetup.Wide : null);
        var middle = game.All<Template42Layer>().Select(treat => treat.Transform.Position.XY()).Aggregate((a, b) => a + b) / 3;
        new PartySnacksPlayer().Play(game);
        Assert.True(game.Find<Template>().IsEnding);

        // A look reads the whole screen back, so the screen is looked at ten times a second and each sighting counts for that tenth.
        const int FramesPerLook = 6;
        float endedAt = Clock.Time, tickSeenFor = 0;
        bool isPictured = false;
        while (game.IsIn("Party Snacks") && Clock.Time < endedAt + 10)
        {
            if (GreenAround(middle) > 20) tickSeenFor += FramesPerLook * TestGame.FrameSeconds;
            if (tickSeenFor > 0.3f && !isPictured)
            {
                game.SaveScreenshot(wide ? "party-snacks-cheer-wide" : "party-snacks-cheer");
                isPictured = true;
            }
            game.Step(FramesPerLook);
        }
        Assert.True(tickSeenFor >= 0.5f, $"the tick over the treats showed for {tickSeenFor:F2} s");
        Assert.True(Clock.Time - endedAt >= 1, $"the scene was left {Clock.Time - endedAt:F2} s after its end");
    }

    /// <summary>Points of the tick's own green, which nothing else near the treats has.</summary>
    private static int GreenAround(Vector2 centre)
    {
        var screen = Screen.Capture();
        int green = 0;
        for (float x = -1.2f; x <= 1.2f; x += 0.2f)
        {
            for (float y = -1.2f; y <= 1.2f; y += 0.2f)
            {
                var point = Camera.Main.ToScreen(centre + new Vector2(x, y));
                var pixel = screen[(int)point.X, (int)point.Y];
                if (pixel.G > pixel.R + 50 && pixel.G > pixel.B + 50) green++;
            }
        }
        return green;
    }
}
