/*
 * Fits the house ads to the game's AdService interface. Init sets up the PommAds front end, passes
 * it the configuration and subscribes to its events; LoadAd and ShowAd then send each ad type to
 * its own call. Results arrive later as events, which update the ad slots, the tracking and the
 * completed flag. That flag is cleared when an ad is shown, set by opening or completion according
 * to the type, and read on closing.
 */
using Pommelbee.Ads;
using static Pommelbee.AdData;

namespace Pommelbee;

/// <summary>The house network: interstitials, videos and the map panel, through the front end <see cref="PommAds"/>.</summary>
public sealed class PommelbeeWrapper : AdService
{
    private const string TimeoutMark = "TIMEOUT_ERROR";

    /// <summary>Whether the ad on screen counts as watched to its end.</summary>
    private bool completed;

    public PommelbeeWrapper() => service_id = SERVICE_POMMELBEE;

    public override void Init()
    {
        // Instance makes the front end if no scene has brought one, so this also works before any
        // scene holds it.
        var front = PommAds.Instance;
        front.InitNativeBridge();
        // The settings go in before front.Init, so the library has them when it starts. They are
        // passed with direct bridge calls, which do not need it started.
        PassSettings(front, AppConfig.settings!);
        front.Init();
        // A null or empty name skips the call.
        if (AppConfig.settings!.pomm_ads_shared_data_suite_name is { Length: > 0 } suite) front.initSharedData(suite);
        // Adds handlers to static events and never removes them, so Init is to run once per
        // process: after a second run each event would be handled and tracked twice.
        Subscribe();
        // Has to follow PassSettings, which hands over the install tracking address.
        if (SavedData.first_run) front.TrackInstall();
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        // Only an empty slot may load, so one that is loading or loaded is not asked for twice.
        // False means that no request was made.
        if (ad.state != STATE_EMPTY || ad.type is not (TYPE_INTERSTITIAL or TYPE_INTERSTITIAL_VIDEO or TYPE_VIDEO or TYPE_PANEL)) return false;
        // Marked before the request, so that an answer given during the call is not overwritten by
        // the loading state.
        ad.SetStartedLoading();
        switch (ad.type)
        {
            case TYPE_INTERSTITIAL: PommAds.Instance.LoadInterstitial(); break;
            case TYPE_INTERSTITIAL_VIDEO: PommAds.Instance.LoadInterstitialVideo(); break;
            case TYPE_VIDEO: PommAds.Instance.LoadRewardedVideo(); break;
            case TYPE_PANEL: PommAds.Instance.LoadPanel(); break;
        }
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        switch (ad.type)
        {
            case TYPE_INTERSTITIAL:
                // Emptied before showing, so that a load reported during the call is not wiped out
                // afterwards.
                ad.SetEmpty();
                return Show(PommAds.Instance.ShowInterstitial);
            case TYPE_INTERSTITIAL_VIDEO or TYPE_VIDEO:
                // Both kinds of video come from one store.
                SetAdEmpty(null, TYPE_VIDEO);
                // Showing either kind uses up the shared stock, so both slots are emptied
                // whichever was asked for.
                SetAdEmpty(null, TYPE_INTERSTITIAL_VIDEO);
                return Show(ad.type == TYPE_VIDEO ? PommAds.Instance.ShowRewardedVideo : PommAds.Instance.ShowInterstitialVideo);
            case TYPE_PANEL:
                // The game goes on beside a panel, so for the ads layer nothing was shown.
                PommAds.Instance.ShowPanel(true);
                return false;
            default:
                return false;
        }
    }

    public override void HidePanelAd(bool show_animation) => PommAds.Instance.HidePanel(show_animation);

    /// <summary>
    /// Copies the values one by one without checking them. A new setting needs a line here and a
    /// method in PommAds that does not go through StartedBridge, or it would be lost before Init.
    /// </summary>
    private static void PassSettings(PommAds front, AppConfigSettings settings)
    {
        front.SetDebugMode(settings.pomm_ads_debug_enabled);
        front.SetCacheIdleTimeout(settings.pomm_ads_cache_idle_timeout);
        front.SetCacheFailedTimeout(settings.pomm_ads_cache_failed_timeout);
        front.SetCacheHandleTimeout(settings.pomm_ads_cache_handle_timeout);
        front.SetConnectionSpeedLimit(settings.pomm_ads_connection_speed_limit);
        front.SetConnectionTimeout(settings.pomm_ads_connection_timeout);
        front.SetSpeedTestPacketUrl(settings.pomm_ads_speed_test_packet_url);
        front.SetSpeedTestPacketSize(settings.pomm_ads_speed_test_packet_size);
        front.SetVastUrl(settings.pomm_ads_vast_url);
        front.SetCacheStaticLimit(settings.pomm_ads_cache_static_limit);
        front.SetCacheVideoLimit(settings.pomm_ads_cache_video_limit);
        front.SetCachePanelLimit(settings.pomm_ads_cache_panel_limit);
        front.SetAutoCacheStaticState(settings.pomm_ads_auto_cache_static_enabled);
        front.SetAutoCacheVideoState(settings.pomm_ads_auto_cache_video_enabled);
        front.SetAutoCachePanelState(settings.pomm_ads_auto_cache_panel_enabled);
        front.SetInstallTrackingUrl(settings.pomm_ads_install_tracking_url);
        front.SetCloseableVideo(settings.pomm_ads_closable_video_enabled);
        front.InterstitialVideoDuration(settings.pomm_ads_video_interstitial_duration);
        front.SetCampaignCappingState(settings.pomm_ads_capping_campaign_capping_enabled);
        front.SetCreativeCappingState(settings.pomm_ads_capping_creative_capping_enabled);
        front.SetGameCappingState(settings.pomm_ads_capping_game_capping_enabled);
        front.SetCampaignInRowCappingState(settings.pomm_ads_campaigns_in_a_row_capping_enabled);
        front.SetCreativeInRowCappingState(settings.pomm_ads_capping_creative_in_a_row_capping_enabled);
        front.SetGameInRowCappingState(settings.pomm_ads_capping_game_in_a_row_capping_enabled);
        front.SetCampaignMaxLoadsCappingState(settings.pomm_ads_capping_max_campaigns_per_session_capping_enabled);
        front.SetCreativeMaxLoadsCappingState(settings.pomm_ads_capping_max_creatives_per_session_capping_enabled);
        front.SetGameMaxLoadsCappingState(settings.pomm_ads_capping_max_game_per_session_capping_enabled);
        front.SetCampaignsCappedByAdType(settings.pomm_ads_capping_campaigns_capped_by_ad_type);
        front.SetCreativeCappedByAdType(settings.pomm_ads_capping_creatives_capped_by_ad_type);
        front.SetGamesCappedByAdType(settings.pomm_ads_capping_games_by_ad_type);
        front.SetCampaignsInRowLimit(settings.pomm_ads_capping_limit_campaigns_in_a_row);
        front.SetCreativeInRowLimit(settings.pomm_ads_capping_limit_creatives_in_a_row);
        front.SetGameInRowLimit(settings.pomm_ads_capping_limit_games_in_row);
        front.SetCappingPerCampaign(settings.pomm_ads_capping_by_campaign_limit);
        front.SetCappingPerCreative(settings.pomm_ads_capping_by_creative_limit);
        front.SetCappingPerGame(settings.pomm_ads_capping_by_game_limit);
    }

    private bool Show(Action show)
    {
        // An ad that closes without ever opening must not inherit the last one's reward.
        completed = false;
        show();
        // True is returned without waiting for the library. The end of the ad is reported later by
        // OnClosed or OnError.
        state = STATE_SHOWING_AD;
        return true;
    }

    private void Subscribe()
    {
        PommAds.OnInterstitialLoaded += _ => OnLoaded(TYPE_INTERSTITIAL);
        PommAds.OnInterstitialOpened += _ => OnOpened(TYPE_INTERSTITIAL);
        PommAds.OnInterstitialClicked += _ => Track(EVENT_CLICK, TYPE_INTERSTITIAL);
        PommAds.OnInterstitialClosed += _ => OnClosed(TYPE_INTERSTITIAL);
        PommAds.OnInterstitialNoFill += _ => OnNoFill(TYPE_INTERSTITIAL);
        PommAds.OnInterstitialError += OnError;

        PommAds.OnInterstitialVideoLoaded += _ => OnLoaded(TYPE_INTERSTITIAL_VIDEO);
        PommAds.OnInterstitialVideoOpened += _ => OnOpened(TYPE_INTERSTITIAL_VIDEO);
        PommAds.OnInterstitialVideoClosed += _ => OnClosed(TYPE_INTERSTITIAL_VIDEO);
        // Only noted here; the result is passed on when the video closes. A video watched through
        // goes false at Show, false at opening, true here, and closes with true; one broken off
        // skips this step and closes with false.
        PommAds.OnInterstitialVideoCompleted += _ => completed = true;
        PommAds.OnInterstitialVideoClicked += _ => Track(EVENT_CLICK, TYPE_INTERSTITIAL_VIDEO);
        PommAds.OnInterstitialVideoNoFill += _ => OnNoFill(TYPE_INTERSTITIAL_VIDEO);
        PommAds.OnInterstitialVideoError += OnError;

        PommAds.OnRewardedVideoLoaded += _ => OnLoaded(TYPE_VIDEO);
        PommAds.OnRewardedVideoOpened += _ => OnOpened(TYPE_VIDEO);
        PommAds.OnRewardedVideoClosed += _ => OnClosed(TYPE_VIDEO);
        PommAds.OnRewardedVideoCompleted += _ => completed = true;
        PommAds.OnRewardedVideoClicked += _ => Track(EVENT_CLICK, TYPE_VIDEO);
        PommAds.OnRewardedVideoNoFill += _ => OnNoFill(TYPE_VIDEO);
        PommAds.OnRewardedVideoError += OnError;

        PommAds.OnPanelLoaded += _ => OnLoaded(TYPE_PANEL);
        // Panel events are tracked but leave the completed flag and AdCompleted alone, because
        // ShowAd reports a panel as not shown.
        PommAds.OnPanelShow += _ => Track(EVENT_SHOW, TYPE_PANEL);
        PommAds.OnPanelClick += _ => Track(EVENT_CLICK, TYPE_PANEL);
        PommAds.OnPanelNoFill += _ => OnNoFill(TYPE_PANEL);
        PommAds.OnPanelError += answer => Log.Warning($"The house-ads panel failed: {answer.data}");
    }

    private void OnLoaded(string type)
    {
        SetAdLoaded(null, type);
        // The two kinds of video share a stock, so a load of one fills both slots. Only the type
        // that was reported is tracked, which keeps the load from being counted twice.
        if (type == TYPE_VIDEO) SetAdLoaded(null, TYPE_INTERSTITIAL_VIDEO);
        if (type == TYPE_INTERSTITIAL_VIDEO) SetAdLoaded(null, TYPE_VIDEO);
        Track(EVENT_LOADED, type);
    }

    /// <summary>The slot waits out its time between loads, or a library that knows at once that it has nothing would be asked every frame.</summary>
    private void OnNoFill(string type) => SetAdFailedToLoad(null, type);

    private void OnOpened(string type)
    {
        AdStarted();
        // A still interstitial has no completed event, so opening it is enough. A video starts at
        // false and waits for its own.
        completed = type == TYPE_INTERSTITIAL;
        Track(EVENT_SHOW, type);
    }

    private void OnClosed(string type)
    {
        AdCompleted(completed);
        Track(EVENT_FINISHED, type);
    }

    /// <summary>After a time-out the ad is still on screen, and its close will follow.</summary>
    private void OnError(PommAdsEvent answer)
    {
        // Other errors end the ad without a reward. A null message becomes empty text, lacks the
        // mark and so counts as one of them. The match is case-sensitive.
        if (!$"{answer.data}".Contains(TimeoutMark, StringComparison.Ordinal)) AdCompleted(false);
    }
}
