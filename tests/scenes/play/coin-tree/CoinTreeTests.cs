/*
 * Checks how the coins of a Template49 scene are harvested and regrow by the calendar, also while
 * the game is closed. Open builds a tree with two coins that share one picture, and the tests move
 * Setup.Calendar.Now by hand, with or without a restart, to let time pass. The harvest time is
 * saved under the picture's name, which ties the two coins together. SettleCoins is called before
 * SavedCoins is read, so that the payment is complete.
 */
using Builder;
using Pommelbee.ScriptedAnimations;

namespace Pommelbee.Tests;

public class CoinTreeTests
{
    private const float WaitMinutes = 60;

    [Fact]
    public void A_harvested_coin_regrows_in_real_time_across_restarts_and_its_twin_with_it()
    {
        using var game = Open();
        var (coin, twin) = Coins(game);
        Assert.True(IsRipe(coin) && IsRipe(twin));

        game.Tap(coin).RunFor(2).SettleCoins();
        Assert.Equal(10, RewardStage.SavedCoins);
        Assert.False(IsRipe(coin));
        Assert.True(coin.Owner.Transform.LocalScale.X < 0.05f);

        // 30 of 60 minutes have passed, so coin and bar must both stand at half their size, 0.5.
        game.Setup.Calendar.Now += TimeSpan.FromMinutes(WaitMinutes / 2);
        game.Restart().RunFor(0.5f);
        (coin, twin) = Coins(game);
        // Only one coin was tapped, but its twin reads the same saved time after the restart and
        // is just as far along.
        foreach (var regrowing in new[] { coin, twin })
        {
            Assert.False(IsRipe(regrowing));
            Assert.Equal(0.5f, regrowing.Owner.Transform.LocalScale.X, 0.01f);
            Assert.Equal(0.5f, regrowing.progressbarSprite!.Transform.LocalScale.X, 0.01f);
        }
        // The tap goes to the coin's place on the screen, as an unripe coin has its collider off.
        // The balance has to stay at 10.
        game.Tap(coin.Transform.Position.XY()).RunFor(2).SettleCoins();
        Assert.Equal(10, RewardStage.SavedCoins);

        game.Setup.Calendar.Now += TimeSpan.FromMinutes(WaitMinutes / 2);
        // No restart this time: the second half hour has to ripen the coins in the running game.
        game.RunFor(0.5f);
        Assert.True(IsRipe(coin) && IsRipe(twin));
        game.Tap(coin).RunFor(2).SettleCoins();
        Assert.Equal(20, RewardStage.SavedCoins);
    }

    [Fact]
    public void A_coin_without_a_wait_is_always_ripe_and_a_saved_time_that_cannot_be_read_counts_as_none()
    {
        using var game = Open(wait: 0);
        var (coin, _) = Coins(game);
        // With no wait the coin is ripe again at once, so two taps pay 10 each.
        game.Tap(coin).RunFor(2).Tap(coin).RunFor(2).SettleCoins();
        Assert.Equal(20, RewardStage.SavedCoins);

        // This is the key under which a harvest is saved, here filled with text that is no time.
        // The coin must log that and go on as if it had never been harvested.
        SavedData.SetString("LastTime" + coin.Get<SpriteRenderer>()!.Sprite!.Name, "soon");
        game.Restart().RunFor(0.5f);
        Assert.True(game.HasLogged("can't be read"));
        Assert.True(IsRipe(Coins(game).Coin));
    }

    [Fact]
    public void A_coin_harvested_with_the_clock_years_ahead_counts_as_harvested_now_and_is_ripe_after_its_wait()
    {
        using var game = Open();
        var now = game.Setup.Calendar.Now;
        game.Setup.Calendar.Now = now.AddYears(3);
        game.Restart().RunFor(0.5f);
        game.Tap(Coins(game).Coin).RunFor(2).SettleCoins();

        game.Setup.Calendar.Now = now;
        // The saved time now lies three years ahead. Taken literally, it would keep the coin
        // unripe for all that time; counted as a harvest made now, it lets the coin ripen 60
        // minutes later, which the step to 61 minutes shows.
        game.Restart().RunFor(0.5f);
        Assert.False(IsRipe(Coins(game).Coin));
        game.Setup.Calendar.Now = now.AddMinutes(WaitMinutes + 1);
        game.Restart().RunFor(0.5f);
        Assert.True(IsRipe(Coins(game).Coin));
        game.Tap(Coins(game).Coin).RunFor(2).SettleCoins();
        Assert.Equal(20, RewardStage.SavedCoins);
    }

    /// <summary>
    /// False leaves the coin without an animation controller; true gives it one that has only an
    /// idle animation. Neither has a click animation whose end the harvest could wait for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_without_a_click_animation_is_harvested_and_regrows_all_the_same(bool otherAnimations)
    {
        using var game = Open(clickAnimation: false, otherAnimations: otherAnimations);
        var (coin, _) = Coins(game);
        Assert.True(IsRipe(coin));

        game.Tap(coin).RunFor(2).SettleCoins();
        Assert.Equal(10, RewardStage.SavedCoins);
        Assert.False(IsRipe(coin));
        Assert.True(coin.Owner.Transform.LocalScale.X < 0.05f);

        game.Setup.Calendar.Now += TimeSpan.FromMinutes(WaitMinutes);
        game.RunFor(0.5f);
        Assert.True(IsRipe(coin));
        game.Tap(coin).RunFor(2).SettleCoins();
        Assert.Equal(20, RewardStage.SavedCoins);
    }

    private static TestGame Open(float wait = WaitMinutes, bool clickAnimation = true, bool otherAnimations = false) =>
        TestGame.With(RewardStage.Setup(), ("Orchard", camera => BuildTree(camera, wait, clickAnimation, otherAnimations))).RunFor(0.5f);

    private static void BuildTree(SceneObject camera, float wait, bool clickAnimation, bool otherAnimations)
    {
        RewardStage.Build<Template49>(camera, "49");
        // Both coins get the same picture on purpose, since that makes them twins with one saved
        // time.
        foreach (float x in new[] { -2f, 2f })
        {
            var coin = RewardStage.Picture("gameplay_obj", "ui/coin", new Vector2(x, 0));
            if (clickAnimation) coin.Owner.Add<ScriptedAnimationController>(added => added.SetAnimation(AnimatedObjects.Kind("jump")));
            else if (otherAnimations) coin.Owner.Add<ScriptedAnimationController>(added => added.SetAnimation(AnimatedObjects.Kind("_pulsate", PlayObj.Event.IDLE)));
            var bar = new SceneObject("bar");
            bar.Transform.Position = new Vector3(x, 1, -0.01f);
            new SceneObject("fill", bar).Add<SpriteRenderer>().Sprite = Assets.Require<Sprite>("ui/progress-bar-fill");
            var tree = coin.Owner.Add<CoinTreeCoin>(added => (added.waitToComplete, added.coinsToAdd) = (wait, 10));
            tree.SetProgressBar(bar);
        }
    }

    /// <summary>
    /// Throws unless the scene holds exactly two coins, so a test can't go on with the wrong pair.
    /// </summary>
    private static (CoinTreeCoin Coin, CoinTreeCoin Twin) Coins(TestGame game) => Scene.FindAll<CoinTreeCoin>() is [var coin, var twin] ? (coin, twin) : throw new InvalidOperationException("Two coins were expected.");

    /// <summary>
    /// All three have to agree: the coin counts as completed, it can be touched, and its progress
    /// bar is hidden.
    /// </summary>
    private static bool IsRipe(CoinTreeCoin coin) => coin.completed && coin.Get<Collider>()!.Enabled && !coin.progressBarObj!.IsActive;
}
