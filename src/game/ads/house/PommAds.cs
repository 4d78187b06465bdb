/*
 * Stands between the game and the Android bridge, with one registered component that outlives
 * scene loads. Going out, settings pass straight to the bridge at any time, while loading, showing
 * and hiding pass through StartedBridge and do nothing until Init has run. Coming back, the ad
 * callbacks wrap their message in a PommAdsEvent and raise the matching static event. The bridge,
 * the started flag and the events are static, so they do not belong to any one component.
 * PommelbeeWrapper calls InitNativeBridge first, then the settings, then Init.
 */
using Pommelbee;
using Pommelbee.Ads;
using static Pommelbee.Ads.PommAdsEvent.eventId;

/// <summary>The house ads' front end: forwards operations to the platform bridge and raises its messages as events.</summary>
public sealed class PommAds : Component
{
    /// <summary>
    /// Static, so a front end made later finds the bridge already started. Nothing in the class
    /// sets it back to false.
    /// </summary>
    private static bool is_initialized;

    /// <summary>
    /// Being static, these events hold on to their subscribers until they are removed, so a
    /// short-lived listener has to unsubscribe. A message that comes while nobody listens is
    /// dropped, not kept for later.
    /// </summary>
    public static event Action<PommAdsEvent>? OnInterstitialLoaded;
    public static event Action<PommAdsEvent>? OnInterstitialOpened;
    public static event Action<PommAdsEvent>? OnInterstitialClicked;
    public static event Action<PommAdsEvent>? OnInterstitialClosed;
    public static event Action<PommAdsEvent>? OnInterstitialNoFill;
    public static event Action<PommAdsEvent>? OnInterstitialError;

    /// <summary>
    /// Videos report completion apart from closing. PommelbeeWrapper notes the first and reads its
    /// note at the second to tell a watched video from one that was broken off.
    /// </summary>
    public static event Action<PommAdsEvent>? OnInterstitialVideoLoaded;
    public static event Action<PommAdsEvent>? OnInterstitialVideoOpened;
    public static event Action<PommAdsEvent>? OnInterstitialVideoClosed;
    public static event Action<PommAdsEvent>? OnInterstitialVideoCompleted;
    public static event Action<PommAdsEvent>? OnInterstitialVideoClicked;
    public static event Action<PommAdsEvent>? OnInterstitialVideoNoFill;
    public static event Action<PommAdsEvent>? OnInterstitialVideoError;

    public static event Action<PommAdsEvent>? OnRewardedVideoLoaded;
    public static event Action<PommAdsEvent>? OnRewardedVideoOpened;
    public static event Action<PommAdsEvent>? OnRewardedVideoClosed;
    public static event Action<PommAdsEvent>? OnRewardedVideoCompleted;
    public static event Action<PommAdsEvent>? OnRewardedVideoClicked;
    public static event Action<PommAdsEvent>? OnRewardedVideoNoFill;
    public static event Action<PommAdsEvent>? OnRewardedVideoError;

    /// <summary>
    /// Panels have no closed or completed event, so a listener does not learn from here that a
    /// panel has gone.
    /// </summary>
    public static event Action<PommAdsEvent>? OnPanelLoaded;
    public static event Action<PommAdsEvent>? OnPanelShow;
    public static event Action<PommAdsEvent>? OnPanelClick;
    public static event Action<PommAdsEvent>? OnPanelNoFill;
    public static event Action<PommAdsEvent>? OnPanelError;

    /// <summary>The one front end, made on an object of its own when no scene has brought one.</summary>
    public static PommAds Instance => instance ?? Create()!;

    /// <summary>
    /// Reads go through OrNull, so the null tests in Instance, Create and OnCreate judge its result
    /// and not the raw field. SetInstance is the only writer.
    /// </summary>
    private static PommAds? instance { get => field.OrNull(); set; }

    /// <summary>
    /// Made on first use and then kept, so settings given before Init and ads asked for after it
    /// reach the same bridge.
    /// </summary>
    private static PommAdsAndroid pommAds => field ??= new();

    /// <summary>
    /// Used with "?.", this turns a call made before Init into nothing: it does not throw, log or
    /// get repeated later.
    /// </summary>
    private static PommAdsAndroid? StartedBridge => is_initialized ? pommAds : null;

    /// <summary>Makes the front end; null when there is one already.</summary>
    public static PommAds? Create() => instance == null ? new SceneObject(Utils.POMM_ADS_OBJECT_NAME).Add<PommAds>() : null;

    /// <summary>
    /// The object must outlive scene loads, because InitNativeBridge gives its name to the bridge
    /// and the callbacks are bound to this component. A second call replaces the registered
    /// component without destroying the earlier one.
    /// </summary>
    public static void SetInstance(PommAds _instance)
    {
        instance = _instance;
        _instance.Owner.KeepAcrossLoads();
    }

    /// <summary>
    /// The text is not read here. The id comes from the callback that was called, and the message
    /// is stored beside it unchanged.
    /// </summary>
    public static PommAdsEvent parseEvent(PommAdsEvent.eventId _event, string _message) => new(_event, _message);

    public void InitNativeBridge()
    {
        // The name is that of the registered object, while the callbacks passed next are those of
        // this component. Calling the method on Instance makes the two the same.
        pommAds.InitNativeBridge(Instance.Owner.Name);
        setEventCallbacks();
    }

    public void setEventCallbacks()
    {
        // The order of arguments differs between groups: interstitials put clicked before closed,
        // videos put closed and completed before clicked. The callbacks share one signature, so
        // the compiler would accept a swap, and the wrong event would then be raised.
        pommAds.SetInterstitialEventCallbacks(
            OnInterstitialLoadedCallback, OnInterstitialOpenedCallback, OnInterstitialClickedCallback, OnInterstitialClosedCallback,
            OnInterstitialNoFillCallback, OnInterstitialErrorCallback);
        pommAds.SetInterstitialVideoEventCallbacks(
            OnInterstitialVideoLoadedCallback, OnInterstitialVideoOpenedCallback, OnInterstitialVideoClosedCallback,
            OnInterstitialVideoCompletedCallback, OnInterstitialVideoClickedCallback, OnInterstitialVideoNoFillCallback,
            OnInterstitialVideoErrorCallback);
        pommAds.SetRewardedVideoEventCallbacks(
            OnRewardedVideoLoadedCallback, OnRewardedVideoOpenedCallback, OnRewardedVideoClosedCallback, OnRewardedVideoCompletedCallback,
            OnRewardedVideoClickedCallback, OnRewardedVideoNoFillCallback, OnRewardedVideoErrorCallback);
        pommAds.SetPanelEventCallbacks(
            OnPanelLoadedCallback, OnPanelShowCallback, OnPanelClickCallback, OnPanelNoFillCallback, OnPanelErrorCallback);
        // This one is a question from the bridge and not news about an ad; RequestProductionAppId
        // answers it with a call back into the bridge.
        pommAds.SetProductionAppIdRequest(RequestProductionAppId);
    }

    public void Init()
    {
        // Starts the bridge once for the whole run, whichever component is asked.
        if (is_initialized) return;
        pommAds.Init();
        // Set only after the call returns: if the bridge throws, the flag stays false, ad calls
        // stay silent and Init can be tried again.
        is_initialized = true;
    }

    /// <summary>
    /// From here to the load calls the methods use pommAds and not StartedBridge, since settings
    /// have to get through before Init.
    /// </summary>
    public void SetDebugMode(bool _state) => pommAds.SetDebugMode(_state);

    /// <summary>
    /// Numbers are handed on as they are, with no range check or change of unit, so what the bridge
    /// receives is exactly what the configuration holds.
    /// </summary>
    public void SetCacheIdleTimeout(int _limit) => pommAds.SetCacheIdleTimeout(_limit);
    public void SetCacheFailedTimeout(int _limit) => pommAds.SetCacheFailedTimeout(_limit);
    public void SetCacheHandleTimeout(int _limit) => pommAds.SetCacheHandleTimeout(_limit);
    public void SetConnectionSpeedLimit(int _limit) => pommAds.SetConnectionSpeedLimit(_limit);
    public void SetConnectionTimeout(int _limit) => pommAds.SetConnectionTimeout(_limit);
    public void SetSpeedTestPacketUrl(string? _url) => pommAds.SetSpeedTestPacketUrl(_url);
    public void SetSpeedTestPacketSize(int _size) => pommAds.SetSpeedTestPacketSize(_size);
    public void SetVastUrl(string? _url) => pommAds.SetVastUrl(_url);
    public void initSharedData(string? _suite_name) => pommAds.InitSharedData(_suite_name);
    public void SetCacheStaticLimit(int _limit) => pommAds.SetCacheStaticLimit(_limit);
    public void SetCacheVideoLimit(int _limit) => pommAds.SetCacheVideoLimit(_limit);
    public void SetCachePanelLimit(int _limit) => pommAds.SetCachePanelLimit(_limit);
    public void SetAutoCacheStaticState(bool _state) => pommAds.SetAutoCacheStaticState(_state);
    public void SetAutoCacheVideoState(bool _state) => pommAds.SetAutoCacheVideoState(_state);
    public void SetAutoCachePanelState(bool _state) => pommAds.SetAutoCachePanelState(_state);

    /// <summary>
    /// Nothing is returned here, whether or not the call got past StartedBridge. The outcome of a
    /// load comes later through the loaded, no-fill or error event of the same format.
    /// </summary>
    public void LoadInterstitial() => StartedBridge?.LoadInterstitial();
    public void ShowInterstitial() => StartedBridge?.ShowInterstitial();
    public void LoadInterstitialVideo() => StartedBridge?.LoadInterstitialVideo();
    public void ShowInterstitialVideo() => StartedBridge?.ShowInterstitialVideo();
    /// <summary>
    /// A setting in spite of its place among the ad calls, so it does not wait for Init;
    /// PommelbeeWrapper sends it before that. SetCloseableVideo below is the same.
    /// </summary>
    public void InterstitialVideoDuration(int _duration) => pommAds.InterstitialVideoDuration(_duration);
    public void LoadRewardedVideo() => StartedBridge?.LoadRewardedVideo();
    public void ShowRewardedVideo() => StartedBridge?.ShowRewardedVideo();
    public void SetCloseableVideo(bool _state) => pommAds.SetCloseableVideo(_state);
    public void LoadPanel() => StartedBridge?.LoadPanel();
    public void ShowPanel(bool _animated) => StartedBridge?.ShowPanel(_animated);
    public void HidePanel(bool _animated) => StartedBridge?.HidePanel(_animated);

    /// <summary>
    /// The switches and the limits further down are separate calls, and neither is worked out from
    /// the other here, so a caller has to pass both.
    /// </summary>
    public void SetCampaignCappingState(bool _state) => pommAds.SetCampaignCappingState(_state);
    public void SetCreativeCappingState(bool _state) => pommAds.SetCreativeCappingState(_state);
    public void SetGameCappingState(bool _state) => pommAds.SetGameCappingState(_state);
    public void SetCampaignInRowCappingState(bool _state) => pommAds.SetCampaignInRowCappingState(_state);
    public void SetCreativeInRowCappingState(bool _state) => pommAds.SetCreativeInRowCappingState(_state);
    public void SetGameInRowCappingState(bool _state) => pommAds.SetGameInRowCappingState(_state);
    public void SetCampaignMaxLoadsCappingState(bool _state) => pommAds.SetCampaignMaxLoadsCappingState(_state);
    public void SetCreativeMaxLoadsCappingState(bool _state) => pommAds.SetCreativeMaxLoadsCappingState(_state);
    public void SetGameMaxLoadsCappingState(bool _state) => pommAds.SetGameMaxLoadsCappingState(_state);
    public void SetCampaignsCappedByAdType(bool _state) => pommAds.SetCampaignsCappedByAdType(_state);
    public void SetCreativeCappedByAdType(bool _state) => pommAds.SetCreativeCappedByAdType(_state);
    public void SetGamesCappedByAdType(bool _state) => pommAds.SetGamesCappedByAdType(_state);
    public void SetCampaignsInRowLimit(int _limit) => pommAds.SetCampaignsInRowLimit(_limit);
    public void SetCreativeInRowLimit(int _limit) => pommAds.SetCreativeInRowLimit(_limit);
    public void SetGameInRowLimit(int _limit) => pommAds.SetGameInRowLimit(_limit);
    public void SetCappingPerCampaign(int _limit) => pommAds.SetCappingPerCampaign(_limit);
    public void SetCappingPerCreative(int _limit) => pommAds.SetCappingPerCreative(_limit);
    public void SetCappingPerGame(int _limit) => pommAds.SetCappingPerGame(_limit);

    /// <summary>
    /// These three do not wait for Init either. PommelbeeWrapper passes the tracking address along
    /// with the settings, before it calls TrackInstall.
    /// </summary>
    public void Print(string? _tag, string? _message) => pommAds.Print(_tag, _message);
    public void TrackInstall() => pommAds.TrackInstall();
    public void SetInstallTrackingUrl(string? _tracking_url) => pommAds.SetInstallTrackingUrl(_tracking_url);

    protected override void OnCreate()
    {
        // The first component to be created registers itself, whether a scene brought it or Create
        // made it. If a later scene brings another, the newcomer's whole object is destroyed, with
        // anything else that sits on it, and the registered one stays.
        if (instance == null) SetInstance(this);
        else Owner.DestroyNow();
    }

    // The phone side calls everything below by name.
    private void OnInterstitialLoadedCallback(string _message) => OnInterstitialLoaded?.Invoke(parseEvent(INTERSTITIAL_LOADED, _message));
    /// <summary>
    /// Without subscribers "?." skips the arguments too, so no event object is made.
    /// </summary>
    private void OnInterstitialOpenedCallback(string _message) => OnInterstitialOpened?.Invoke(parseEvent(INTERSTITIAL_OPENED, _message));
    private void OnInterstitialClickedCallback(string _message) => OnInterstitialClicked?.Invoke(parseEvent(INTERSTITIAL_CLICKED, _message));
    private void OnInterstitialClosedCallback(string _message) => OnInterstitialClosed?.Invoke(parseEvent(INTERSTITIAL_CLOSED, _message));
    private void OnInterstitialNoFillCallback(string _message) => OnInterstitialNoFill?.Invoke(parseEvent(INTERSTITIAL_NOFILL, _message));
    private void OnInterstitialErrorCallback(string _message) => OnInterstitialError?.Invoke(parseEvent(INTERSTITIAL_ERROR, _message));

    /// <summary>
    /// The event and the id have to name the same format and moment. A handler that listens to
    /// several events, as OnError in PommelbeeWrapper does, gets only the id to tell them apart.
    /// </summary>
    private void OnInterstitialVideoLoadedCallback(string _message) => OnInterstitialVideoLoaded?.Invoke(parseEvent(INTERSTITIAL_VIDEO_LOADED, _message));
    private void OnInterstitialVideoOpenedCallback(string _message) => OnInterstitialVideoOpened?.Invoke(parseEvent(INTERSTITIAL_VIDEO_OPENED, _message));
    private void OnInterstitialVideoClosedCallback(string _message) => OnInterstitialVideoClosed?.Invoke(parseEvent(INTERSTITIAL_VIDEO_CLOSED, _message));
    private void OnInterstitialVideoCompletedCallback(string _message) => OnInterstitialVideoCompleted?.Invoke(parseEvent(INTERSTITIAL_VIDEO_COMPLETED, _message));
    private void OnInterstitialVideoClickedCallback(string _message) => OnInterstitialVideoClicked?.Invoke(parseEvent(INTERSTITIAL_VIDEO_CLICKED, _message));
    private void OnInterstitialVideoNoFillCallback(string _message) => OnInterstitialVideoNoFill?.Invoke(parseEvent(INTERSTITIAL_VIDEO_NOFILL, _message));
    private void OnInterstitialVideoErrorCallback(string _message) => OnInterstitialVideoError?.Invoke(parseEvent(INTERSTITIAL_VIDEO_ERROR, _message));

    /// <summary>
    /// Rewarded videos keep their own ids and events, although PommelbeeWrapper treats both kinds
    /// of video as one stock.
    /// </summary>
    private void OnRewardedVideoLoadedCallback(string _message) => OnRewardedVideoLoaded?.Invoke(parseEvent(REWARDED_VIDEO_LOADED, _message));
    private void OnRewardedVideoOpenedCallback(string _message) => OnRewardedVideoOpened?.Invoke(parseEvent(REWARDED_VIDEO_OPENED, _message));
    private void OnRewardedVideoClosedCallback(string _message) => OnRewardedVideoClosed?.Invoke(parseEvent(REWARDED_VIDEO_CLOSED, _message));
    private void OnRewardedVideoCompletedCallback(string _message) => OnRewardedVideoCompleted?.Invoke(parseEvent(REWARDED_VIDEO_COMPLETED, _message));
    private void OnRewardedVideoClickedCallback(string _message) => OnRewardedVideoClicked?.Invoke(parseEvent(REWARDED_VIDEO_CLICKED, _message));
    private void OnRewardedVideoNoFillCallback(string _message) => OnRewardedVideoNoFill?.Invoke(parseEvent(REWARDED_VIDEO_NOFILL, _message));
    private void OnRewardedVideoErrorCallback(string _message) => OnRewardedVideoError?.Invoke(parseEvent(REWARDED_VIDEO_ERROR, _message));

    private void OnPanelLoadedCallback(string _message) => OnPanelLoaded?.Invoke(parseEvent(PANEL_LOADED, _message));
    private void OnPanelShowCallback(string _message) => OnPanelShow?.Invoke(parseEvent(PANEL_SHOW, _message));
    private void OnPanelClickCallback(string _message) => OnPanelClick?.Invoke(parseEvent(PANEL_CLICK, _message));
    private void OnPanelNoFillCallback(string _message) => OnPanelNoFill?.Invoke(parseEvent(PANEL_NOFILL, _message));
    private void OnPanelErrorCallback(string _message) => OnPanelError?.Invoke(parseEvent(PANEL_ERROR, _message));

    /// <summary>
    /// The message is ignored. The id is read from AppConfig when the bridge asks and not when the
    /// callback is registered, so a value set in between is still used.
    /// </summary>
    private void RequestProductionAppId(string _message) => pommAds.SetProductionAppId(AppConfig.production_app_id);
}
