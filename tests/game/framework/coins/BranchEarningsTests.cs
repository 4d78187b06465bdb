/*
 * Earns 40 coins in a one-scene shop game, spends them on a tool lock and then in a purchase
 * popup, and checks that the branch total still reads 40. Saved balance and branch total are read
 * from static members, so each step builds on the one before.
 */
using Builder;
using static Pommelbee.Harness.PlayObjects;

namespace Pommelbee.Tests;

/// <summary>What the child spends is not taken off what the branch has earned, which the earnings scene offers to double.</summary>
public class BranchEarningsTests
{
    [Fact]
    public void Buying_a_tool_or_an_item_leaves_the_branch_earnings_as_they_were()
    {
        using var game = TestGame.With(("Shop", Shop));
        var coins = game.Step().Find<CoinSystem>();
        coins.AddCoins(40, Vector3.Zero);
        game.SettleCoins();

        var tool = Square("brush", setUp: brush => brush.lockedWithCoins = 30);
        var toolLock = tool.Owner.Add<ToolLock>();
        toolLock.InitItemLock(tool);
        game.RunFor(0.6f);
        Assert.True(toolLock.TryRemoveLock());
        game.SettleCoins();

        var popup = game.Find<PopupBuy>();
        popup.SetImage(tool.Owner, 5, null);
        popup.isActive = true;
        game.RunFor(0.5f).Tap(PlayerActions.TouchPoint(popup.btnBuy.Owner)).SettleCoins();

        // The 40 coins less 30 for the lock and 5 for the popup leave 5 saved, so both purchases
        // really went through.
        Assert.Equal((true, 5), (popup.itemPurchased, RewardStage.SavedCoins));
        Assert.Equal(40f, CoinSystem.totalEarnedCoinsInBranch);
    }

    private static void Shop(SceneObject camera)
    {
        RewardStage.Build<Template1>(camera, "1");
        Assets.Require<ObjectTemplate>("popups/buy").Create();
    }
}
