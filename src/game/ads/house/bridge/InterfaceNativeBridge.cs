namespace Pommelbee.Ads;

/// <summary>
/// The house-ads library of one platform. Its answers come either as messages, to an object and methods registered by name,
/// or through callbacks.
/// </summary>
public interface InterfaceNativeBridge
{
    void InitNativeBridge(string _obj_name);
    void Init();
    void SetDebugMode(bool _status);

    void SetCacheIdleTimeout(int _limit);
    void SetCacheFailedTimeout(int _limit);
    void SetCacheHandleTimeout(int _limit);
    void SetConnectionSpeedLimit(int _limit);
    void SetConnectionTimeout(int _limit);
    void SetSpeedTestPacketUrl(string? _url);
    void SetSpeedTestPacketSize(int _size);
    void SetVastUrl(string? _url);
    void InitSharedData(string? _suite_name);
    void SetCacheStaticLimit(int _limit);
    void SetCacheVideoLimit(int _limit);
    void SetCachePanelLimit(int _limit);
    void SetAutoCacheStaticState(bool _state);
    void SetAutoCacheVideoState(bool _state);
    void SetAutoCachePanelState(bool _state);

    void LoadInterstitial();
    void ShowInterstitial();
    void LoadInterstitialVideo();
    void ShowInterstitialVideo();
    void InterstitialVideoDuration(int _duration);
    void LoadRewardedVideo();
    void ShowRewardedVideo();
    void SetCloseableVideo(bool _state);
    void LoadPanel();
    void ShowPanel(bool _animated);
    void HidePanel(bool _animated);

    void SetCampaignCappingState(bool _state);
    void SetCreativeCappingState(bool _state);
    void SetGameCappingState(bool _state);
    void SetCampaignInRowCappingState(bool _state);
    void SetCreativeInRowCappingState(bool _state);
    void SetGameInRowCappingState(bool _state);
    void SetCampaignMaxLoadsCappingState(bool _state);
    void SetCreativeMaxLoadsCappingState(bool _state);
    void SetGameMaxLoadsCappingState(bool _state);
    void SetCampaignsCappedByAdType(bool _state);
    void SetCreativeCappedByAdType(bool _state);
    void SetGamesCappedByAdType(bool _state);
    void SetCampaignsInRowLimit(int _limit);
    void SetCreativeInRowLimit(int _limit);
    void SetGameInRowLimit(int _limit);
    void SetCappingPerCampaign(int _limit);
    void SetCappingPerCreative(int _limit);
    void SetCappingPerGame(int _limit);

    void Print(string? _tag, string? _message);
    void TrackInstall();
    void SetProductionAppId(string? _production_app_id);
    void SetInstallTrackingUrl(string? _url);

    void SetStaticEvents(
        string _object, string _staticLoadedMethodName, string _staticOpenedMethodName, string _staticClickedMethodName,
        string _staticClosedMethodName, string _staticNoFillMethodName, string _staticErrorMethodName);

    void SetVideoInterstitialEvents(
        string _object, string _videoInterstitialLoadedMethodName, string _videoInterstitialOpenedMethodName,
        string _videoInterstitialClosedMethodName, string _videoInterstitialCompletedMethodName, string _videoInterstitialClickedMethodName,
        string _videoInterstitialNoFillMethodName, string _videoInterstitialErrorMethodName);

    void SetVideoEvents(
        string _object, string _videoLoadedMethodName, string _videoOpenedMethodName, string _videoClosedMethodName,
        string _videoCompletedMethodName, string _videoClickedMethodName, string _videoNoFillMethodName, string _videoErrorMethodName);

    void SetPanelEvents(
        string _object, string _panelLoaded, string _panelShow, string _panelClick, string _panelNoFill, string _panelError);

    void SetProductionAppIdRequest(string _object, string _production_app_id_request);

    void SetInterstitialEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _clicked, EventCallbackDelegate _closed,
        EventCallbackDelegate _noFill, EventCallbackDelegate _error);

    void SetInterstitialVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error);

    void SetRewardedVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error);

    void SetPanelEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _show, EventCallbackDelegate _click, EventCallbackDelegate _noFill,
        EventCallbackDelegate _error);

    void SetProductionAppIdRequest(EventCallbackDelegate _production_app_id_request);
}
