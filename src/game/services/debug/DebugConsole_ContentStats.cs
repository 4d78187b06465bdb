/*
 * Shows the ads layer's timers and counters as text, read afresh on every frame. OnStart fills
 * each label with a placeholder, and OnFrame replaces them through UpdateAdStats once the
 * configuration is loaded and ads are enabled. Timer and Count turn the numbers into text in the
 * invariant culture, so the device's language doesn't change the decimal point.
 */
using System.Globalization;

namespace Pommelbee;

/// <summary>The console's page of the ads layer's timers and counters.</summary>
public sealed class DebugConsole_ContentStats : Component
{
    private const string NotInitialized = "AdServices Not Initialized";
    private const string ReadyToShow = "Ready To Show";

    [Stored] public TextRenderer? txtForcedAdsTimeout;
    [Stored] public TextRenderer? txtForcedAdsBranchEndTimeout;
    [Stored] public TextRenderer? txtInterstitialShowCounter;
    [Stored] public TextRenderer? txtInterstitialVideoShowCounter;
    [Stored] public TextRenderer? txtRewardedShowCounter;
    [Stored] public TextRenderer? txtTotalAdsShownCounter;

    /// <summary>At most two decimals and no zero before the point: 0.5 reads ".5".</summary>
    public static string Seconds(double seconds) => seconds.ToString(".##", CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        txtForcedAdsTimeout?.Text = "Forced Ads Timeout: " + NotInitialized;
        txtForcedAdsBranchEndTimeout?.Text = "Forced Ads Branch End Timeout: " + NotInitialized;
        txtInterstitialShowCounter?.Text = "Interstitials Shown: " + NotInitialized;
        txtInterstitialVideoShowCounter?.Text = "Interstitial Videos Shown: " + NotInitialized;
        txtRewardedShowCounter?.Text = "Rewarded Videos Shown: " + NotInitialized;
        txtTotalAdsShownCounter?.Text = "Total Ads Shown: " + NotInitialized;
    }

    protected override void OnFrame()
    {
        // If either state is lost later, the labels keep their last values; the placeholders come
        // back only with a new OnStart.
        if (AppConfig.state == AppConfig.STATE_LOADED && AdServices.state == AdServices.STATE_ENABLED) UpdateAdStats();
    }

    private void UpdateAdStats()
    {
        txtForcedAdsTimeout?.Text = "Forced Ads Timeout: " + Timer(AdServices.forced_ads_timeout);
        txtForcedAdsBranchEndTimeout?.Text = "Forced Ads Branch End Timeout: " + Timer(AdServices.forced_location_branch_end_timeout);
        txtInterstitialShowCounter?.Text = "Interstitials Shown: " + Count(AdServices.interstitials_shown);
        txtInterstitialVideoShowCounter?.Text = "Interstitial Videos Shown: " + Count(AdServices.interstitial_videos_shown);
        txtRewardedShowCounter?.Text = "Rewarded Videos Shown: " + Count(AdServices.rewarded_videos_shown);
        txtTotalAdsShownCounter?.Text = "Total Ads Shown: " + Count(AdServices.total_shown);
    }

    /// <summary>
    /// Zero and below mean the wait is over. The test also keeps 0 away from Seconds, whose format
    /// would turn it into empty text: 12.3 reads "12.3", while 0 and -1 read "Ready To Show".
    /// </summary>
    private static string Timer(double seconds) => seconds > 0 ? Seconds(seconds) : ReadyToShow;

    /// <summary>
    /// Plain digits without group separators: 1200 reads "1200".
    /// </summary>
    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
