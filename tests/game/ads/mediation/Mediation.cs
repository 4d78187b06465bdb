using static Pommelbee.Tests.ServicesGame;

namespace Pommelbee.Tests;

/// <summary>Serves the ads layer a configuration of places, each ad on one of the test's networks.</summary>
internal static class Mediation
{
    public const string Interstitial = AdData.TYPE_INTERSTITIAL, Video = AdData.TYPE_VIDEO;

    /// <summary>The networks take the place of the ones that the configuration names; it is applied in the first frame.</summary>
    public static TestGame Start(AppConfigData config, ScriptedNetwork[] networks, GameSetup? setup = null)
    {
        var game = Boot(setup, config);
        AdServices.ad_services.AddRange(networks);
        return game;
    }

    /// <summary>Ads on, no delay before the first forced ad, 90 s between ads and 600 s between two at the end of a branch.</summary>
    public static AppConfigData Served(params Ad[] ads) => Config(document =>
    {
        var settings = document.settings;
        (settings.ads_enabled, settings.interstitial_ads_enabled) = (true, true);
        (settings.first_ad_delay, settings.next_ad_delay, settings.forced_video_ad_interval) = (0, 90, 600);
        document.ad_networks = [.. ads.Select(ad => ad.Network).Distinct().Select(id => new AppConfigAdNetwork
        {
            ad_network_id = id,
            title = $"Net {id}",
            settings = { enabled = true, allow_no_comp = true },
        })];
        document.ads = [.. ads.GroupBy(ad => ad.Place).Select((place, index) => new AppConfigLocation
        {
            keyword = place.Key,
            location_id = index + 1,
            ad = [.. place.Select(ad => new AppConfigAd
            {
                ad_network_id = ad.Network, key = ad.Key, key_no_comp = ad.Key + "-over-age", type = ad.Type,
                priority = ad.Priority, fill_rate = ad.FillRate, enabled = true, campaign_id = 70 + ad.Network, ad_id = 80 + ad.Network,
            })],
        })];
    });

    public static AdLocationKeyword At(string place) => new(place);

    public sealed record Ad(string Place, int Network, string Type = Interstitial, string Key = "key", int Priority = 0, int FillRate = 1);
}
