/*
 * Runs interstitials, rewarded videos and banners over ironSource, whose calls take a format but
 * no slot key, so reports are applied by ad type. Init passes on consent and audience flags,
 * starts the SDK and subscribes; from then on OnEvent and OnVideoAvailabilityChanged keep the ad
 * states current. An interstitial's show ends directly in OnEvent. A video's close is only noted
 * there, and Update, which must run every frame, ends the show once the reward has come or the
 * wait is over.
 */
using static Pommelbee.AdData;

namespace Pommelbee;

/// <summary>The ironSource network, itself a mediator of others: interstitials, rewarded videos and banners.</summary>
public sealed class IronSourceWrapper() : SdkAdService<IIronSourceSdk>(SERVICE_IRONSOURCE)
{
    /// <summary>
    /// Allows four waiting updates after a close, since the counter is compared before it grows: 0,
    /// 1, 2 and 3 keep waiting, and the fifth update reads 4 and ends the video without a reward.
    /// </summary>
    private const int WAIT_ITERATION_LIMIT = 3;

    /// <summary>
    /// Metadata keys that Init sets to "true" whatever the player's age, unlike the consent, which
    /// depends on it.
    /// </summary>
    private static readonly string[] ChildAudienceFlags = ["AdMob_TFCD", "AdMob_TFUA", "AppLovin_AgeRestrictedUser"];

    private string? APP_KEY;
    private bool wait_for_reward;
    private int iteration_count;

    public override void SetData(AppConfigAdNetwork data)
    {
        base.SetData(data);
        APP_KEY = ChooseKey(data.settings.key1, data.settings.key1_no_comp);
    }

    public override string[] GetVersions() =>
    [
        "IronSource SDK: 7.0.1.1", "AdColony SDK: 4.2.4", "AdMob SDK: 19.4.0", "AppLovin SDK: 9.14.1", "VelmarAds SDK: 3.4.8",
        "Vungle SDK: 6.7.1", "IS AdColony Adapter: 4.3.4", "IS AdMob Adapter: 4.3.14", "IS AppLovin Adapter: 4.3.17",
        "IS VelmarAds Adapter: 4.3.6", "IS Vungle Adapter: 4.3.3",
    ];

    public override void Init()
    {
        if (Sdk == null || string.IsNullOrEmpty(APP_KEY)) return;
        // Consent given below the age limit is still sent as false. This and the flags go out
        // before Start, so that they are in place when the SDK starts.
        Sdk.SetConsent(AdServices.age_over_kids_protection_limit && AdServices.consent_to_collect_data);
        foreach (string flag in ChildAudienceFlags) Sdk.SetMetadata(flag, "true");
        Sdk.Start(APP_KEY);
        Sdk.Reported += OnEvent;
        Sdk.VideoAvailabilityChanged += OnVideoAvailabilityChanged;
        Sdk.ValidateIntegration();
        state = STATE_ENABLED;
    }

    public override bool LoadAd(AdData ad, AdPreferences? preferences)
    {
        if (Sdk == null || ad.state != STATE_EMPTY) return false;
        switch (ad.type)
        {
            case TYPE_INTERSTITIAL:
                Sdk.LoadInterstitial();
                break;
            // The SDK loads videos by itself, so the slot is only marked as loading; Update or the
            // availability event marks it loaded.
            case TYPE_VIDEO:
                break;
            // A banner needs both a size and a position. Missing preferences or an unmapped value
            // give null, and the request falls through to the refusal with the slot still empty.
            case TYPE_BANNER when SizeOf(preferences) is { } size && PositionOf(preferences) is { } position:
                Sdk.LoadBanner(size, position);
                // Hidden straight after the request, so that the banner stays out of sight until
                // ShowAd displays it.
                Sdk.HideBanner();
                break;
            default:
                return false;
        }
        ad.SetStartedLoading();
        return true;
    }

    public override bool ShowAd(AdData ad)
    {
        base.ShowAd(ad);
        if (Sdk == null) return false;
        if (ad.type == TYPE_BANNER)
        {
            // A banner returns before BeginShow, so it doesn't put the service into the state of a
            // full-screen show.
            Sdk.DisplayBanner();
            return true;
        }
        if (FormatOf(ad) is not { } format) return false;

        bool ready = Sdk.IsReady(format);
        if (ready)
        {
            Sdk.Show(format);
            BeginShow();
        }
        // A slot with nothing ready is emptied so that LoadAd will take it again. An interstitial
        // that does show keeps its state until InterstitialClosed empties it.
        if (!ready || format == AdFormat.RewardedVideo) ad.SetEmpty();
        return ready;
    }

    public override void HideBannerAd() => Sdk?.HideBanner();

    public void OnApplicationPause(bool paused) => Sdk?.SetPaused(paused);

    public override void Update()
    {
        // Availability is reported only as a change, so a slot emptied while the SDK already holds
        // another video is caught by asking here.
        if (GetAdState(null, TYPE_VIDEO) is STATE_EMPTY or STATE_LOADING && Sdk?.IsReady(AdFormat.RewardedVideo) == true) SetAdLoaded(null, TYPE_VIDEO);
        if (!wait_for_reward) return;

        // The reward may be reported a few frames after the close.
        if (!completed && iteration_count++ <= WAIT_ITERATION_LIMIT) return;
        (wait_for_reward, iteration_count) = (false, 0);
        OnClosed(AdFormat.RewardedVideo);
        SetAdEmpty(null, TYPE_VIDEO);
    }

    private static IIronSourceSdk.BannerSize? SizeOf(AdPreferences? preferences) => preferences?.banner_size switch
    {
        AdPreferences.BannerSize.SMALL => IIronSourceSdk.BannerSize.Standard,
        AdPreferences.BannerSize.LARGE => IIronSourceSdk.BannerSize.Large,
        AdPreferences.BannerSize.SMART => IIronSourceSdk.BannerSize.Smart,
        _ => null,
    };

    private static IIronSourceSdk.BannerPosition? PositionOf(AdPreferences? preferences) => preferences?.banner_position switch
    {
        AdPreferences.BannerPosition.TOP => IIronSourceSdk.BannerPosition.Top,
        AdPreferences.BannerPosition.BOTTOM => IIronSourceSdk.BannerPosition.Bottom,
        _ => null,
    };

    private void OnVideoAvailabilityChanged(bool available)
    {
        if (available) SetAdLoaded(null, TYPE_VIDEO);
        else SetAdFailedToLoad(null, TYPE_VIDEO);
    }

    /// <summary>
    /// Reports without a case, such as VideoStarted or BannerScreenPresented, change nothing.
    /// </summary>
    private void OnEvent(IronSourceEvent what)
    {
        switch (what)
        {
            case IronSourceEvent.InterstitialReady:
                SetAdLoaded(null, TYPE_INTERSTITIAL);
                Track(EVENT_LOADED, TYPE_INTERSTITIAL);
                break;
            case IronSourceEvent.InterstitialShowFailed:
                EndFailedShow(TYPE_INTERSTITIAL);
                break;
            case IronSourceEvent.InterstitialClosed:
                // BeginShow cleared this flag and the opening is only tracked, so it has to be set
                // before OnClosed reads it: each interstitial that closes counts as completed.
                completed = true;
                OnClosed(AdFormat.Interstitial);
                SetAdEmpty(null, TYPE_INTERSTITIAL);
                break;
            case IronSourceEvent.VideoShowFailed:
                EndFailedShow(TYPE_VIDEO);
                break;
            case IronSourceEvent.InterstitialLoadFailed: SetAdFailedToLoad(null, TYPE_INTERSTITIAL); break;
            case IronSourceEvent.InterstitialOpened: Track(EVENT_SHOW, TYPE_INTERSTITIAL); break;
            case IronSourceEvent.InterstitialClicked: Track(EVENT_CLICK, TYPE_INTERSTITIAL); break;
            case IronSourceEvent.VideoOpened: Track(EVENT_SHOW, TYPE_VIDEO); break;
            case IronSourceEvent.VideoClicked: Track(EVENT_CLICK, TYPE_VIDEO); break;
            case IronSourceEvent.VideoRewarded: completed = true; break;
            // Restarting the count gives this close its full wait. If the reward came first,
            // completed is already true and the next update ends the show.
            case IronSourceEvent.VideoClosed: (wait_for_reward, iteration_count) = (true, 0); break;
            case IronSourceEvent.BannerLoaded: SetAdLoaded(null, TYPE_BANNER); break;
            case IronSourceEvent.BannerLoadFailed: SetAdFailedToLoad(null, TYPE_BANNER); break;
            case IronSourceEvent.BannerClicked: Track(EVENT_CLICK, TYPE_BANNER); break;
        }
    }

    /// <summary>No close follows a failed show, so the game would stay muted and wait for ever.</summary>
    private void EndFailedShow(string type)
    {
        SetAdFailedToLoad(null, type);
        // The type is compared so that a video failing during an interstitial's show marks only
        // the video as failed.
        if (state == STATE_SHOWING_AD && ad_showing?.type == type) AdCompleted(false);
    }
}
