/*
 * Tests the rules by which AdServices picks, delays, shares and refuses ads, with ScriptedNetworks
 * that load, open and close only as a test tells them. Served builds a configuration from a few
 * places, Start runs a game on it, and two steps give the networks time to load. Watch then plays
 * one ad from show to end and tells which network served it. The tests of age limits and
 * switched-off ads use ServicesGame instead, with the real network ids. AdServices is static, so
 * one game runs at a time.
 */
using static Pommelbee.Tests.Mediation;

namespace Pommelbee.Tests;

public class AdServicesTests
{
    private const string BetweenScenes = "between_scenes", Forced = "forced", MovieTheater = "movie_theater";

    [Fact]
    public void An_ad_covers_and_mutes_the_game_until_its_network_ends_it_and_the_callback_hears_once_how_it_went()
    {
        var network = new ScriptedNetwork(7);
        using var game = Start(Served(new Ad(MovieTheater, 7, Video)), [network]);
        var overlay = game.Find("Pommelbee").Child(Pommelbee.AD_OVERLAY_NAME)!;
        // Before the first step nothing has been loaded, and the network has not been updated even
        // once.
        Assert.False(AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER));
        Assert.Equal(0, network.Updates);

        game.Step(2);
        Assert.True(AdServices.CanShowAd(AdLocation.KEYWORD_MOVIE_THEATER));
        // The callback itself asks for another ad and records the answer, which tests a show
        // requested from within the end of a show.
        List<(bool Completed, int State, bool CanShowMore)> calls = [];
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER, completed =>
            calls.Add((completed, AdServices.state, AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER, null)))));
        network.Open();
        game.Step();
        Assert.Equal((AdServices.STATE_SHOWING_AD, true, 0f), (AdServices.state, overlay.IsActiveItself, Audio.Volume));

        network.Close(completed: true);
        game.Step();
        // The callback runs while the state is still STATE_SHOWING_AD, so its own request is
        // refused. The state, the overlay and the sound change back only after it.
        Assert.Equal([(true, AdServices.STATE_SHOWING_AD, false)], calls);
        Assert.Equal((AdServices.STATE_ENABLED, false, 1f, true), (AdServices.state, overlay.IsActiveItself, Audio.Volume, AdServices.ad_completed));
        game.Step(2);
        // Further steps must not report the same end again.
        Assert.Single(calls);
        Assert.True(network.Updates > 0);
    }

    [Fact]
    public void Forced_places_wait_for_the_first_delay_and_after_every_ad_and_the_end_of_a_branch_waits_longer()
    {
        var network = new ScriptedNetwork(7);
        // The delays set below are 30 s before the first forced ad, 60 s after any ad, and 80 s
        // for the place with the key "branch".
        var config = Served(new Ad(BetweenScenes, 7), new Ad(Forced, 7, Key: "branch"), new Ad(MovieTheater, 7, Video));
        (config.settings.first_ad_delay, config.settings.next_ad_delay, config.settings.forced_video_ad_interval) = (30, 60, 80);
        using var game = Start(config, [network]);
        game.Step(2);
        Assert.False(AdServices.CanShowAd(At(BetweenScenes)));
        // The rewarded place is open from the start, since the first delay holds back only forced
        // ones.
        Assert.True(AdServices.CanShowAd(At(MovieTheater)));
        game.RunFor(30);
        Assert.True(AdServices.CanShowAd(At(BetweenScenes)));

        // A rewarded ad holds the forced places back, counted from the start of its show.
        Watch(game, MovieTheater);
        Assert.False(AdServices.CanShowAd(At(BetweenScenes)));
        // 59 s is just short of the 60 s delay, and the 1.1 s that follow take it past.
        game.RunFor(59);
        Assert.False(AdServices.CanShowAd(At(Forced)));
        game.RunFor(1.1f);
        Watch(game, Forced);
        // 61 s after the branch ad the 60 s delay is over but the 80 s interval is not, so the two
        // places give different answers. Another 20 s make it 81.
        game.RunFor(61);
        Assert.True(AdServices.CanShowAd(At(BetweenScenes)));
        Assert.False(AdServices.CanShowAd(At(Forced)));
        game.RunFor(20);
        Assert.True(AdServices.CanShowAd(At(Forced)));
    }

    [Fact]
    public void Without_interstitials_only_the_forced_places_stay_open()
    {
        var config = Served(new Ad(BetweenScenes, 7), new Ad("reward_coins", 7, Video));
        config.settings.interstitial_ads_enabled = false;
        using var game = Start(config, [new ScriptedNetwork(7)]);
        game.Step(2);
        // The setting closes the rewarded place and leaves the forced one open, although the
        // forced one shows an interstitial.
        Assert.Equal((true, false), (AdServices.CanShowAd(At(BetweenScenes)), AdServices.CanShowAd(AdLocation.KEYWORD_REWARD_COINS)));
    }

    [Fact]
    public void The_lowest_priority_goes_first_and_the_network_order_serves_one_ad_each_in_turn()
    {
        var (ironSource, house, kidoz) = (new ScriptedNetwork(7), new ScriptedNetwork(17), new ScriptedNetwork(4));
        // Two rules meet here. The movie theatre's ads differ in priority, so 1 beats 2, while
        // those between scenes have the same priority and leave the choice to the network order.
        var config = Served(new Ad(BetweenScenes, 7, FillRate: 0), new Ad(BetweenScenes, 17, FillRate: 0), new Ad(MovieTheater, 4, Video, Priority: 2, FillRate: 0),
            new Ad(MovieTheater, 7, Video, Priority: 1, FillRate: 0));
        // For interstitials network 17 comes before 7, against the order in which the
        // configuration lists them.
        config.settings.ad_priorities = [new() { type = Interstitial, ad_networks = [17, 7] }];
        config.settings.next_ad_delay = 0;
        using var game = Start(config, [ironSource, house, kidoz]);
        game.Step(2);

        Assert.Same(ironSource, Watch(game, MovieTheater));
        // Keeps the house network from loading a new ad after its turn, so the later show finds
        // nothing there.
        house.LoadsAtOnce = false;
        game.Step(2);
        Assert.Same(house, Watch(game, BetweenScenes));
        // Network 17 has had its turn and left the list, so 7 is next.
        Assert.Equal([7], AdServices.ad_priorities[Interstitial]);

        // Networks with nothing loaded keep their turn.
        ironSource.RefusesShows = true;
        game.Step(2);
        // Network 7 refuses and 17 has nothing loaded. The show returns false, and the services
        // must not stay stuck in the showing state.
        Assert.False(AdServices.ShowAd(At(BetweenScenes), null));
        Assert.Equal(AdServices.STATE_ENABLED, AdServices.state);
    }

    [Fact]
    public void Places_that_name_the_same_network_key_and_type_share_one_slot()
    {
        var network = new ScriptedNetwork(7) { LoadsAtOnce = false };
        // The first two places agree in network, key and type and so share a slot, while the third
        // differs in type. Network 99 is not among those started.
        using var game = Start(Served(new Ad(BetweenScenes, 7), new Ad("start", 7), new Ad("reward_coins", 7, Video), new Ad(MovieTheater, 99, Video)), [network]);
        game.Step(2);

        var slots = AdServices.ad_locations!.Select(entry => entry.ad).ToList();
        Assert.Same(slots[0], slots[1]);
        Assert.NotSame(slots[0], slots[2]);
        // One entry for each distinct slot that has a network: the shared slot counts once, and
        // the one for network 99 is left out.
        Assert.Equal([slots[0], slots[2]], AdServices.unique_ads);
        Assert.Equal(AdServices.unique_ads, network.ads);
        Assert.Null(slots[3].ad_service);

        // Loading the one slot opens both of its places, and the show at the first empties it for
        // the second as well.
        network.Load(slots[0]);
        Assert.True(AdServices.CanShowAd(AdLocation.KEYWORD_START));
        Watch(game, BetweenScenes);
        Assert.False(AdServices.CanShowAd(AdLocation.KEYWORD_START));
        Assert.Equal("between_scenes: Net 7 interstitial (<b><color=red>-</color></b>)\n", AdServices.GetAdsLog());
    }

    /// <summary>
    /// The rows turn on Kidoz, the one network configured. A player over the limit loses it unless
    /// allow_no_comp is set or the privacy and age rules are overridden. The saved consent counts
    /// only over the limit without an override: row 2 serves nothing yet consents, while row 4
    /// serves without consent.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, true, true, false)]
    public void Players_over_the_age_limit_get_only_the_networks_that_allow_it(bool overAge, bool allowed, bool overridden, bool served, bool consents)
    {
        using var game = ServicesGame.Boot();
        SavedData.SetInt("age_over_kids_protection_limit", overAge ? 1 : 0);
        SavedData.SetInt("gave_consent_to_collect_data", 1);
        // The restart makes the services read the values just saved. The configuration is packaged
        // after it, so it is first applied with them in place.
        game.Restart();
        var config = Served(new Ad(BetweenScenes, AdService.SERVICE_KIDOZ));
        config.ad_networks[0].settings.allow_no_comp = allowed;
        (config.settings.override_privacy_comp, config.settings.override_age_settings) = (overridden, overridden);
        ServicesGame.Package(game, config);
        game.Step(2);

        // A network that is not allowed leaves no slot behind, and with no other network the
        // services do not become enabled.
        Assert.Equal((served, served ? 1 : 0), (AdServices.state == AdServices.STATE_ENABLED, AdServices.unique_ads.Count));
        Assert.Equal((consents, overAge && !overridden), (AdServices.consent_to_collect_data, AdServices.age_over_kids_protection_limit));
    }

    /// <summary>
    /// Either switch is enough: the rows turn off first all ads and then only the network, each
    /// with the other left on.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_ads_layer_stays_off_when_ads_or_their_only_network_are_switched_off(bool adsEnabled, bool networkEnabled)
    {
        var config = Served(new Ad(BetweenScenes, AdService.SERVICE_KIDOZ));
        (config.settings.ads_enabled, config.ad_networks[0].settings.enabled) = (adsEnabled, networkEnabled);
        using var game = ServicesGame.Boot(packaged: config);
        game.Step(2);
        // Asking for an ad while the services are off returns false.
        Assert.Equal((AdServices.STATE_DISABLED, false), (AdServices.state, AdServices.ShowAd(At(BetweenScenes), null)));
        Assert.Empty(AdServices.ad_services);
    }

    /// <summary>
    /// Shows an ad at the place, ends it as completed and returns the network that served it,
    /// failing the test if nothing could be shown. It works only with ScriptedNetworks, because of
    /// the cast.
    /// </summary>
    private static AdService Watch(TestGame game, string place)
    {
        Assert.True(AdServices.ShowAd(At(place), null), $"No ad was shown at \"{place}\".");
        // Read before the close, so that the result does not hang on what the field holds once the
        // ad has ended.
        var shown = AdServices.active_service!;
        ((ScriptedNetwork)shown).Close(completed: true);
        // The services take in the end of an ad during a step, so without this the next show would
        // still find one running.
        game.Step();
        return shown;
    }
}
