/*
 * Follows the house network across the border to the phone side: HouseAdsPhoneSide stands in for
 * the native runtime, records the calls it gets and answers them. HouseStage starts a game whose
 * server offers only house ads, and the tests then compare AdServices' slots and state with the
 * recorded calls. Answers travel back as messages addressed to the front end's object by name, a
 * route that some tests use directly to fake an error. The last test turns to the editor, where
 * the test network takes the house network's place.
 */
using Builder;
using Pommelbee.Ads;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

/// <summary>The house network from the game's side down to the calls that reach the phone side, and its answers back.</summary>
public class HouseAdsTests
{
    [Fact]
    public void The_phone_side_gets_every_setting_in_order_before_it_starts_and_is_answered_by_the_one_front_end()
    {
        using var stage = new HouseStage();
        var phone = stage.Phone;
        stage.Game.Step(2);

        Assert.Equal(("false", "0", null), (phone.Settings["setDebugMode"], phone.Settings["setCacheIdleTimeout"], phone.Settings["setVastUrl"]));
        int init = phone.Calls.IndexOf("init(context)");
        // Settings that came after init would miss the start, so the capping call has to stand
        // earlier in the list.
        Assert.True(init > phone.Calls.FindIndex(call => call.StartsWith("setCappingPerGame", StringComparison.Ordinal)));
        // The callbacks are registered by the very first call, before anything that could lead to
        // an answer.
        Assert.StartsWith("setStaticEvents(Pommelbee, OnInterstitialLoadedCallback", phone.Calls[0], StringComparison.Ordinal);
        Assert.Equal("0", phone.ProductionAppId);

        // A second front end leaves at once, and answers still reach the first.
        var second = new SceneObject("another").Add<PommAds>();
        stage.Game.Step();
        Assert.False(second.Exists());
        // Messages find their receiver by object name, so the surviving front end must be the one
        // on the object with this name.
        Assert.Equal(Utils.POMM_ADS_OBJECT_NAME, PommAds.Instance.Owner.Name);
    }

    [Fact]
    public void A_video_answer_fills_both_kinds_of_video_and_a_show_empties_them_both()
    {
        using var stage = new HouseStage();
        var game = stage.Game;
        // Waits for all three slots: the video, the interstitial video and the interstitial.
        game.RunUntil(() => AdServices.unique_ads.TrueForAll(slot => slot.state == AdData.STATE_LOADED), seconds: 2);
        // One load call was enough for both video slots, because they draw on the same video of
        // the phone side.
        Assert.Equal(1, stage.Phone.Calls.Count(call => call.StartsWith("loadRewardedVideo", StringComparison.Ordinal)));

        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER, null));
        // Showing that shared video uses it up for both slots, so neither may still claim to be
        // loaded. The interstitial is loaded apart and keeps its state.
        Assert.All(AdServices.unique_ads.Where(slot => slot.type != AdData.TYPE_INTERSTITIAL), slot => Assert.NotEqual(AdData.STATE_LOADED, slot.state));
        Assert.Equal(AdData.STATE_LOADED, AdServices.unique_ads.Single(slot => slot.type == AdData.TYPE_INTERSTITIAL).state);
        StandInAdScreen.Current!.Close();
        game.RunFor(0.3f);
    }

    [Fact]
    public void A_time_out_leaves_the_video_on_screen_and_any_other_error_ends_it_unrewarded()
    {
        using var stage = new HouseStage();
        var game = stage.Game;
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER), seconds: 2);
        AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER, null);
        // Plays past the video's end, so that only the errors posted below can stand between the
        // player and a reward.
        game.RunFor(StandInNetwork.DefaultVideoSeconds + 0.5f);

        // Posted by object and method name. An error with this text leaves the show running, so
        // the state must not change.
        Messages.Post(Utils.POMM_ADS_OBJECT_NAME, Utils.METHOD_NAME_EVENT_REWARDED_VIDEO_ERROR, "CONNECTION TIMEOUT_ERROR");
        game.Step(3);
        Assert.Equal(AdServices.STATE_SHOWING_AD, AdServices.state);
        Messages.Post(Utils.POMM_ADS_OBJECT_NAME, Utils.METHOD_NAME_EVENT_REWARDED_VIDEO_ERROR, "PLAYER_ERROR");
        game.Step(3);
        // The video had run to its end, yet an error other than a time-out makes it count as not
        // completed.
        Assert.Equal((AdServices.STATE_ENABLED, false), (AdServices.state, AdServices.ad_completed));
        StandInAdScreen.Current!.Close();
    }

    [Fact]
    public void The_start_panel_waits_for_the_ads_and_goes_with_its_object()
    {
        using var stage = new HouseStage(withPanel: true);
        var game = stage.Game;
        var waiting = new SceneObject("waiting").Add<PanelAdController>();
        // autoShow is turned off while the controller is being added, so it never sets out to show
        // a panel and stays disabled beside the waiting one.
        var idle = new SceneObject("idle").Add<PanelAdController>(panel => panel.autoShow = false);
        game.RunUntil(() => stage.Phone.IsPanelShown, seconds: 3);
        Assert.Equal((PanelAdController.STATE_SHOWING, PanelAdController.STATE_DISABLED), (waiting.state, idle.state));

        // Destroying the owner is the only signal given: the controller has to take the panel off
        // the screen as it goes.
        waiting.Owner.Destroy();
        game.Step(2);
        Assert.False(stage.Phone.IsPanelShown);
        Assert.Contains("hidePanel(activity, context, false)", stage.Phone.Calls);
    }

    [Fact]
    public void In_the_editor_the_test_network_serves_every_place_with_a_screen_that_names_it()
    {
        using var server = new AdServer();
        server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
        server.Places.Add(AdServer.Place("movie_theater", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
        // The configuration names the house network, but with IsEditor set the slot ends up with
        // SERVICE_TEST_ADS.
        using var game = TestGame.With(server.ServeTo(new GameSetup { IsEditor = true }), ("Cinema", BuildCinema));
        game.WaitFor(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER));
        Assert.Equal([AdService.SERVICE_TEST_ADS], AdServices.unique_ads.Select(slot => slot.ad_service!.service_id));

        game.Tap("btn_play").RunFor(0.5f);
        var screen = game.Find<TestAdsReferences>();
        // The test screen shows which place and which type of ad asked for it.
        Assert.Equal(("movie_theater", "video"), (screen.textAdLocationName.Text, screen.textAdTypeName.Text));
        game.Tap("not_completed").RunFor(0.5f);
        Assert.Equal(0, RewardStage.SavedCoins);

        // The slot must load again after the first show. SettleCoins comes before the check
        // because the reward is not saved at once.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER)).Tap("btn_play").RunFor(0.5f).Tap("completed").RunFor(0.5f).SettleCoins();
        Assert.Equal(200, RewardStage.SavedCoins);
    }

    private static void BuildCinema(SceneObject camera)
    {
        RewardStage.Build<Template39>(camera, "39");
        RewardStage.Picture("btn_play", "ui/play", new Vector2(0, -1));
    }

    /// <summary>A scene served by the house network: a rewarded video, an interstitial video and an interstitial.</summary>
    private sealed class HouseStage : IDisposable
    {
        private readonly AdServer server = new();

        /// <summary>
        /// Fills the server's configuration before the game starts, since the game reads it while
        /// starting, and returns only once the ad services are enabled. With withPanel it adds a
        /// fourth place, for the start panel.
        /// </summary>
        public HouseStage(bool withPanel = false)
        {
            server.Networks.Add(AdServer.Network(AdService.SERVICE_POMMELBEE, "House"));
            server.Places.Add(AdServer.Place("movie_theater", AdService.SERVICE_POMMELBEE, AdData.TYPE_VIDEO));
            server.Places.Add(AdServer.Place("start", AdService.SERVICE_POMMELBEE, AdData.TYPE_INTERSTITIAL_VIDEO));
            server.Places.Add(AdServer.Place("between_scenes", AdService.SERVICE_POMMELBEE, AdData.TYPE_INTERSTITIAL));
            if (withPanel) server.Places.Add(AdServer.Place("start_panel", AdService.SERVICE_POMMELBEE, AdData.TYPE_PANEL));
            // Phone is set by its initialiser before this body runs, so the lambda can hand it
            // over while the game starts.
            Game = TestGame.With(server.ServeTo(new GameSetup { Platform = platform => platform.Provide<INativeRuntime>(Phone) }), ("Hall", RewardStage.Lobby));
            Game.WaitFor(() => AdServices.state == AdServices.STATE_ENABLED);
        }

        public HouseAdsPhoneSide Phone { get; } = new();

        public TestGame Game { get; }

        /// <summary>
        /// The game goes first, because it may still be talking to the server.
        /// </summary>
        public void Dispose()
        {
            Game.Dispose();
            server.Dispose();
        }
    }
}
