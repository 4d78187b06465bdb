/*
 * Checks the analytics hits a game sends, as a loopback server receives them. Hits are queued
 * until a configuration gives the tracking id, then sent with the time they waited. The tests run
 * game time forward but wait in real time for the requests, which may arrive in any order, so they
 * are found by content and not by position. The other tests cover who is tracked at all and when
 * the frame rate is reported.
 */
using System.Globalization;
using static Pommelbee.Tests.ServicesGame;

namespace Pommelbee.Tests;

public class AnalyticsTests
{
    private const string Second = "/two/com.pommelbee.meadow.android.json";

    [Fact]
    public void Hits_made_before_the_configuration_wait_and_then_go_out_with_its_tracking_id_and_their_waiting_time()
    {
        using var server = new LoopbackServer();
        // The first address never answers, so the configuration comes from the second only after
        // the first is given up, and the early hits have to wait.
        server.Stall("/one/com.pommelbee.meadow.android.json");
        server.Answer(Second, Json(Config(document =>
        {
            document.settings.global_ga_id = "UA-GLOBAL";
            document.settings.ab_tests.tests = [new() { test_id = 4, percentage = 1, variants = [new() { variant_id = 9, parameters = "blue" }] }];
        })));
        using var game = Boot(Mirrored(server));
        game.RunFor(1);
        GoogleAnalytics.TrackPageview("Kitchen & Garden");
        game.RunFor(29.5f).WaitFor(() => Hits(server).Count >= 4);

        // Hits go out together, so they may arrive in any order.
        var requests = server.RequestsTo("/ga/collect");
        string player = Uri.EscapeDataString(SavedData.player_id!);
        Assert.Contains("/ga/collect?v=1&ds=app&tid=UA-GLOBAL&ds=app&t=event&cid=" + player
            + "&ec=App&ea=Version&el=Velmar_2020-09-24&an=com.pommelbee.meadow&sr=1024x768", requests);
        Assert.Single(requests, request => request.StartsWith("/ga/collect?v=1&ds=app&tid=UA-1&t=screenview&cid=" + player
            + "&cd=Loader&an=app&av=1.0.0&ua=Pommelbee%2F1%20%28Android%3B%20Computer%29&sr=1024x768&vp=1024x768&qt=", StringComparison.Ordinal));

        // Screen views are keyed by their name and events by their category. A hit sent twice
        // would repeat a key and make this throw.
        var hits = Hits(server).Where(hit => hit["tid"] == "UA-1").ToDictionary(hit => hit.GetValueOrDefault("cd") ?? hit["ec"]);
        long waited = long.Parse(hits["Loader"]["qt"], CultureInfo.InvariantCulture);
        Assert.InRange(waited, 30_000, 32_000);
        Assert.Equal("1.0.0", hits["Kitchen & Garden"]["av"]);
        // The waiting time is in milliseconds. The page view was made one game second after the
        // Loader hit, so it waited about 1000 less, give or take 10.
        Assert.InRange(waited - long.Parse(hits["Kitchen & Garden"]["qt"], CultureInfo.InvariantCulture), 990, 1010);
        Assert.Equal("undefined", hits["Config Loaded"]["ea"]);
        Assert.All(hits.Values, hit => Assert.Equal(("4", "9"), (hit["xid"], hit["xvar"])));
        // Only hits to the app's own id carry the test and variant; the global one goes without.
        Assert.False(Hits(server).Single(hit => hit["tid"] == "UA-GLOBAL").ContainsKey("xid"));
        Assert.Equal(("blue", "blue"), (ABTesting.variant_parameters, SavedData.GetString("ab_test_variant_parameters", null)));

        // Missing parts are left out of the address altogether: the expected hit has no ea, el or
        // ev.
        GoogleAnalytics.TrackEvent("Bare", null, null, GoogleAnalytics.NoValue);
        game.WaitFor(() => Hits(server).Count >= 5);
        Assert.Contains("/ga/collect?v=1&ds=app&tid=UA-1&t=event&cid=" + player + "&ec=Bare&ua=Pommelbee%2F1%20%28Android%3B%20Computer%29&sr=1024x768&vp=1024x768&xid=4&xvar=9",
            server.RequestsTo("/ga/collect"));
    }

    /// <summary>
    /// A share of 0 saves 0 and skips tracking. A share of 1 with an empty tracking id still saves
    /// 1, but the state is disabled and nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(0.0, "UA-1", 0, false)]
    [InlineData(1.0, "UA-1", 1, true)]
    [InlineData(1.0, "", 1, false)]
    public void A_new_installation_is_tracked_by_the_configured_share_and_keeps_that_for_good(double share, string trackingId, int saved, bool sends)
    {
        using var server = new LoopbackServer();
        var setup = Reporting(server);
        using var game = Boot(setup, Config(document => (document.settings.ga_track_amount, document.settings.ga_id) = (share, trackingId)));
        game.Step();
        // The default of -1 tells a missing value from a saved 0.
        Assert.Equal(saved, SavedData.GetInt("google_analytics_tracking", -1));
        game.Restart().Step();
        GoogleAnalytics.TrackPageview("Map");
        game.Step();
        // A hit that should come can be waited for, but one that should not can't, so a stray one
        // gets 300 ms of real time to show up.
        if (sends) game.WaitFor(() => Hits(server).Exists(hit => hit.GetValueOrDefault("cd") == "Map"));
        else Thread.Sleep(300);

        Assert.Equal(sends, Hits(server).Exists(hit => hit.GetValueOrDefault("cd") == "Map"));
        Assert.Equal(sends, Hits(server).Exists(hit => hit.GetValueOrDefault("cd") == "Loader"));
        Assert.Equal(share == 0 ? GoogleAnalytics.STATE_SKIPPED : sends ? GoogleAnalytics.STATE_ENABLED : GoogleAnalytics.STATE_DISABLED, GoogleAnalytics.state);
    }

    [Fact]
    public void The_frame_rate_is_reported_after_one_and_five_minutes_and_then_only_in_quiet_times()
    {
        using var server = new LoopbackServer();
        using var game = Boot(Reporting(server), Config());
        game.RunFor(11.1f * 60).WaitFor(() => Hits(server).Count(hit => hit.GetValueOrDefault("ec") == "FPS") >= 3);

        // Each hit is a request of its own, so they may reach the server in any order.
        var rates = Hits(server).Where(hit => hit.GetValueOrDefault("ec") == "FPS").Select(hit => (hit["ea"], hit["ev"])).Order().ToList();
        // Sorting makes the arrival order irrelevant, and comparing the whole list also fails on a
        // report too many.
        Assert.Equal([("After 1 min", "60"), ("After 5 min", "60"), ("Minute 10", "60")], rates);
    }
}
