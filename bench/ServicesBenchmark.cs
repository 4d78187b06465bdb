using System.Text.Json;

namespace Pommelbee.Bench;

/// <summary>
/// What saving the store costs over writing its bytes by hand, in all and on the main thread alone, and what the services cost in
/// a frame where nothing happens.
/// </summary>
internal sealed class ServicesBenchmark : IBenchmark
{
    private const int Pairs = 5000;
    private const int Rounds = 100;

    private const string PackagedConfig = """
        {
          "info": { "bundle_id": "com.pommelbee.meadow", "production_app_id": "0", "country": "GB" },
          "ads": [{ "keyword": "movie_theater", "location_id": 1, "ad": [{ "ad_network_id": 7, "key": "video", "type": "video", "fill_rate": 1, "enabled": true }] }],
          "settings": { "ads_enabled": true, "interstitial_ads_enabled": true, "ga_id": "UA-1" },
          "ad_networks": [{ "ad_network_id": 7, "title": "Loaded", "settings": { "enabled": true } }]
        }
        """;

    public IEnumerable<Row> Run() => [.. SaveAndIdleFrame(), SaveBesideTheFrames()];

    private static Row[] SaveAndIdleFrame()
    {
        using var game = TestGame.With(null, ("Services", _ => new SceneObject("Pommelbee").Add<Pommelbee>()));
        File.WriteAllText(game.Fixture["app_config.android.json"], PackagedConfig);
        AdServices.ad_services.Add(new LoadedNetwork());
        game.RunFor(2);
        if (AdServices.state != AdServices.STATE_ENABLED || GoogleAnalytics.state != GoogleAnalytics.STATE_ENABLED)
        {
            throw new InvalidOperationException("The services did not take up the packaged configuration.");
        }

        var writeAndParseDirectly = FillStore();
        var (save, direct) = Measure.Compare(SavedData.Save, writeAndParseDirectly, Rounds);

        void IdleFrame() => game.World.Step(TestGame.FrameSeconds, drawScreen: false);
        return
        [
            Row.Ratio($"Save of {Pairs:N0} pairs / writing, flushing, parsing its bytes", save, direct, 2),
            Row.NoAllocation("Idle services frame: allocation", Measure.Allocation(IdleFrame)),
        ];
    }

    /// <summary>In the window the disk's work goes to the background writer; each round lets it finish before the next.</summary>
    private static Row SaveBesideTheFrames()
    {
        using var game = TestGame.With(new GameSetup { WritesInBackground = true }, ("Services", _ => new SceneObject("Pommelbee").Add<Pommelbee>()));
        game.RunFor(1);
        var writeAndParseDirectly = FillStore();
        List<double> saving = [], direct = [];
        for (int round = 0; round < Rounds; round++)
        {
            saving.Add(Measure.Once(SavedData.Save));
            Files.FinishWriting();
            direct.Add(Measure.Once(writeAndParseDirectly));
        }
        return Row.Ratio($"Save of {Pairs:N0} pairs, the main thread's share / writing, flushing, parsing", Measure.Median(saving), Measure.Median(direct), 0.25);
    }

    /// <summary>Fills the store and saves it; gives what writing and parsing its bytes by hand takes, as a baseline.</summary>
    private static Action FillStore()
    {
        for (int i = 0; i < Pairs; i++) SavedData.SetString($"resource_{i}_offset_x", $"{i * 0.37:0.###}");
        SavedData.Save();
        Files.FinishWriting();
        byte[] document = File.ReadAllBytes(Files.DataPath(SavedData.SAVED_DATA_FILE));
        string copy = Files.DataPath("copy.json");
        return () =>
        {
            using (var stream = new FileStream(copy, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(document);
                stream.Flush(flushToDisk: true);
            }
            JsonSerializer.Deserialize<SavedDataParserPairs>(document);
        };
    }

    /// <summary>A network whose ads are always there, as after every slot has loaded.</summary>
    private sealed class LoadedNetwork : AdService
    {
        public LoadedNetwork()
        {
            service_id = SERVICE_IRONSOURCE;
            state = STATE_ENABLED;
        }

        public override bool LoadAd(AdData ad, AdPreferences? preferences)
        {
            if (ad.state != AdData.STATE_EMPTY) return false;
            ad.SetLoaded();
            return true;
        }
    }
}
