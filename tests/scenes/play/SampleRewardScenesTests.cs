/*
 * Plays the sample's reward scenes and checks what they leave in the coin balance. A test launches
 * or opens a game, reaches the reward scene by a tap, a video or a direct load, and steers it with
 * that scene's player or by hand. It then waits for the scene that follows before reading
 * CoinSystem. Some balances are compared with one read earlier. Others are absolute sums, which
 * hold only because the game starts without coins.
 */
using Builder;
using static Pommelbee.Harness.MapLinks;

namespace Pommelbee.Tests;

/// <summary>The sample's reward scenes, reached as a child reaches them and played by their players.</summary>
public class SampleRewardScenesTests
{
    [Fact]
    public void The_daily_bonus_follows_the_title_once_a_day()
    {
        using var game = TestGame.Launch();
        game.RunUntilIn("Title").Tap("btn_start").RunUntilIn("Daily Bonus");
        new DailyBonusPlayer().Play(game);
        game.RunUntilIn("Hello Bee");
        Assert.Equal(200, game.Find<CoinSystem>().Coins);

        // Restart keeps the saved data, so the same tap on the title now has to lead past the
        // bonus, and a second payment would show as more than 200.
        game.Restart().RunUntilIn("Title").Tap("btn_start").RunUntilIn("Hello Bee");
        Assert.Equal(200, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void The_cinema_on_the_map_pays_for_a_video()
    {
        using var game = TestGame.Open("Meadow");
        int coins = game.Find<CoinSystem>().Coins;
        game.Tap(ScrollTo(game, MapLink(game, "Cinema (31)"))).RunUntilIn("Cinema");
        new CinemaPlayer().Play(game);
        game.RunUntilIn("Meadow");
        Assert.Equal(coins + 200, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void The_coin_tree_opens_for_a_video_and_its_coins_are_paid()
    {
        using var game = TestGame.Open("Meadow");
        var link = ScrollTo(game, MapLink(game, "Coin Tree (32)"));
        // The tap waits until an ad can be shown for this location, because the link leads on only
        // by way of the video. If none is ready within 5 seconds, the test stops here and not at a
        // later, less telling step.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_PURCHASE_BRANCH), seconds: 5).Tap(link).WatchAd();
        game.RunUntilIn("Coin Tree", seconds: 5);
        new CoinTreePlayer().Play(game);
        game.RunUntilIn("Meadow").RunFor(1);
        // Two rounds of 5, 10 and 15 make 60 coins. The sum is absolute, so it would also fail if
        // the video itself paid something.
        Assert.Equal(5 + 10 + 15 + 5 + 10 + 15, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void The_branch_of_the_butterflies_ends_with_its_earnings_doubled()
    {
        using var game = TestGame.Open("Butterfly Net");
        Assert.Equal("Earnings (33)", game.Find<Template21>().nextScene);

        // What the branch paid, as if the net had caught every butterfly.
        CoinSystem.totalEarnedCoinsInBranch = 20;
        // The total is static and has to be set before this load. The net itself is not played
        // here; the check of nextScene above stands for the way from it to the earnings.
        GameManager.LoadScene("Earnings (33)");
        game.RunUntilIn("Earnings", seconds: 5);
        int before = game.Find<CoinSystem>().Coins;
        new EarningsPlayer().Play(game);
        game.RunUntil(() => !game.IsIn("Earnings"), seconds: 10).RunFor(2);
        // The balance was read on arrival, so the 20 gained since then are the doubling alone: as
        // much again as the branch total.
        Assert.Equal(before + 20, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void A_new_level_opens_the_rewards_from_the_level_bar_and_leads_back()
    {
        using var game = TestGame.Open("Meadow");
        var levels = game.Find<LevelUpSystem>();
        // Three times the score for a level is enough to pass at least the first one, which makes
        // the level bar answer the tap below.
        levels.AddExp(levels.levelUpScore * 3, Vector3.Zero);
        game.RunFor(2).Tap(levels).RunUntilIn("Reward");
        new RewardPlayer().Play(game);
        game.RunUntilIn("Meadow");
        Assert.True(levels.CurrentLevel > 0);
        Assert.Equal(50, game.Find<CoinSystem>().Coins);
    }

    public enum WayOut { BackKey, WindowClosed, Killed, GiftEnded }

    /// <summary>However the gift is left once it shows, its price has bought the surprise for good.</summary>
    [Theory]
    [InlineData(WayOut.BackKey)]
    [InlineData(WayOut.WindowClosed)]
    [InlineData(WayOut.Killed)]
    [InlineData(WayOut.GiftEnded)]
    public void The_surprise_costs_its_coins_once_and_then_stays_open(WayOut way)
    {
        using var game = TestGame.Open("Meadow");
        game.Find<CoinSystem>().AddCoins(30, Vector3.Zero);
        game.RunFor(2);
        game.Tap(ScrollTo(game, MapLink(game, "Surprise (4)"))).RunUntilIn("Surprise");
        // 30 coins less a price of 10 leave 20. The same 20 is expected after the way out and
        // after the second visit, so paying twice would show as 10.
        Assert.Equal(20, game.Find<CoinSystem>().Coins);

        // Each way out is taken while the gift is still on screen, before it leads on.
        switch (way)
        {
            case WayOut.BackKey:
                game.PressKey(Key.Back).RunUntilIn("Meadow");
                break;
            case WayOut.WindowClosed:
                game.Restart();
                break;
            case WayOut.Killed:
                // The payment reached the disk a second after the tap; what it bought must be there with it.
                game.RunFor(0.6f);
                Assert.True(game.IsIn("Surprise"), "the gift ended before the game was killed");
                game.KillAndRestart();
                break;
            case WayOut.GiftEnded:
                // The gift can lead to either of two scenes, so both count as its end. Back then
                // returns to the map, where the ways out meet again.
                game.RunUntil(() => game.IsIn("Apple Tree") || game.IsIn("Butterfly Net"), seconds: 10).RunFor(0.6f).PressKey(Key.Back);
                break;
        }

        game.RunUntilIn("Meadow");
        Assert.Equal(20, game.Find<CoinSystem>().Coins);
        var surprise = ScrollTo(game, MapLink(game, "Surprise (4)"));
        // A link without a lock object counts as open, just like one whose lock has been released.
        Assert.False(surprise.m_lock?.isLocked ?? false, $"after {way} the surprise asks for its price again");
        game.Tap(surprise).RunUntilIn("Surprise");
        Assert.Equal(20, game.Find<CoinSystem>().Coins);
    }
}
