/*
 * Takes events from AdService.TrackEvent, which has already made sure that settings, title and ad
 * type exist. CallTracker packs an event into the query of a tracker address, with the entry's
 * details if there is one. ReportImpression keeps a count across sessions and passes it to the
 * attribution services.
 */
using System.Globalization;

namespace Pommelbee;

/// <summary>Reports ad events to the ad tracker, and shown ads to the attribution services.</summary>
internal static class AdTracking
{
    private const string AdsShownKey = "total_ads_finished";
    private const double SecondsPerDay = 86400;

    public static void CallTracker(string eventType, string network, string adType, AdLocation? location)
    {
        string address = $"{AppConfig.settings!.ad_tracker_link}?action={Query.Encode(eventType)}&ad_network={Query.Encode(network)}&ad_type={Query.Encode(adType)}";
        if (location != null)
        {
            address += $"&ad_id={Text(location.ad_id)}&ad_key={Query.Encode(location.ad.key)}"
                + $"&ad_location={Query.Encode(location.keyword.keyword)}&ad_campaign_id={Text(location.campaign_id)}";
        }
        StatsTracker.CallUrl(address);
    }

    public static void ReportImpression(string network, string adType)
    {
        try
        {
            int count = SavedData.GetInt(AdsShownKey, 0) + 1;
            // Saved before the services are called, so the count stands even if one of them
            // throws.
            SavedData.SetInt(AdsShownKey, count);
            SingularWrapper.TrackAdImpressionEvent(network, adType, Text(count));
            FirebaseWrapper.TrackAdImpressionEvent(network, adType, Text(count));

            if (SavedData.first_launch_timestamp <= 0) return;
            double secondsSinceFirstLaunch = (Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds - SavedData.first_launch_timestamp;
            // The cast drops the fraction: 200000 seconds are 2.31 days and give day 2, and the
            // first 24 hours are day 0.
            FirebaseWrapper.TrackAdImpressionDay(Text((int)(secondsSinceFirstLaunch / SecondsPerDay)));
        }
        catch (Exception exception)
        {
            // An outside service's failure must not disturb the ad on screen.
            Log.Warning($"An ad impression could not be reported: {exception.Message}");
        }
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
