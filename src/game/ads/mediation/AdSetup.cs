/*
 * Builds what AdServices works with, in two steps that must run in this order: StartNetworks fills
 * the service list, then BuildLocations makes the entries and binds each slot to a service from
 * that list. Ads that agree in network, key and type get one slot through SlotFor, so one load
 * serves all their places.
 */
namespace Pommelbee;

/// <summary>Turns the configuration's networks and places into services, location entries and shared slots.</summary>
internal static class AdSetup
{
    public static void StartNetworks(List<AdService> services)
    {
        if (Platform.IsEditor)
        {
            Start(new TestAdsWrapper { title = "Test" }, services);
            return;
        }

        foreach (var record in AppConfig.ad_networks)
        {
            if (!record.settings.enabled) continue;
            // A player over the age limit gets only the networks that allow it; a child gets every
            // enabled one.
            if (AdServices.age_over_kids_protection_limit && !record.settings.allow_no_comp) continue;

            // A network that is already listed takes the new data but is not initialized a second
            // time.
            if (services.FindLast(service => service.service_id == record.ad_network_id) is { } known)
            {
                known.SetData(record);
            }
            else if (Create(record.ad_network_id) is { } made)
            {
                // The data goes in before Start, so that Init can use it and a failure can be
                // logged with the title.
                made.SetData(record);
                Start(made, services);
            }
        }
    }

    /// <summary>Makes an entry for every enabled ad. Only slots that a service takes go into <paramref name="servedSlots"/>.</summary>
    public static List<AdLocation> BuildLocations(List<AdData> servedSlots, List<AdService> services)
    {
        List<AdLocation> locations = [];
        List<AdData> slots = [];
        foreach (var place in AppConfig.ads)
        {
            locations.AddRange(place.ad.Where(ad => ad.enabled).Select(ad => new AdLocation
            {
                keyword = new AdLocationKeyword(place.keyword),
                location_id = place.location_id,
                campaign_id = ad.campaign_id,
                ad_id = ad.ad_id,
                fill_rate = ad.fill_rate,
                priority = ad.priority,
                ad = SlotFor(ad, slots),
            }));
        }

        foreach (var slot in slots)
        {
            // The editor's test network stands in for every other.
            var service = services.Find(service => service.service_id == slot.ad_network_id || service.service_id == AdService.SERVICE_TEST_ADS);
            // The entries of such a slot stay in the result, but without a service the slot is
            // never preloaded and IsReadyAt stays false.
            if (service == null) continue;
            slot.ad_service = service;
            service.ads.Add(slot);
            servedSlots.Add(slot);
        }
        return locations;
    }

    private static void Start(AdService service, List<AdService> services)
    {
        try
        {
            service.Init();
        }
        catch (Exception exception)
        {
            // One network that can't start must not take the others with it.
            Log.Error($"The ad network \"{service.title}\" failed to start and stays off: {exception.Message}");
        }
        // Reached after a failed Init too. The slots still bind to the service, but IsReadyAt
        // holds them back unless its state is STATE_ENABLED.
        services.Add(service);
    }

    private static AdService? Create(int networkId) => networkId switch
    {
        AdService.SERVICE_CHARTBOOST => new ChartboostWrapper(),
        AdService.SERVICE_SUPER_AWESOME => new SuperAwesomeWrapper(),
        AdService.SERVICE_KIDOZ => new KidozWrapper(),
        AdService.SERVICE_IRONSOURCE => new IronSourceWrapper(),
        AdService.SERVICE_POMMELBEE => new PommelbeeWrapper(),
        _ => null,
    };

    /// <summary>
    /// The key_no_comp is not compared, so a shared slot keeps the one from the first ad that asked
    /// for it.
    /// </summary>
    private static AdData SlotFor(AppConfigAd ad, List<AdData> slots)
    {
        if (slots.Find(slot => slot.ad_network_id == ad.ad_network_id && slot.key == ad.key && slot.type == ad.type) is { } shared) return shared;
        slots.Add(new AdData { ad_network_id = ad.ad_network_id, key = ad.key, key_no_comp = ad.key_no_comp, type = ad.type });
        return slots[^1];
    }
}
