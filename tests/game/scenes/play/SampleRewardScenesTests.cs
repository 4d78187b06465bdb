/*
 * Reaches the reward scenes of the sample through the title, the map, a scene load or the level
 * bar, and checks the coin balance they leave. In each test the scene's own player does the
 * collecting, except for the surprise, which opens by itself. Payments are checked either as a
 * difference from a balance read earlier or as an exact total, which also proves that nothing else
 * was paid on the way.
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

        // The second launch goes from the title straight to Hello Bee, and the balance stays at
        // 200.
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
        // The tap waits until an ad can be shown for this location, since the tree opens only
        // through the video.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_PURCHASE_BRANCH), seconds: 5).Tap(link).WatchAd();
        game.RunUntilIn("Coin Tree", seconds: 5);
        new CoinTreePlayer().Play(game);
        game.RunUntilIn("Meadow").RunFor(1);
        // The coins add up to 60. As this is the whole balance, the video that opens the tree must
        // pay nothing itself.
        Assert.Equal(5 + 10 + 15 + 5 + 10 + 15, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void The_branch_of_the_butterflies_ends_with_its_earnings_doubled()
    {
        using var game = TestGame.Open("Butterfly Net");
        // The branch is not played below, so its link to the earnings scene is checked here.
        Assert.Equal("Earnings (33)", game.Find<Template21>().nextScene);

        // What the branch paid, as if the net had caught every butterfly.
        CoinSystem.totalEarnedCoinsInBranch = 20;
        GameManager.LoadScene("Earnings (33)");
        game.RunUntilIn("Earnings", seconds: 5);
        // Read after arriving, so the check covers only what the earnings scene adds. The 20 set
        // above never went into the balance, and it must grow by exactly that.
        int before = game.Find<CoinSystem>().Coins;
        new EarningsPlayer().Play(game);
        game.RunUntil(() => !game.IsIn("Earnings"), seconds: 10).RunFor(2);
        Assert.Equal(before + 20, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void A_new_level_opens_the_rewards_from_the_level_bar_and_leads_back()
    {
        using var game = TestGame.Open("Meadow");
        var levels = game.Find<LevelUpSystem>();
        // Three times the score is more than one level needs, so the level bar is sure to have a
        // reward to open.
        levels.AddExp(levels.levelUpScore * 3, Vector3.Zero);
        game.RunFor(2).Tap(levels).RunUntilIn("Reward");
        new RewardPlayer().Play(game);
        game.RunUntilIn("Meadow");
        Assert.True(levels.CurrentLevel > 0);
        Assert.Equal(50, game.Find<CoinSystem>().Coins);
    }

    [Fact]
    public void The_surprise_costs_its_coins_once_and_then_stays_open()
    {
        using var game = TestGame.Open("Meadow");
        game.Find<CoinSystem>().AddCoins(30, Vector3.Zero);
        game.RunFor(2);
        var surprise = ScrollTo(game, MapLink(game, "Surprise (4)"));
        game.Tap(surprise).RunUntilIn("Surprise").RunUntil(() => game.IsIn("Apple Tree") || game.IsIn("Butterfly Net"), seconds: 10);
        // The 30 coins less the price of 10 leave 20.
        Assert.Equal(20, game.Find<CoinSystem>().Coins);

        // The restart proves that the opened state was saved and not just held in memory.
        game.Restart().RunUntilIn("Meadow");
        surprise = ScrollTo(game, MapLink(game, "Surprise (4)"));
        // A link without a lock counts as open too.
        Assert.False(surprise.m_lock?.isLocked ?? false, "the surprise still asks for its price");
        game.Tap(surprise).RunUntilIn("Surprise");
        Assert.Equal(20, game.Find<CoinSystem>().Coins);
    }
}
