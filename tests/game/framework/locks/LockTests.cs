/*
 * Checks how two kinds of lock give way: a ToolLock, which guards a tool and is tapped through
 * TryRemoveLock, and a LockObject, which is paid with TryPurchaseWithCoins or fed with SetAdWatch.
 * A test first starts a game, without ads through TestGame.With or with a scripted ad network
 * through Mediation.Start. It then sets up a lock with its price, runs frames where needed and
 * reads the lock, the coin bar and the save. Ad counts are kept in SavedData, so a new lock with
 * the same id stands for a later visit.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

public class LockTests
{
    /// <summary>
    /// Both rows cost 30 of the 50 coins: this game runs without ads, so the wish for one adds
    /// nothing to the payment.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_payment_opens_a_tool_for_good_even_when_it_also_asks_for_an_ad(bool alsoAd)
    {
        using var game = TestGame.With(("Workshop", WithCoinBar));
        SavedData.Init();
        var coins = game.Step().Find<CoinSystem>();
        coins.Coins = 50;
        var tool = Square("brush", setUp: brush => (brush.lockedWithCoins, brush.lockedWithAd) = (30, alsoAd));
        var toolLock = tool.Owner.Add<ToolLock>();
        toolLock.InitItemLock(tool);
        game.RunFor(0.6f);
        game.SaveScreenshot("lock-with-price");
        Assert.Equal("30", toolLock.coinLock!.Child("priceText")!.Get<TextRenderer>()!.Text);

        // This call takes the payment and the next one returns false because the tool is already
        // open, so the label and the save both end at 50 - 30 = 20.
        Assert.True(toolLock.TryRemoveLock());
        game.RunFor(2);
        Assert.True(toolLock.purchaseMade);
        Assert.False(toolLock.TryRemoveLock());
        game.RunFor(2);
        Assert.Equal(("20", "20"), (coins.currentCoinsText.Text, SavedData.GetString("coins", null)));
        Assert.False(toolLock.IsLocked());
        Assert.False(toolLock.coinLock!.IsActive);
    }

    [Fact]
    public void Each_kind_of_badge_stands_on_its_tool_until_the_tool_is_opened()
    {
        // Ad badges are dropped in a game without ads.
        using var game = Mediation.Start(Mediation.Served(new Mediation.Ad("tool_unlock", 7, Mediation.Video)), [new ScriptedNetwork(7)]);
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create();
        Assets.Require<ObjectTemplate>("bars/level-bar").Create();
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        game.Step(2);
        // Each entry pairs a way of locking a tool with the way to find the badge expected for it.
        // A price with lockIsConsumable shows the same coin badge as one without.
        var badges = new (Action<PlayObj> Lock, Func<ToolLock, SceneObject?> Badge)[]
        {
            (tool => tool.lockedWithCoins = 30, tools => tools.coinLock),
            (tool => (tool.lockedWithCoins, tool.lockIsConsumable) = (45, true), tools => tools.coinLock),
            (tool => tool.lockedWithAd = true, tools => tools.adLock),
            (tool => tool.lockedWithLevel = 4, tools => tools.levelLock),
        }.Select((badge, i) =>
        {
            // The tools stand two units apart, at x = -3, -1, 1 and 3.
            var tool = Square($"tool {i}", new Vector2(-3 + 2 * i, 0), badge.Lock);
            var toolLock = tool.Owner.Add<ToolLock>();
            toolLock.InitItemLock(tool);
            return (toolLock, badge.Badge);
        }).ToList();
        // ToList has built the tools by now; without it the lazy Select would create them during
        // the assertions, after this second has passed.
        game.RunFor(1);
        game.SaveScreenshot("lock-badges");

        // A badge that is switched on but still scaled down to 0.3 or less fails too.
        Assert.All(badges, badge => Assert.True(badge.Badge(badge.toolLock) is { IsActive: true } shown && shown.Transform.LocalScale.X > 0.3f));
        Assert.Equal("4", badges[3].Badge(badges[3].toolLock)!.Child("level_text")!.Get<TextRenderer>()!.Text);
    }

    [Fact]
    public void One_completed_ad_opens_a_tool_that_also_has_a_price()
    {
        var network = new ScriptedNetwork(7);
        using var game = Mediation.Start(Mediation.Served(new Mediation.Ad("tool_unlock", 7, Mediation.Video)), [network]);
        var coins = Assets.Require<ObjectTemplate>("bars/coin-bar").Create().Require<CoinSystem>();
        game.Step(2);
        coins.Coins = 50;
        var tool = Square("brush", setUp: brush => (brush.lockedWithCoins, brush.lockedWithAd) = (30, true));
        var toolLock = tool.Owner.Add<ToolLock>();
        toolLock.InitItemLock(tool);

        // True means that the tap was taken up, not that the tool is open: that waits until the
        // network reports the ad as completed. The price is left alone, so all 50 coins remain at
        // the end.
        Assert.True(toolLock.TryRemoveLock());
        game.Step(2);
        Assert.Equal(ToolLock.GameState.SHOWING_AD, toolLock.state);
        network.Close(completed: true);
        game.Step(3);

        Assert.True(toolLock.purchaseMade);
        Assert.False(toolLock.IsLocked());
        Assert.False(toolLock.TryRemoveLock());
        Assert.Equal(50, coins.currentCoins);
    }

    [Fact]
    public void A_tool_with_a_price_and_an_ad_asks_for_the_ad_first_and_without_a_video_says_so_and_keeps_the_coins()
    {
        // With LoadsAtOnce off there is no video ready when the tap comes, which leads to the
        // warning instead of an ad.
        var network = new ScriptedNetwork(7) { LoadsAtOnce = false };
        using var game = Mediation.Start(Mediation.Served(new Mediation.Ad("tool_unlock", 7, Mediation.Video)), [network]);
        var coins = Assets.Require<ObjectTemplate>("bars/coin-bar").Create().Require<CoinSystem>();
        var warning = Assets.Require<ObjectTemplate>("popups/no-video").Create().Require<WarningPopup>();
        game.Step(2);
        coins.Coins = 50;
        var tool = Square("brush", setUp: brush => (brush.lockedWithCoins, brush.lockedWithAd) = (30, true));
        var toolLock = tool.Owner.Add<ToolLock>();
        toolLock.InitItemLock(tool);
        game.Step(2);

        // The tap is taken up, yet nothing opens: two frames later the state is ENABLED, and the
        // 30 coins are not taken in place of the ad.
        Assert.True(toolLock.TryRemoveLock());
        game.Step(2);
        Assert.Equal(ToolLock.GameState.ENABLED, toolLock.state);
        Assert.Equal("no_videos_available_warning", warning.animator!.StateName);
        Assert.Equal(50, coins.currentCoins);
        Assert.True(toolLock.IsLocked());
        Assert.False(toolLock.purchaseMade);
    }

    /// <summary>
    /// At price 0 the ad was the one thing that could hold the tool, so it is open and
    /// TryRemoveLock has nothing to do. At price 30 the coin lock remains and takes the tap.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void Without_ads_a_tool_locked_when_its_scene_starts_asks_for_no_video(int price)
    {
        using var game = TestGame.With(("Workshop", WithCoinBar));
        SavedData.Init();
        game.Step();
        Assert.Equal(AdServices.STATE_DISABLED, AdServices.state);
        var tool = Square("brush", setUp: brush => (brush.lockedWithCoins, brush.lockedWithAd) = (price, true));
        var toolLock = tool.Owner.Add<ToolLock>();
        toolLock.InitItemLock(tool);
        game.Step(2);

        Assert.False(toolLock.adLock.Exists());
        Assert.Equal((price > 0, price > 0), (toolLock.IsLocked(), toolLock.coinLock is { IsActive: true }));
        Assert.Equal(price > 0, toolLock.TryRemoveLock());
        Assert.NotEqual(ToolLock.GameState.SHOW_AD, toolLock.state);
    }

    [Fact]
    public void A_second_tap_on_a_lock_that_was_just_paid_charges_nothing()
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        var coins = game.Step().Find<CoinSystem>();
        coins.Coins = 50;
        // A coin lock holds here because lock_after_playing is true; with false, TryUnlock would
        // open it without a payment.
        var padlock = new SceneObject("lock").Add<LockObject>(added =>
            (added.m_lockType, added.price_coins, added.lock_after_playing) = (LockObject.LockType.COINS, 30, true));

        // Both calls return true but the price is taken once, 50 - 30 = 20; the 20 left would not
        // cover a second charge.
        Assert.True(padlock.TryPurchaseWithCoins());
        Assert.True(padlock.TryPurchaseWithCoins());
        padlock.TryUnlock();
        Assert.Equal(20, coins.currentCoins);
        Assert.False(padlock.isLocked);
    }

    /// <summary>
    /// The consumable row needs one ad and saves no count; the other needs three, collected over
    /// several visits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_lock_counts_the_ads_watched_over_visits_but_never_the_one_that_opens_it(bool consumable)
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        game.Step();
        // Each call makes a fresh lock with the same ad_lock_id, so an earlier visit can reach it
        // through the save alone.
        LockObject Visit() => new SceneObject("lock").Add<LockObject>(added =>
            (added.m_lockType, added.price_ads, added.ad_lock_id, added.consumable) = (LockObject.LockType.AD, consumable ? 1 : 3, "pond_ads", consumable));

        var first = Visit();
        first.SetAdWatch(success: false);
        Assert.True(first.isLocked);
        if (!consumable)
        {
            // The first visit saves 1 and the second brings the count to 2; with 3 needed, the
            // lock still holds.
            first.SetAdWatch(success: true);
            var second = Visit();
            second.SetAdWatch(success: true);
            Assert.Equal((true, 2), (second.isLocked, SavedData.GetInt("pond_ads", 0)));
            // The second visit's lock takes over, so that the opening ad below serves both rows.
            first = second;
        }
        // This ad opens the lock but is not added to the save, which stays at 2 of 3.
        first.SetAdWatch(success: true);
        Assert.False(first.isLocked);

        // The next visit therefore starts locked at 2 and a single ad opens it again. The
        // consumable lock starts from 0 and needs its one ad once more.
        var later = Visit();
        Assert.True(later.isLocked);
        later.SetAdWatch(success: true);
        Assert.Equal((false, consumable ? 0 : 2), (later.isLocked, SavedData.GetInt("pond_ads", 0)));
    }

    [Fact]
    public void A_lock_that_saves_no_count_opens_after_its_ads_of_one_visit_and_asks_for_them_all_again_later()
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        game.Step();
        LockObject Visit() => new SceneObject("lock").Add<LockObject>(added =>
            (added.m_lockType, added.price_ads, added.ad_lock_id, added.consumable) = (LockObject.LockType.AD, 3, "pond_ads", true));

        // The second round repeats the first on a new lock. Had even one ad been carried over, two
        // more would make three and the lock would be open at the isLocked check.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var visit = Visit();
            visit.SetAdWatch(success: true);
            visit.SetAdWatch(success: false);
            visit.SetAdWatch(success: true);
            Assert.True(visit.isLocked);
            visit.SetAdWatch(success: true);
            Assert.Equal((false, 0), (visit.isLocked, SavedData.GetInt("pond_ads", 0)));
        }
    }

    /// <summary>
    /// The rows straddle the price of 30: 50 leaves 20, exactly 30 is enough and leaves 0, and 29
    /// is refused and stays whole.
    /// </summary>
    [Theory]
    [InlineData(50, true, 20)]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void A_map_lock_is_paid_with_at_least_its_price_and_the_save_keeps_what_is_left(int coins, bool opens, int left)
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        var bar = game.Step().Find<CoinSystem>();
        bar.Coins = coins;
        // Seeding the save lets the refused row find its 29 there, as no payment writes it.
        SavedData.SetInt("coins", coins);
        var padlock = new SceneObject("lock").Add<LockObject>(added =>
            (added.m_lockType, added.price_coins, added.lock_after_playing) = (LockObject.LockType.COINS, 30, true));

        Assert.Equal(opens, padlock.TryPurchaseWithCoins());
        // TryUnlock is not called here: a paid lock opens by itself within these two seconds.
        game.RunFor(2);
        Assert.Equal(!opens, padlock.isLocked);
        // The default of -1 tells a missing entry from a true balance of 0.
        Assert.Equal((left, left), (bar.currentCoins, SavedData.GetInt("coins", -1)));

        // What was spent is not taken off what the branch has earned.
        bar.AddCoins(5, Vector3.Zero);
        Assert.Equal(5f, CoinSystem.totalEarnedCoinsInBranch);
    }

    /// <summary>
    /// After TryUnlock the coin lock holds just in the row with lock_after_playing set, while the
    /// NONE and LEVEL rows hold without it. A lock that opens switches off its whole holder.
    /// </summary>
    [Theory]
    [InlineData(LockObject.LockType.COINS, false, false)]
    [InlineData(LockObject.LockType.COINS, true, true)]
    [InlineData(LockObject.LockType.NONE, false, true)]
    [InlineData(LockObject.LockType.LEVEL, false, true)]
    public void A_map_lock_shows_the_badge_of_its_type_and_holds_while_it_is_closed(LockObject.LockType type, bool lockAfterPlaying, bool locked)
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        game.Step();
        var holder = new SceneObject("lock");
        // One child for each lock type, bearing its name, is in place before the lock is added;
        // the lock must leave on the one named after its own type.
        foreach (string badge in Enum.GetNames<LockObject.LockType>()) _ = new SceneObject(badge, holder);
        var padlock = holder.Add<LockObject>(added => (added.m_lockType, added.lock_after_playing, added.price_coins) = (type, lockAfterPlaying, 30));

        padlock.TryUnlock();
        Assert.Equal((locked, locked), (padlock.isLocked, holder.IsActiveItself));
        // IsActiveItself reads the child's own switch, so the badge is still found in the row
        // where the holder is off.
        Assert.Equal([type.ToString()], holder.Children.Where(child => child.IsActiveItself).Select(child => child.Name));
    }

    /// <summary>
    /// Fills a scene for TestGame.With: the scene flow, a coin bar to pay from and a scene id on
    /// the camera. The tests look up the CoinSystem after the first step. Those started through
    /// Mediation create their bars by hand instead.
    /// </summary>
    private static void WithCoinBar(SceneObject camera)
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create();
        camera.Add<Template1>().sceneID = "1";
    }
}
