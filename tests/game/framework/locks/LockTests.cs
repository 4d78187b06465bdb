using Builder;
using static Pommelbee.Tests.PlayObjects;

namespace Pommelbee.Tests;

public class LockTests
{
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
    public void A_second_tap_on_a_lock_that_was_just_paid_charges_nothing()
    {
        using var game = TestGame.With(("Map", WithCoinBar));
        SavedData.Init();
        var coins = game.Step().Find<CoinSystem>();
        coins.Coins = 50;
        var padlock = new SceneObject("lock").Add<LockObject>(added =>
            (added.m_lockType, added.price_coins, added.lock_after_playing) = (LockObject.LockType.COINS, 30, true));

        Assert.True(padlock.TryPurchaseWithCoins());
        Assert.True(padlock.TryPurchaseWithCoins());
        padlock.TryUnlock();
        Assert.Equal(20, coins.currentCoins);
        Assert.False(padlock.isLocked);
    }

    private static void WithCoinBar(SceneObject camera)
    {
        Assets.Require<ObjectTemplate>("flow/scene-flow").Create();
        Assets.Require<ObjectTemplate>("bars/coin-bar").Create();
        camera.Add<Template1>().sceneID = "1";
    }
}
