/*
 * Drives the ads and attribution layers through whole launches and reads what they leave behind:
 * requests at a loopback server, counters in AdServices and SavedData, and lines in the game's
 * log. The ad tests serve a configuration, start a game on scripted networks and step two frames
 * before they go on, because the configuration is applied in the first frame. Settings are
 * therefore changed before Start. The attribution test boots without scripted networks and counts
 * log lines over restarts.
 */
using static Pommelbee.Tests.Mediation;

namespace Pommelbee.Tests;

public class AdTrackingTests
{
    private const string Tracker = "/track";

    [Fact]
    public void The_tracker_hears_each_ad_event_with_its_place_and_the_app_in_encoded_values()
    {
        using var server = new LoopbackServer();
        var network = new ScriptedNetwork(7);
        // The key holds an ampersand and an equals sign, which would split the query if they were
        // sent raw. The ids in the expected lines come from Served: 80 + 7 = 87 for the ad and 70
        // + 7 = 77 for the campaign.
        var config = Served(new Ad("between_scenes", 7, Key: "a&b=c"));
        (config.settings.ad_tracker_enabled, config.settings.ad_tracker_link) = (true, server.Address + Tracker);
        using var game = Start(config, [network], ServicesGame.Reporting(server));
        game.Step(2);
        Assert.True(AdServices.ShowAd(AdLocation.KEYWORD_BETWEEN_SCENES, null));
        network.Open();
        // The requests reach the server apart from the game's frames, so the test waits for both
        // of them.
        game.WaitFor(() => server.RequestsTo(Tracker).Count >= 2);

        const string App = "&platform=android&bundle_id=com.pommelbee.meadow&app_version=1.0.0";
        // Sorting takes the order of arrival out of the comparison. The load line carries no ad
        // id, key or place; those come with the show.
        Assert.Equal(
        [
            "/track?action=load&ad_network=Net%207&ad_type=interstitial" + App,
            "/track?action=show&ad_network=Net%207&ad_type=interstitial&ad_id=87&ad_key=a%26b%3Dc&ad_location=between_scenes&ad_campaign_id=77" + App,
        ], server.RequestsTo(Tracker).Order(StringComparer.Ordinal));
        Assert.Equal((1, 1, 0), (AdServices.interstitials_shown, AdServices.total_shown, AdServices.rewarded_videos_shown));
    }

    /// <summary>
    /// The load event goes out whenever the tracker is on, and the request event adds a second call
    /// only if it is asked for as well.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 2)]
    public void Requests_are_tracked_only_when_asked_and_nothing_is_sent_while_tracking_is_off(bool trackerEnabled, bool requestsTracked, int sent)
    {
        using var server = new LoopbackServer();
        var config = Served(new Ad("between_scenes", 7));
        (config.settings.ad_tracker_enabled, config.settings.ad_requests_tracker_enabled, config.settings.ad_tracker_link) = (trackerEnabled, requestsTracked, server.Address + Tracker);
        using var game = Start(config, [new ScriptedNetwork(7)], ServicesGame.Reporting(server));
        game.Step(2);
        // A request that must not come cannot be waited for, so the pause gives a surplus one time
        // to arrive before the count.
        Thread.Sleep(300);
        Assert.Equal(sent, server.RequestsTo(Tracker).Count);
    }

    [Fact]
    public void Shown_ads_are_counted_over_launches_and_reported_with_milestones_and_the_day_of_play()
    {
        var network = new ScriptedNetwork(17);
        using var game = Start(Served(new Ad("movie_theater", 17, AdData.TYPE_VIDEO), new Ad("map_panel", 17, AdData.TYPE_PANEL)), [network]);
        game.Step(2);
        // Stands for ads finished in earlier launches. The three videos make it 9, 10 and 11, so
        // the milestone of 10 is passed exactly once.
        SavedData.SetInt("total_ads_finished", 8);
        // Three and a half days are reported as day 3, the whole days only.
        game.Setup.Calendar.Now += TimeSpan.FromDays(3.5);
        for (int ad = 0; ad < 3; ad++) Show(game, network, AdLocation.KEYWORD_MOVIE_THEATER);
        // The panel raises total_shown to 4 but leaves the saved count at 11 and the rewarded
        // videos at 3.
        Show(game, network, AdLocation.KEYWORD_MAP_PANEL);

        Assert.Equal(11, SavedData.GetInt("total_ads_finished", 0));
        Assert.Equal((3, 4), (AdServices.rewarded_videos_shown, AdServices.total_shown));
        string[] logged = [.. game.Log.Select(entry => entry.Text).Where(text => text.Contains(" stand-in: ad_", StringComparison.Ordinal))];
        Assert.Equal(3, logged.Count(text => text == "Firebase stand-in: ad_impression_day day=3"));
        Assert.Equal(["Firebase stand-in: ad_finished_10"], logged.Where(text => text.Contains("ad_finished_", StringComparison.Ordinal)));
        Assert.Contains("Firebase stand-in: ad_finished ad_network=Net 17 ad_type=video finished_count=11", logged);
        Assert.DoesNotContain(logged, text => text.Contains("ad_type=panel", StringComparison.Ordinal));
    }

    [Fact]
    public void Attribution_starts_with_the_configured_keys_and_sends_the_first_open_once_in_the_first_launch()
    {
        var config = ServicesGame.Config(document => (document.settings.singular_api_key, document.settings.singular_api_secret) = ("key", "secret"));
        using var game = ServicesGame.Boot(packaged: config);
        game.RunFor(4.9f);
        Assert.Equal(1, Said(game, "Singular stand-in: app_open"));
        Assert.Equal(0, Said(game, "Singular stand-in: first_open"));
        // The first open is due between 4.9 and 5.2 seconds into the launch.
        game.RunFor(0.3f);
        Assert.Equal(1, Said(game, "Singular stand-in: first_open"));

        game.Restart().RunFor(6);
        // The log is kept over a restart, so these counts cover both launches.
        Assert.Equal((2, 1), (Said(game, "Singular stand-in: app_open"), Said(game, "Singular stand-in: first_open")));
        Assert.DoesNotContain(game.Log, entry => entry.Text.Contains("secret", StringComparison.Ordinal));

        // The new configuration sets no keys and has to be packaged before the restart that reads
        // it; the count of app_open then stays at 2.
        ServicesGame.Package(game, ServicesGame.Config());
        game.Restart().RunFor(6);
        Assert.Equal(2, Said(game, "Singular stand-in: app_open"));
    }

    private static int Said(TestGame game, string text) => game.Log.Count(entry => entry.Text == text);

    /// <summary>
    /// Plays one ad from request to end. Showing empties the ad, and a network loads only an empty
    /// one, so the two frames at the start let a new load happen. Open has to come before Close.
    /// </summary>
    private static void Show(TestGame game, ScriptedNetwork network, AdLocationKeyword place)
    {
        game.Step(2);
        Assert.True(AdServices.ShowAd(place, null));
        network.Open();
        network.Close(completed: true);
        game.Step();
    }
}
