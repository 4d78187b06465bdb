using System.Text.Json;

namespace Pommelbee.Bench;

/// <summary>What saving the store costs over writing its bytes by hand, and what the services cost in a frame where nothing happens.</summary>
internal sealed class ServicesBenchmark : IBenchmark
{
    private const int Pairs = 5000;

    private const string PackagedConfig = """
        {
          "info": { "bundle_id": "com.pommelbee.meadow", "production_app_id": "0", "country": "GB" },
          "ads": [{ "keyword": "movie_theater", "location_id": 1, "ad": [{ "ad_network_id": 7, "key": "video", "type": "video", "fill_rate": 1, "enabled": true }] }],
          "settings": { "ads_enabled": true, "interstitial_ads_enabled": true, "ga_id": "UA-1" },
          "ad_networks": [{ "ad_network_id": 7, "title": "Loaded", "settings": { "enabled": true } }]
        }
        """;

    public IEnumerable<Row> Run()
    {
        using var game = TestGame.With(null, ("Services", _ => new SceneObject("Pommelbee").Add<Pommelbee>()));
        File.WriteAllText(game.Fixture["app_config.android.json"], PackagedConfig);
        AdServices.ad_services.Add(new LoadedNetwork());
        game.RunFor(2);
        if (AdServices.state != AdServices.STATE_ENABLED || GoogleAnalytics.state != GoogleAnalytics.STATE_ENABLED)
        {
            throw new InvalidOperationException("The services did not take up the packaged configuration.");
        }

        for (int i = 0; i < Pairs; i++) SavedData.SetString($"resource_{i}_offset_x", $"{i * 0.37:0.###}");
        SavedData.Save();
        byte[] document = File.ReadAllBytes(Files.DataPath(SavedData.SAVED_DATA_FILE));
        string copy = Files.DataPath("copy.json");
        void WriteAndParseDirectly()
        {
            using (var stream = new FileStream(copy, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(document);
                stream.Flush(flushToDisk: true);
            }
            JsonSerializer.Deserialize<SavedDataParserPairs>(document);
        }
        var (save, direct) = Measure.Compare(SavedData.Save, WriteAndParseDirectly, rounds: 100);

        void IdleFrame() => game.World.Step(TestGame.FrameSeconds, drawScreen: false);
        return
        [
            Row.Ratio($"Save of {Pairs:N0} pairs / writing, flushing, parsing its bytes", save, direct, 2),
            Row.NoAllocation("Idle services frame: allocation", Measure.Allocation(IdleFrame)),
        ];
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
