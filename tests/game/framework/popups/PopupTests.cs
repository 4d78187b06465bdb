/*
 * Plays the coin and purchase popups as a player would, with taps and game time, and checks the
 * saved coins and whether the scene behind takes input. Open serves one video network and place,
 * builds a shop with both popups and an apple, and returns once a video can be shown. The back key
 * test loads finished scenes instead and repeats that server set-up itself. After coins are paid
 * or spent, SettleCoins runs before the saved sum is read.
 */
using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

public class PopupTests
{
    [Fact]
    public void The_coin_counter_offers_coins_for_a_video_which_pay_only_when_it_is_watched_to_its_end()
    {
        using var server = new AdServer();
        using var game = Open(server);
        var popup = game.Find<PopupGetCoins>();
        var apple = game.Find("apple").Get<PlayObj>()!;

        // Five frames are enough for the popup to count as active and to take input from the
        // apple, long before it has its full size.
        game.Tap(game.Find<CoinSystem>()).Step(5);
        Assert.True(popup.isActive);
        Assert.False(apple.inputAllowed);

        // Too soon: the popup is still growing.
        game.Tap(new Vector2(-4.5f, -3)).RunFor(0.5f);
        Assert.True(popup.isActive);
        // The same tap works once half a second has passed, and the apple gets its input back as
        // the popup goes.
        game.Tap(new Vector2(-4.5f, -3)).RunFor(0.6f);
        Assert.False(popup.isActive);
        Assert.True(apple.inputAllowed);

        game.Tap(game.Find<CoinSystem>()).RunFor(0.6f).Tap(popup.btnWatchAd).RunFor(0.5f);
        // Half a second is less than the video's length, so this close earns nothing and leaves
        // the popup open for another try.
        StandInAdScreen.Current!.Close();
        game.RunFor(0.5f);
        Assert.True(popup.isActive);
        Assert.Equal(0, RewardStage.SavedCoins);

        // The next video has to be ready before the button is tapped again. The extra 0.3 seconds
        // put the close after the video's end, which is what makes it pay.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_NOT_ENOUGH_COINS)).Tap(popup.btnWatchAd).RunFor(StandInNetwork.DefaultVideoSeconds + 0.3f);
        StandInAdScreen.Current!.Close();
        game.RunFor(2).SettleCoins();
        Assert.Equal(200, RewardStage.SavedCoins);
        Assert.False(popup.isActive);
        Assert.True(apple.inputAllowed);
    }

    /// <summary>The back key belongs to the scene flow alone: an open popup doesn't hold it back.</summary>
    [Theory]
    [InlineData("House", "get-coins")]
    [InlineData("Birthday Cake", "buy")]
    public void The_back_key_leaves_for_the_last_map_with_a_popup_open(string scene, string popup)
    {
        using var server = new AdServer();
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("not_enough_coins", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        using var game = TestGame.Open(scene, server.ServeTo(new GameSetup())).WaitFor(() => AdServices.CanShowAd(AdLocation.KEYWORD_NOT_ENOUGH_COINS));
        // The two popups have different types, so each branch leaves behind a check of its own for
        // the shared steps below.
        Func<bool> isOpen;
        if (popup == "get-coins")
        {
            var getCoins = game.Find<PopupGetCoins>();
            game.Tap(game.Find<CoinSystem>()).RunFor(0.6f);
            isOpen = () => getCoins.isActive;
        }
        else
        {
            // Opened as a coin-locked cell of the picker opens it.
            var buy = game.Find("buy_popup").Get<PopupBuy>()!;
            // The picture and the price of 30 are set before the popup is made active.
            buy.SetImage(game.Find<ScrollViewItem>().Owner, 30, null);
            buy.isActive = true;
            game.RunFor(0.5f);
            isOpen = () => buy.isActive;
        }
        Assert.True(isOpen(), $"the {popup} popup didn't open");

        game.PressKey(Key.Back).RunUntil(() => !game.IsIn(scene));
        // The scene was opened directly, with no map visited before it, and in that case the way
        // back ends at the title.
        Assert.True(game.IsIn("Title"), $"the back key led to {Scene.Name}");
    }

    [Fact]
    public void Buying_pays_once_however_often_the_button_is_tapped_and_without_coins_only_cancel_is_left()
    {
        using var server = new AdServer();
        using var game = Open(server);
        var (popup, coins) = (game.Find<PopupBuy>(), game.Find<CoinSystem>());
        // One purchase at 30 leaves 20 of these 50 coins, so a second charge would show in the
        // saved sum.
        coins.AddCoins(50, Vector3.Zero);
        game.SettleCoins();

        popup.SetImage(game.Find("apple"), 30, null);
        popup.isActive = true;
        game.RunFor(0.5f);
        Assert.True(popup.IsVisible());
        // The point is worked out once, while the button is in place, so that the later taps land
        // there even as the popup closes.
        var buy = PlayerActions.TouchPoint(popup.btnBuy.Owner);
        // Two taps follow each other directly and a third comes three frames later, which covers
        // both a double tap and a tap on a closing popup.
        game.Tap(buy).Tap(buy).Step(3).Tap(buy).SettleCoins();
        Assert.Equal((true, 20), (popup.itemPurchased, RewardStage.SavedCoins));
        Assert.False(popup.IsVisible());

        popup.SetImage(game.Find("apple"), 30, null);
        // Called after SetImage and before the popup opens, this takes the buy button away.
        popup.NotEnoughCoins();
        popup.isActive = true;
        game.RunFor(0.5f);
        Assert.False(popup.btnBuy.Owner.IsActive);
        game.Tap(popup.btnCancel).RunFor(0.5f);
        // itemPurchased was true after the first purchase, so false here also shows that the
        // second round cleared it.
        Assert.Equal((false, false, 20), (popup.isActive, popup.itemPurchased, RewardStage.SavedCoins));
    }

    [Fact]
    public void A_button_swells_under_the_pointer_dips_when_tapped_and_ends_at_its_own_size()
    {
        using var server = new AdServer();
        using var game = Open(server);
        var popup = game.Find<PopupGetCoins>();
        game.Tap(game.Find<CoinSystem>()).RunFor(0.6f);
        var button = popup.btnClose;
        // Measured after the popup has grown and before the pointer reaches the button, so it is
        // the button's resting size.
        float size = button.Transform.LocalScale.X;
        button.playClickAnimation = true;
        // An empty handler keeps the tap from closing the popup, which would end the animation
        // under test.
        button.onClick = () => { };

        game.MoveTo(PlayerActions.TouchPoint(button.Owner)).RunFor(0.2f);
        Assert.True(button.Transform.LocalScale.X > size + 0.04f);
        game.Tap(button).RunFor(0.1f);
        Assert.True(button.Transform.LocalScale.X < size);
        // The pointer has to leave as well, since a button under it stays swollen and wouldn't
        // return to its resting size.
        game.MoveTo(new Vector2(-4.5f, 3)).RunFor(1);
        Assert.Equal(size, button.Transform.LocalScale.X, 0.001f);
    }

    private static TestGame Open(AdServer server)
    {
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("not_enough_coins", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        // Without this wait a test could tap the video button before the ad has loaded.
        return TestGame.With(server.ServeTo(new GameSetup()), ("Shop", BuildShop)).WaitFor(() => AdServices.CanShowAd(AdLocation.KEYWORD_NOT_ENOUGH_COINS));
    }

    private static void BuildShop(SceneObject camera)
    {
        RewardStage.Build<Template1>(camera, "1");
        Assets.Require<ObjectTemplate>("popups/get-coins").Create();
        Assets.Require<ObjectTemplate>("popups/buy").Create();
        RewardStage.Picture("apple", "props/apple", new Vector2(-3, 0)).Owner.Add<CircleCollider>();
    }
}
