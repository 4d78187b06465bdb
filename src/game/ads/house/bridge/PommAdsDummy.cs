namespace Pommelbee.Ads;

/// <summary>The bridge of a platform without the house-ads library: every operation does nothing.</summary>
public class PommAdsDummy : InterfaceNativeBridge
{
    public void InitNativeBridge(string _obj_name) { }
    public void Init() { }
    public void SetDebugMode(bool _status) { }

    public void SetCacheIdleTimeout(int _limit) { }
    public void SetCacheFailedTimeout(int _limit) { }
    public void SetCacheHandleTimeout(int _limit) { }
    public void SetConnectionSpeedLimit(int _limit) { }
    public void SetConnectionTimeout(int _limit) { }
    public void SetSpeedTestPacketUrl(string? _url) { }
    public void SetSpeedTestPacketSize(int _size) { }
    public void SetVastUrl(string? _url) { }
    public void InitSharedData(string? _suite_name) { }
    public void SetCacheStaticLimit(int _limit) { }
    public void SetCacheVideoLimit(int _limit) { }
    public void SetCachePanelLimit(int _limit) { }
    public void SetAutoCacheStaticState(bool _state) { }
    public void SetAutoCacheVideoState(bool _state) { }
    public void SetAutoCachePanelState(bool _state) { }

    public void LoadInterstitial() { }
    public void ShowInterstitial() { }
    public void LoadInterstitialVideo() { }
    public void ShowInterstitialVideo() { }
    public void InterstitialVideoDuration(int _duration) { }
    public void LoadRewardedVideo() { }
    public void ShowRewardedVideo() { }
    public void SetCloseableVideo(bool _state) { }
    public void LoadPanel() { }
    public void ShowPanel(bool _animated) { }
    public void HidePanel(bool _animated) { }

    public void SetCampaignCappingState(bool _state) { }
    public void SetCreativeCappingState(bool _state) { }
    public void SetGameCappingState(bool _state) { }
    public void SetCampaignInRowCappingState(bool _state) { }
    public void SetCreativeInRowCappingState(bool _state) { }
    public void SetGameInRowCappingState(bool _state) { }
    public void SetCampaignMaxLoadsCappingState(bool _state) { }
    public void SetCreativeMaxLoadsCappingState(bool _state) { }
    public void SetGameMaxLoadsCappingState(bool _state) { }
    public void SetCampaignsCappedByAdType(bool _state) { }
    public void SetCreativeCappedByAdType(bool _state) { }
    public void SetGamesCappedByAdType(bool _state) { }
    public void SetCampaignsInRowLimit(int _limit) { }
    public void SetCreativeInRowLimit(int _limit) { }
    public void SetGameInRowLimit(int _limit) { }
    public void SetCappingPerCampaign(int _limit) { }
    public void SetCappingPerCreative(int _limit) { }
    public void SetCappingPerGame(int _limit) { }

    public void Print(string? _tag, string? _message) { }
    public void TrackInstall() { }
    public void SetProductionAppId(string? _production_app_id) { }
    public void SetInstallTrackingUrl(string? _url) { }

    public void SetStaticEvents(
        string _object, string _staticLoadedMethodName, string _staticOpenedMethodName, string _staticClickedMethodName,
        string _staticClosedMethodName, string _staticNoFillMethodName, string _staticErrorMethodName)
    { }

    public void SetVideoInterstitialEvents(
        string _object, string _videoInterstitialLoadedMethodName, string _videoInterstitialOpenedMethodName,
        string _videoInterstitialClosedMethodName, string _videoInterstitialCompletedMethodName, string _videoInterstitialClickedMethodName,
        string _videoInterstitialNoFillMethodName, string _videoInterstitialErrorMethodName)
    { }

    public void SetVideoEvents(
        string _object, string _videoLoadedMethodName, string _videoOpenedMethodName, string _videoClosedMethodName,
        string _videoCompletedMethodName, string _videoClickedMethodName, string _videoNoFillMethodName, string _videoErrorMethodName)
    { }

    public void SetPanelEvents(
        string _object, string _panelLoaded, string _panelShow, string _panelClick, string _panelNoFill, string _panelError)
    { }

    public void SetProductionAppIdRequest(string _object, string _production_app_id_request) { }

    public virtual void SetInterstitialEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _clicked, EventCallbackDelegate _closed,
        EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public virtual void SetInterstitialVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public virtual void SetRewardedVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    { }

    public virtual void SetPanelEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _show, EventCallbackDelegate _click, EventCallbackDelegate _noFill,
        EventCallbackDelegate _error)
    { }

    public virtual void SetProductionAppIdRequest(EventCallbackDelegate _production_app_id_request) { }
}
