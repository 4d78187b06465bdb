/*
 * Boots the game against a loopback HTTP server and checks which configuration document ends up
 * applied: the first mirror's, the second's, the cached one or the packaged one. A test prepares
 * the server's answers, the settings and, where needed, the cache file before Boot, then drives
 * the game with Step, RunFor and WaitFor. The outcome is read from the static AppConfig members,
 * the data folder, the log and the requests the server received. Time limits count in played
 * seconds, so they pass only while a test runs the game.
 */
using System.Text;
using static Pommelbee.Tests.ServicesGame;

namespace Pommelbee.Tests;

public class AppConfigTests
{
    private const string Document = "com.pommelbee.meadow.android.json";
    private const string First = "/one/" + Document, Second = "/two/" + Document;

    /// <summary>
    /// Down is brought about through the mirror addresses in the settings, the other faults through
    /// what the server answers. From NullInfo on, the answers are well-formed JSON with a null or a
    /// wrong type in one place.
    /// </summary>
    public enum Fault
    {
        Down, ErrorPage, JsonWithHttpError, CutOff, BrokenJson, Endless, Trickle,
        NullInfo, NullSettings, NullAd, NullNetworkSettings, TextForRecord, NumberForList, TextForFlag,
        NullBundleId, NullKeyword, NullAdKey, NullAdType,
    }

    [Fact]
    public void The_first_mirror_serves_the_document_which_is_cached_as_received()
    {
        using var server = new LoopbackServer();
        // The byte order mark must not upset the parser and must survive in the cached file. The
        // identifier holds characters that XML reserves, for the check of the XML file below.
        string served = "\uFEFF" + Json(Config(document => document.info.production_app_id = "<7&8>"));
        server.Answer(First, served);
        var setup = Mirrored(server);
        // A bare ampersand would end the query value, so the request is expected to carry it as
        // %26, which gives 12%263.
        setup.Settings["productionAppId"] = "12&3";
        using var game = Boot(setup);

        // The hits travel over the network apart from the state, so the wait covers both; going by
        // the state alone, the check of the hits could come too early.
        game.WaitFor(() => AppConfig.state == AppConfig.STATE_LOADED && Hits(server).Count >= 2);
        Assert.Equal(["/one/" + Document + "?production_app_id=12%263"], server.RequestsTo("/one"));
        Assert.Empty(server.RequestsTo("/two"));
        Assert.Equal("<7&8>", AppConfig.production_app_id);
        Assert.Equal(Encoding.UTF8.GetBytes(served), File.ReadAllBytes(Path.Join(game.DataFolder, AppConfig.CONFIG_FILE_NAME_JSON)));
        Assert.Equal("""<?xml version="1.0" encoding="utf-8"?><data><settings><production_app_id>&lt;7&amp;8&gt;</production_app_id></settings></data>""",
            File.ReadAllText(Path.Join(game.DataFolder, AppConfig.CONFIG_FILE_NAME_XML)));
        Assert.Single(Hits(server), hit => hit.GetValueOrDefault("ec") == "Config Loaded" && hit["ea"] == "127");
    }

    /// <summary>
    /// The limit is approached from both sides: at 29.5 seconds the second mirror is still unasked,
    /// at 30.1 the game has turned to it. The first mirror stalls rather than fails, because a
    /// failure moves the game on sooner.
    /// </summary>
    [Fact]
    public void A_slow_first_mirror_gives_way_to_the_second_after_thirty_seconds()
    {
        using var server = new LoopbackServer();
        server.Stall(First);
        server.Answer(Second, Json(Config()));
        using var game = Boot(Mirrored(server));

        game.RunFor(29.5f);
        Assert.Equal((AppConfig.STATE_LOADING, 0), (AppConfig.state, server.RequestsTo("/two").Count));
        game.RunFor(0.6f).WaitFor(() => AppConfig.state == AppConfig.STATE_LOADED && Hits(server).Count >= 2);
        Assert.Single(Hits(server), hit => hit.GetValueOrDefault("ec") == "Config Loaded" && hit["ea"] == "undefined");
    }

    /// <summary>
    /// Both mirrors give the same faulty answer, so the game has to fall through to the cache. The
    /// text is a piece of the logged reason. A space at its end closes the JSON path, so that
    /// "Path: $.info " doesn't match a failure deeper down, such as at $.info.title.
    /// </summary>
    [Theory]
    [InlineData(Fault.Down, "Connection refused")]
    [InlineData(Fault.ErrorPage, "not a configuration document")]
    [InlineData(Fault.JsonWithHttpError, "HTTP 500 Failed")]
    [InlineData(Fault.CutOff, "ended prematurely")]
    [InlineData(Fault.BrokenJson, "Path: $")]
    [InlineData(Fault.Endless, "the answer is larger than the limit of 256 kB")]
    [InlineData(Fault.Trickle, "no whole answer within 30 s")]
    [InlineData(Fault.NullInfo, "could not be converted to Pommelbee.AppConfigInfo. Path: $.info ")]
    [InlineData(Fault.NullSettings, "Path: $.settings ")]
    [InlineData(Fault.NullAd, "Path: $.ads ")]
    [InlineData(Fault.NullNetworkSettings, "Path: $.ad_networks[0].settings ")]
    [InlineData(Fault.TextForRecord, "Path: $.info")]
    [InlineData(Fault.NumberForList, "Path: $.ads")]
    [InlineData(Fault.TextForFlag, "Path: $.settings.ads_enabled")]
    [InlineData(Fault.NullBundleId, "Path: $.info.bundle_id ")]
    [InlineData(Fault.NullKeyword, "Path: $.ads[0].keyword ")]
    [InlineData(Fault.NullAdKey, "Path: $.ads[0].ad[0].key ")]
    [InlineData(Fault.NullAdType, "Path: $.ads[0].ad[0].type ")]
    public void What_no_mirror_serves_whole_and_well_typed_is_neither_applied_nor_cached_and_the_cache_applies(Fault fault, string why)
    {
        using var server = new LoopbackServer();
        string cached = Json(Config(document => document.info.title = "cached"));
        var setup = Mirrored(server, folder => File.WriteAllText(Path.Join(folder, AppConfig.CONFIG_FILE_NAME_JSON), cached));
        // The switch below has no case for Down: connections to these addresses are refused, so no
        // answer comes into it.
        if (fault == Fault.Down) (setup.Settings["configUrl1"], setup.Settings["configUrl2"]) = (LoopbackServer.Down + "/", LoopbackServer.Down + "/");
        string bad = Json(Config(document => document.info.title = "bad"));
        foreach (string path in new[] { First, Second })
        {
            switch (fault)
            {
                case Fault.ErrorPage: server.Answer(path, "<html><body>Service unavailable</body></html>", type: "text/html"); break;
                // The body is a whole, valid document, so the status alone must get it refused.
                case Fault.JsonWithHttpError: server.Answer(path, bad, status: 500); break;
                case Fault.CutOff: server.CutOff(path, bad); break;
                case Fault.BrokenJson: server.Answer(path, bad[..^1]); break;
                // Begins like a real document, so that it is turned away for its size and not for
                // its first characters.
                case Fault.Endless: server.Endless(path, bad[..^1]); break;
                case Fault.Trickle: server.Trickle(path, bad, TimeSpan.FromSeconds(1)); break;
                // From here on, members that are left out cause no complaint; the expected path
                // points at the one null or wrongly typed value.
                case Fault.NullInfo: server.Answer(path, """{"info":null,"settings":{"ga_id":"UA-1"}}"""); break;
                case Fault.NullSettings: server.Answer(path, """{"info":{"title":"bad"},"settings":null}"""); break;
                case Fault.NullAd: server.Answer(path, """{"info":{"title":"bad"},"ads":[null]}"""); break;
                case Fault.NullNetworkSettings: server.Answer(path, """{"info":{"title":"bad"},"ad_networks":[{"ad_network_id":7,"settings":null}]}"""); break;
                case Fault.TextForRecord: server.Answer(path, """{"info":"bad"}"""); break;
                case Fault.NumberForList: server.Answer(path, """{"info":{"title":"bad"},"ads":5}"""); break;
                case Fault.TextForFlag: server.Answer(path, """{"info":{"title":"bad"},"settings":{"ads_enabled":"yes"}}"""); break;
                case Fault.NullBundleId: server.Answer(path, """{"info":{"title":"bad","bundle_id":null}}"""); break;
                case Fault.NullKeyword: server.Answer(path, """{"info":{"title":"bad"},"ads":[{"keyword":null,"ad":[]}]}"""); break;
                case Fault.NullAdKey: server.Answer(path, """{"info":{"title":"bad"},"ads":[{"keyword":"start","ad":[{"key":null,"type":"video"}]}]}"""); break;
                case Fault.NullAdType: server.Answer(path, """{"info":{"title":"bad"},"ads":[{"keyword":"start","ad":[{"key":"k","type":null}]}]}"""); break;
            }
        }
        using var game = Boot(setup);

        // Counted in frames: the game gives up on each mirror after thirty seconds of play, however slowly it runs.
        if (fault == Fault.Trickle) game.RunFor(30.1f).RunFor(30.1f);
        game.WaitFor(() => AppConfig.state != AppConfig.STATE_LOADING);
        Assert.Equal((AppConfig.STATE_LOADED, "cached"), (AppConfig.state, AppConfig.info!.title));
        Assert.Equal(cached, File.ReadAllText(Path.Join(game.DataFolder, AppConfig.CONFIG_FILE_NAME_JSON)));
        var failures = game.Log.FindAll(entry => entry.Text.StartsWith("Config failed to load: ", StringComparison.Ordinal));
        Assert.Equal(2, failures.Count);
        Assert.All(failures, failure => Assert.Contains(why, failure.Text));
        Assert.StartsWith($"Config failed to load: {setup.Settings["configUrl1"]}{Document}: ", failures[0].Text);
        game.WaitFor(() => Hits(server).Count >= 2);
        // This label isn't the document's title: the packaged document is reported as "embedded"
        // although its title is "packaged".
        Assert.Single(Hits(server), hit => hit.GetValueOrDefault("ec") == "Config Loaded" && hit["ea"] == "cached");
    }

    /// <summary>
    /// With no mirror to wait for, a single frame has to take the game past the broken cache to the
    /// packaged document.
    /// </summary>
    [Fact]
    public void Without_mirrors_a_broken_cache_is_tried_once_and_the_packaged_document_applies_at_once_for_no_country()
    {
        using var server = new LoopbackServer();
        var setup = Reporting(server, prepareData: folder => File.WriteAllText(Path.Join(folder, AppConfig.CONFIG_FILE_NAME_JSON), "{\"info\":"));
        using var game = Boot(setup, Config(document => document.info.title = "packaged"));

        game.Step();
        Assert.Equal((AppConfig.STATE_LOADED, "packaged", "XX"), (AppConfig.state, AppConfig.info!.title, AppConfig.info.country));
        Assert.Single(game.Log, entry => entry.Text.StartsWith("AppConfig: Failed to initialize AppConfig with error: ", StringComparison.Ordinal));
        // A repeated hit could arrive after the first two, so the extra half second gives it time
        // to show up and fail the check.
        game.WaitFor(() => Hits(server).Count >= 2).RunFor(0.5f);
        Assert.Single(Hits(server), hit => hit.GetValueOrDefault("ec") == "Config Loaded" && hit["ea"] == "embedded");
    }

    /// <summary>
    /// The first three caches fail on how their text begins, the others in the parser, which names
    /// the path it had reached.
    /// </summary>
    [Theory]
    [InlineData("", "does not begin with")]
    [InlineData("<html>Service unavailable</html>", "does not begin with")]
    [InlineData("\uFEFF", "does not begin with")]
    [InlineData("{\"info\":", "Path: $.info")]
    [InlineData("{\"info\":null}", "Path: $.info ")]
    [InlineData("{\"ads\":[{\"keyword\":null}]}", "Path: $.ads[0].keyword ")]
    public void Each_cache_that_cannot_be_used_is_named_in_the_log_and_the_packaged_document_applies(string cache, string why)
    {
        using var server = new LoopbackServer();
        var setup = Reporting(server, prepareData: folder => File.WriteAllText(Path.Join(folder, AppConfig.CONFIG_FILE_NAME_JSON), cache));
        using var game = Boot(setup, Config(document => document.info.title = "packaged"));

        game.Step();
        Assert.Equal((AppConfig.STATE_LOADED, "packaged"), (AppConfig.state, AppConfig.info!.title));
        // Assert.Single hands back the matching entry and also fails if the same cache is
        // complained of twice.
        string said = Assert.Single(game.Log, entry => entry.Text.Contains("can't be used", StringComparison.Ordinal)).Text;
        Assert.StartsWith($"AppConfig: {Path.Join(game.DataFolder, AppConfig.CONFIG_FILE_NAME_JSON)} can't be used, so it is passed over: ", said);
        Assert.Contains(why, said);
    }

    [Fact]
    public void With_nothing_to_apply_the_configuration_fails_and_starts_over_thirty_seconds_later()
    {
        using var server = new LoopbackServer();
        using var game = Boot(Mirrored(server));
        // Spoiling the packaged document after Boot still counts, as the game reads it later,
        // while loading.
        File.WriteAllText(game.Fixture[PackagedConfig], "not a document");

        game.WaitFor(() => AppConfig.state == AppConfig.STATE_FAILED);
        Assert.Equal([First], server.RequestsTo("/one"));
        // After 29 seconds no new attempt may have been made; 1.1 more make 30.1, just past the
        // pause of thirty.
        game.RunFor(29);
        Assert.Single(server.RequestsTo("/one"));
        game.RunFor(1.1f).WaitFor(() => server.RequestsTo("/one").Count == 2);
    }

    /// <summary>
    /// A leading "air." doesn't keep an identifier from being recognised, and one that matches no
    /// known name falls back to ACCOUNT_POMMELBEE.
    /// </summary>
    [Theory]
    [InlineData("com.pommelbee.app.meadow", AppConfig.ACCOUNT_POMMELBEE)]
    [InlineData("air.com.mossbellplay.pond", AppConfig.ACCOUNT_MOSSBELL_PLAY)]
    [InlineData("com.harborline.kitchen", AppConfig.ACCOUNT_HARBORLINE)]
    [InlineData("org.example.garden", AppConfig.ACCOUNT_POMMELBEE)]
    public void The_application_identifier_chooses_the_account(string bundleId, int account)
    {
        var setup = new GameSetup();
        setup.Settings["bundleId"] = bundleId;
        using var game = Boot(setup);
        Assert.Equal((account, AppConfig.PLATFORM_NAME_ANDROID), (AppConfig.account, AppConfig.platform_name));
    }
}
