using static Pommelbee.Ads.Utils;

namespace Pommelbee.Ads;

/// <summary>The Android bridge: each operation is a static call on the library's bridge class, once that has been reached.</summary>
public sealed class PommAdsAndroid : InterfaceNativeBridge
{
    // The bridge is got from the activity, so whoever has the first has the second.
    private INativeObject? nativeBridge, activity, context;

    public void InitNativeBridge(string _obj_name)
    {
        if (Platform.IsEditor) return;
        var runtime = Platform.Service<INativeRuntime>() ?? throw new PlatformNotSupportedException("This host has no phone side for the house ads.");
        using (var player = runtime.FindClass(VELMAR_ACTIVITY_CLASS))
        {
            activity = player.ReadStatic(ActivityField);
            context = activity.Call("getApplicationContext");
        }

        using var bridgeClass = runtime.FindClass(ANDROID_NATIVE_BRIDGE_CLASS);
        nativeBridge = bridgeClass.CallStatic("getInstance", activity);
        SetStaticEvents(_obj_name, METHOD_NAME_EVENT_INTERSTITIAL_LOADED, METHOD_NAME_EVENT_INTERSTITIAL_OPENED,
            METHOD_NAME_EVENT_INTERSTITIAL_CLICKED, METHOD_NAME_EVENT_INTERSTITIAL_CLOSED,
            METHOD_NAME_EVENT_INTERSTITIAL_NO_FILL, METHOD_NAME_EVENT_INTERSTITIAL_ERROR);
        SetVideoInterstitialEvents(_obj_name, METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_LOADED, METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_OPENED,
            METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_CLOSED, METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_COMPLETED,
            METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_CLICKED, METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_NO_FILL,
            METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_ERROR);
        SetVideoEvents(_obj_name, METHOD_NAME_EVENT_REWARDED_VIDEO_LOADED, METHOD_NAME_EVENT_REWARDED_VIDEO_OPENED,
            METHOD_NAME_EVENT_REWARDED_VIDEO_CLOSED, METHOD_NAME_EVENT_REWARDED_VIDEO_COMPLETED,
            METHOD_NAME_EVENT_REWARDED_VIDEO_CLICKED, METHOD_NAME_EVENT_REWARDED_VIDEO_NO_FILL,
            METHOD_NAME_EVENT_REWARDED_VIDEO_ERROR);
        SetPanelEvents(_obj_name, METHOD_NAME_EVENT_PANEL_LOADED, METHOD_NAME_EVENT_PANEL_SHOW, METHOD_NAME_EVENT_PANEL_CLICK,
            METHOD_NAME_EVENT_PANEL_NO_FILL, METHOD_NAME_EVENT_PANEL_ERROR);
        SetProductionAppIdRequest(_obj_name, METHOD_NAME_PRODUCTION_APP_ID_REQUEST);
    }

    public void Init() => CallInContext("init", context);
    public void SetDebugMode(bool _status) => Call("setDebugMode", _status);

    public void SetCacheIdleTimeout(int _limit) => Call("setCacheIdleTimeout", _limit);
    public void SetCacheFailedTimeout(int _limit) => Call("setCacheFailedTimeout", _limit);
    public void SetCacheHandleTimeout(int _limit) => Call("setCacheHandleTimeout", _limit);
    public void SetConnectionSpeedLimit(int _limit) => Call("setConnectionSpeedLimit", _limit);
    public void SetConnectionTimeout(int _limit) => Call("setConnectionTimeout", _limit);
    public void SetSpeedTestPacketUrl(string? _url) => Call("setSpeedTestPacketUrl", _url);
    public void SetSpeedTestPacketSize(int _size) => Call("setSpeedTestPacketSize", _size);
    public void SetVastUrl(string? _url) => Call("setVastUrl", _url);
    public void SetCacheStaticLimit(int _limit) => Call("setCacheStaticLimit", _limit);
    public void SetCacheVideoLimit(int _limit) => Call("setCacheVideoLimit", _limit);
    public void SetCachePanelLimit(int _limit) => Call("setCachePanelLimit", _limit);
    public void SetAutoCacheStaticState(bool _state) => Call("setAutoCacheStaticState", _state);
    public void SetAutoCacheVideoState(bool _state) => Call("setAutoCacheVideoState", _state);
    public void SetAutoCachePanelState(bool _state) => Call("setAutoCachePanelState", _state);

    public void LoadInterstitial() => CallInContext("loadInterstitial", context);
    public void ShowInterstitial() => CallInContext("showInterstitial", context);
    public void LoadInterstitialVideo() => CallInContext("loadInterstitialVideo", context);
    public void ShowInterstitialVideo() => CallInContext("showInterstitialVideo", context);
    public void InterstitialVideoDuration(int _duration) => Call("interstitialVideoDuration", _duration);
    public void LoadRewardedVideo() => CallInContext("loadRewardedVideo", context);
    public void ShowRewardedVideo() => CallInContext("showRewardedVideo", context);
    public void SetCloseableVideo(bool _state) => Call("setCloseableVideo", _state);
    public void LoadPanel() => CallInContext("loadPanel", activity, context);
    public void ShowPanel(bool _animated) => CallInContext("showPanel", activity, context, _animated);
    public void HidePanel(bool _animated) => CallInContext("hidePanel", activity, context, _animated);

    public void SetCampaignCappingState(bool _state) => Call("setCampaignCappingState", _state);
    public void SetCreativeCappingState(bool _state) => Call("setCreativeCappingState", _state);
    public void SetGameCappingState(bool _state) => Call("setGameCappingState", _state);
    public void SetCampaignInRowCappingState(bool _state) => Call("setCampaignInRowCappingState", _state);
    public void SetCreativeInRowCappingState(bool _state) => Call("setCreativeInRowCappingState", _state);
    public void SetGameInRowCappingState(bool _state) => Call("setGameInRowCappingState", _state);
    public void SetCampaignMaxLoadsCappingState(bool _state) => Call("setCampaignMaxLoadsCappingState", _state);
    public void SetCreativeMaxLoadsCappingState(bool _state) => Call("setCreativeMaxLoadsCappingState", _state);
    public void SetGameMaxLoadsCappingState(bool _state) => Call("setGameMaxLoadsCappingState", _state);
    public void SetCampaignsCappedByAdType(bool _state) => Call("setCampaignsCappedByAdType", _state);
    public void SetCreativeCappedByAdType(bool _state) => Call("setCreativeCappedByAdType", _state);
    public void SetGamesCappedByAdType(bool _state) => Call("setGamesCappedByAdType", _state);
    public void SetCampaignsInRowLimit(int _limit) => Call("setCampaignsInRowLimit", _limit);
    public void SetCreativeInRowLimit(int _limit) => Call("setCreativeInRowLimit", _limit);
    public void SetGameInRowLimit(int _limit) => Call("setGameInRowLimit", _limit);
    public void SetCappingPerCampaign(int _limit) => Call("setCappingPerCampaign", _limit);
    public void SetCappingPerCreative(int _limit) => Call("setCappingPerCreative", _limit);
    public void SetCappingPerGame(int _limit) => Call("setCappingPerGame", _limit);

    public void Print(string? _tag, string? _message) => Call("print", _tag, _message);
    public void SetProductionAppId(string? _production_app_id) => Call("setProductionAppId", _production_app_id);
    public void SetInstallTrackingUrl(string? _url) => Call("setInstallTrackingUrl", _url);

    public void SetStaticEvents(
        string _object, string _staticLoadedMethodName, string _staticOpenedMethodName, string _staticClickedMethodName,
        string _staticClosedMethodName, string _staticNoFillMethodName, string _staticErrorMethodName) =>
        Call("setStaticEvents", _object, _staticLoadedMethodName, _staticOpenedMethodName, _staticClickedMethodName, _staticClosedMethodName,
            _staticNoFillMethodName, _staticErrorMethodName);

    public void SetVideoInterstitialEvents(
        string _object, string _videoInterstitialLoadedMethodName, string _videoInterstitialOpenedMethodName,
        string _videoInterstitialClosedMethodName, string _videoInterstitialCompletedMethodName, string _videoInterstitialClickedMethodName,
        string _videoInterstitialNoFillMethodName, string _videoInterstitialErrorMethodName) =>
        Call("setVideoInterstitialEvents", _object, _videoInterstitialLoadedMethodName, _videoInterstitialOpenedMethodName,
            _videoInterstitialClosedMethodName, _videoInterstitialCompletedMethodName, _videoInterstitialClickedMethodName,
            _videoInterstitialNoFillMethodName, _videoInterstitialErrorMethodName);

    public void SetVideoEvents(
        string _object, string _videoLoadedMethodName, string _videoOpenedMethodName, string _videoClosedMethodName,
        string _videoCompletedMethodName, string _videoClickedMethodName, string _videoNoFillMethodName, string _videoErrorMethodName) =>
        Call("setVideoEvents", _object, _videoLoadedMethodName, _videoOpenedMethodName, _videoClosedMethodName, _videoCompletedMethodName,
            _videoClickedMethodName, _videoNoFillMethodName, _videoErrorMethodName);

    public void SetPanelEvents(
        string _object, string _panelLoaded, string _panelShow, string _panelClick, string _panelNoFill, string _panelError) =>
        Call("setPanelEvents", _object, _panelLoaded, _panelShow, _panelClick, _panelNoFill, _panelError);

    public void SetProductionAppIdRequest(string _object, string _production_app_id_request) =>
        Call("setProductionAppIdRequest", _object, _production_app_id_request);

    // The Android library has no shared data, tracks installs by itself, and answers by message rather than by callback.
    public void InitSharedData(string? _suite_name) { }
    public void TrackInstall() { }

    public void SetInterstitialEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _clicked, EventCallbackDelegate _closed,
        EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public void SetInterstitialVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public void SetRewardedVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public void SetPanelEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _show, EventCallbackDelegate _click, EventCallbackDelegate _noFill,
        EventCallbackDelegate _error)
    { }

    public void SetProductionAppIdRequest(EventCallbackDelegate _production_app_id_request) { }

    private void Call(string method, params object?[] arguments) => nativeBridge?.CallStatic(method, arguments);

    private void CallInContext(string method, params object?[] arguments)
    {
        if (context != null) Call(method, arguments);
    }
}
