/*
 * Covers the console's ads and stats pages in a game where ads are really served, with a
 * ScriptedNetwork in place of a real one. Each test starts the mediation with one video slot, adds
 * the standard console, unlocks it, and opens a page. The pages fill in as frames run, so RunUntil
 * waits for the rows or the ad state before anything is read.
 */
using static Pommelbee.Tests.ConsoleGame;
using static Pommelbee.Tests.Mediation;

namespace Pommelbee.Tests;

public class DebugConsoleAdsTests
{
    [Fact]
    public void The_ads_page_lists_each_slot_with_its_load_state_and_shows_a_loaded_one_outside_every_place_of_the_game()
    {
        // Loading is held back so that the row can be seen as "Loading" until network.Load is
        // called below.
        var network = new ScriptedNetwork(7) { LoadsAtOnce = false };
        using var game = Start(Served(new Ad("between_scenes", 7, Video, "k1")), [network], WithKey());
        Assets.Require<ObjectTemplate>("debug/console").Create();
        game.Step(2).Unlock();
        var console = Of(game).console!;
        console.ShowAdsContent();
        game.RunUntil(() => console.content_ads!.ad_service_data.Count == 1, seconds: 2);

        var row = console.content_ads!.ad_service_data[0];
        var slot = row.ad_data!;
        Assert.Equal("Net 7 (video) key: k1", row.title_obj!.GetInChildren<TextRenderer>()!.Text);
        Assert.Null(console.content_ads.loading_app_config);
        game.Step();
        Assert.Equal("Loading", row.button_text!.Text);

        network.Load(slot);
        game.Step();
        Assert.Equal(("Loaded", new Color(0, 1, 0)), (row.button_text.Text, row.button_image!.Color));

        game.Tap(row.button_obj!).Step();
        Assert.Same(network, AdServices.active_service);
        // The ad is shown under the place "debug_console", which counts as neither forced nor
        // soft.
        Assert.Equal(("debug_console", slot), (network.location_showing!.keyword.keyword, network.location_showing.ad));
        Assert.Equal(AdServices.STATE_ENABLED, AdServices.state);
    }

    [Fact]
    public void Once_ads_are_on_the_stats_page_shows_the_timers_and_counters()
    {
        using var game = Start(Served(new Ad("between_scenes", 7, Video, "k1")), [new ScriptedNetwork(7)], WithKey());
        Assets.Require<ObjectTemplate>("debug/console").Create();
        game.Step(2).Unlock();
        var stats = Of(game).console!.content_stats!;
        Of(game).console!.ShowStatsContent();
        game.RunUntil(() => AdServices.state == AdServices.STATE_ENABLED, seconds: 2).Step();

        Assert.Equal("Forced Ads Timeout: Ready To Show", stats.txtForcedAdsTimeout!.Text);
        // Any reading of 59x with one or two decimals will do, because the exact value depends on
        // the frames run so far.
        Assert.Matches(@"^Forced Ads Branch End Timeout: 59\d\.\d\d?$", stats.txtForcedAdsBranchEndTimeout!.Text);
        Assert.Equal("Total Ads Shown: 0", stats.txtTotalAdsShownCounter!.Text);
    }
}
