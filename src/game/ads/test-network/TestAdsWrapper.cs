/*
 * Simulates an ad network with a screen whose buttons decide the outcome. Init hands AdCompleted
 * to the controller, the only way a show ends, so a TestAdsController must exist by then. ShowAd
 * merely accepts the show; a later Update puts up the screen, and the button pressed there reports
 * back through the controller.
 */
namespace Pommelbee;

/// <summary>The editor's network: always loaded, and shown as a screen with a button for each outcome.</summary>
public sealed class TestAdsWrapper : AdService
{
    /// <summary>
    /// Five updates may pass without a location; the sixth raises the counter to 6 and shows the
    /// screen with "undefined" in its texts.
    /// </summary>
    private const int TRIES_LIMIT = 5;
    private const string Unknown = "undefined";

    private int tries_counter;
    private bool try_show_ad;

    public TestAdsWrapper() => service_id = SERVICE_TEST_ADS;

    private static TestAdsController Controller =>
        TestAdsController.instance ?? throw new ContentException("Test ads need a TestAdsController on an object that outlives its scene.");

    public static AppConfigAdNetwork GetAdnetworkParameters() => new()
    {
        ad_network_id = SERVICE_TEST_ADS,
        keyword = "testads",
        title = "Test Ads",
        settings = new() { enabled = true, allow_no_comp = true, key1 = "", key2 = "", key3 = "", key1_no_comp = "", key2_no_comp = "", key3_no_comp = "" },
    };

    public override void Init()
    {
        Controller.SetCloseCallback(AdCompleted);
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        if (ad.state != AdData.STATE_EMPTY || !Serves(ad)) return false;
        // Nothing is requested, so the ad goes from empty to loaded within the call. Serves has
        // already ruled out a null type.
        SetAdLoaded(null, ad.type!);
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (!Serves(ad)) return false;
        state = STATE_SHOWING_AD;
        (try_show_ad, tries_counter) = (true, 0);
        UpdateSessionAdStats(ad.type);
        return true;
    }

    public override void Update()
    {
        // The screen names the place, which is known only after the show has been accepted.
        if (!try_show_ad || (location_showing == null && ++tries_counter <= TRIES_LIMIT)) return;
        // Cleared first, so that one accepted show creates one screen.
        try_show_ad = false;
        Controller.ShowAd(location_showing?.ad.type ?? Unknown, location_showing?.keyword.keyword ?? Unknown);
    }

    /// <summary>
    /// Interstitial videos are served here too, though FormatOf refuses them for the SDK networks.
    /// </summary>
    private static bool Serves(AdData ad) => ad.type is AdData.TYPE_INTERSTITIAL or AdData.TYPE_INTERSTITIAL_VIDEO or AdData.TYPE_VIDEO;
}
