using Builder;
using Pommelbee.Desktop;

namespace Pommelbee.Tests;

/// <summary>Each outside network and the house network, served from a configuration and played through their desktop stand-ins.</summary>
public class AdNetworkTests
{
    [Theory]
    [InlineData(AdService.SERVICE_IRONSOURCE)]
    [InlineData(AdService.SERVICE_CHARTBOOST)]
    [InlineData(AdService.SERVICE_KIDOZ)]
    [InlineData(AdService.SERVICE_SUPER_AWESOME)]
    [InlineData(AdService.SERVICE_POMMELBEE)]
    public void A_video_pays_once_when_watched_to_its_end_and_nothing_when_closed_early(int network)
    {
        using var stage = new NetworkStage(network);
        var game = stage.Game;
        var play = game.Find("btn_play");

        // Half a second is far short of the video's end, so the close that follows counts as
        // giving up.
        game.Tap(play).RunFor(0.5f);
        Assert.Equal((AdServices.STATE_SHOWING_AD, 0f), (AdServices.state, Audio.Volume));
        stage.CloseAd();
        // Closing early gives the sound and the enabled state back but saves no coins.
        Assert.Equal((AdServices.STATE_ENABLED, 0, 1f), (AdServices.state, RewardStage.SavedCoins, Audio.Volume));

        stage.WaitForVideo();
        // Runs 0.3 s past the video's length, so that closing it now counts as having watched it
        // all.
        game.Tap(play).RunFor(StandInNetwork.DefaultVideoSeconds + 0.3f);
        stage.CloseAd();
        game.RunFor(2);
        // Two shows and one reward: the 200 coins come from the second alone.
        Assert.Equal(200, RewardStage.SavedCoins);

        // Reports reach the server later than the ad ends, so this waits for them. The extra half
        // second would let a surplus report arrive before the exact count is taken.
        game.WaitFor(() => stage.Server.CountTracked("finished", stage.Title, AdData.TYPE_VIDEO) >= 2).RunFor(0.5f);
        // The view that was closed early is reported as finished too, so both counts are 2.
        Assert.Equal((2, 2), (stage.Server.CountTracked("show", stage.Title, AdData.TYPE_VIDEO), stage.Server.CountTracked("finished", stage.Title, AdData.TYPE_VIDEO)));
        Assert.Contains(stage.Server.Tracked, query => query.Contains("&ad_location=movie_theater", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdService.SERVICE_IRONSOURCE)]
    [InlineData(AdService.SERVICE_CHARTBOOST)]
    [InlineData(AdService.SERVICE_KIDOZ)]
    [InlineData(AdService.SERVICE_SUPER_AWESOME)]
    [InlineData(AdService.SERVICE_POMMELBEE)]
    public void A_forced_interstitial_counts_as_completed_and_the_next_waits_for_its_delay(int network)
    {
        using var stage = new NetworkStage(network);
        var game = stage.Game;
        List<bool> finished = [];

        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_BETWEEN_SCENES), seconds: 2);
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_BETWEEN_SCENES, finished.Add));
        game.RunFor(0.5f);
        stage.CloseAd();
        // The interstitial was closed after half a second and still reports true, unlike a
        // rewarded video.
        Assert.Equal([true], finished);

        // Loaded again at once, but not due before the delay between ads.
        game.RunUntil(() => stage.InterstitialSlot.state == AdData.STATE_LOADED, seconds: 2);
        Assert.False(AdServices.CanShowAd(AdLocation.KEYWORD_BETWEEN_SCENES));
        // With the half seconds already run, this carries the clock past the 3 s that the stage
        // sets as next_ad_delay.
        game.RunFor(NetworkStage.SecondsBetweenAds);
        Assert.True(AdServices.CanShowAd(AdLocation.KEYWORD_BETWEEN_SCENES));
        game.WaitFor(() => stage.Server.CountTracked("show", stage.Title, AdData.TYPE_INTERSTITIAL) == 1);
    }

    [Fact]
    public void The_back_key_closes_an_ad_and_leaves_the_game_where_it_was()
    {
        using var stage = new NetworkStage(AdService.SERVICE_POMMELBEE);
        var game = stage.Game;
        string scene = Scene.Name;
        List<bool> finished = [];

        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_BETWEEN_SCENES), seconds: 2);
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_BETWEEN_SCENES, finished.Add));
        // The 1.5 s after the key leave time for a change of scene, so that the check of the
        // scene's name would catch one.
        game.RunFor(0.5f).PressKey(Key.Back).RunFor(1.5f);
        Assert.Null(StandInAdScreen.Current);
        Assert.Equal([true], finished);
        Assert.Equal(scene, Scene.Name);
    }

    [Theory]
    [InlineData(AdService.SERVICE_IRONSOURCE)]
    [InlineData(AdService.SERVICE_CHARTBOOST)]
    [InlineData(AdService.SERVICE_KIDOZ)]
    [InlineData(AdService.SERVICE_SUPER_AWESOME)]
    [InlineData(AdService.SERVICE_POMMELBEE)]
    public void A_show_that_fails_ends_unrewarded_and_gives_the_game_back(int network)
    {
        using var stage = new NetworkStage(network);
        var game = stage.Game;
        // Set after the stage has loaded its video, so the slot is ready and it is the show itself
        // that fails.
        stage.StandIn.FailsToShow = true;

        game.Tap("btn_play").RunFor(0.5f);
        Assert.Null(StandInAdScreen.Current);
        // The failed show must leave nothing behind: no ad screen, the services and the template
        // enabled, and the sound on.
        Assert.Equal((AdServices.STATE_ENABLED, Template.STAT_ENABLED, 1f), (AdServices.state, game.Find<Template39>().state, Audio.Volume));

        stage.StandIn.FailsToShow = false;
        // Allows 12 s in place of the usual 2 for a video to be ready after the failure. The full
        // view that follows shows that the failure did not use up the reward.
        stage.WaitForVideo(seconds: 12);
        game.Tap("btn_play").RunFor(StandInNetwork.DefaultVideoSeconds + 0.3f);
        stage.CloseAd();
        game.RunFor(2);
        Assert.Equal(200, RewardStage.SavedCoins);
    }

    [Theory]
    [InlineData(AdService.SERVICE_IRONSOURCE)]
    [InlineData(AdService.SERVICE_CHARTBOOST)]
    [InlineData(AdService.SERVICE_KIDOZ)]
    [InlineData(AdService.SERVICE_SUPER_AWESOME)]
    [InlineData(AdService.SERVICE_POMMELBEE)]
    public void A_network_without_ads_leaves_its_slots_empty_to_be_asked_again(int network)
    {
        // Without fill the stage does not wait for a video in its constructor, so the test gets
        // control with the slots still empty.
        using var stage = new NetworkStage(network, hasFill: false);
        var game = stage.Game.RunFor(1);
        Assert.NotEqual(AdData.STATE_LOADED, stage.VideoSlot.state);
        game.Tap("btn_play").RunFor(0.5f);
        // A tap with nothing to show opens the warning popup.
        Assert.Equal("no_videos_available_warning", game.Find<WarningPopup>().Get<Animator>()!.StateName);

        stage.StandIn.HasFill = true;
        // An upper bound of a little over an hour, since an empty slot may be left alone for long
        // before it is asked again. The wait ends as soon as a video can be shown.
        stage.WaitForVideo(seconds: 3700);
    }

    [Fact]
    public void Over_the_age_limit_a_location_keyed_network_fills_the_slot_that_asked_for_its_ad()
    {
        // Built by hand because NetworkStage gives its places one key, and this place needs a
        // second one for players over the limit.
        using var server = new AdServer();
        server.Networks.Add(AdServer.Network(AdService.SERVICE_CHARTBOOST, "Chartboost"));
        server.Places.Add(AdServer.Place("movie_theater", AdService.SERVICE_CHARTBOOST, AdData.TYPE_VIDEO, key: "for-children", keyOverLimit: "for-everyone"));
        var chartboost = new ChartboostStandIn();
        using var game = TestGame.With(server.ServeTo(new GameSetup { Platform = platform => platform.Provide<IChartboostSdk>(chartboost) }), ("Hall", RewardStage.Lobby));
        // Saved before the restart, so that the services start with the player over the limit.
        SavedData.SetInt("age_over_kids_protection_limit", 1);
        game.Restart().WaitFor(() => AdServices.state == AdServices.STATE_ENABLED);

        // The place becomes showable only if the answer for the key in use finds its way back to
        // the slot that asked.
        game.RunUntil(() => AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER), seconds: 2);
        Assert.True(AdServices.age_over_kids_protection_limit);
    }
}
