namespace Pommelbee.Ads;

/// <summary>The iOS bridge: it keeps the callbacks where native code can reach them, and does nothing else.</summary>
public sealed class PommAdsIOS : PommAdsDummy
{
    public static EventCallbackDelegate? OnInterstitialLoadedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialOpenedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialClickedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialClosedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialNoFillCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialErrorCallback { get; private set; }

    public static EventCallbackDelegate? OnInterstitialVideoLoadedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoOpenedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoClosedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoCompletedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoClickedCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoNoFillCallback { get; private set; }
    public static EventCallbackDelegate? OnInterstitialVideoErrorCallback { get; private set; }

    public static EventCallbackDelegate? OnRewardedVideoLoadedCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoOpenedCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoClosedCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoCompletedCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoClickedCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoNoFillCallback { get; private set; }
    public static EventCallbackDelegate? OnRewardedVideoErrorCallback { get; private set; }

    public static EventCallbackDelegate? OnPanelLoadedCallback { get; private set; }
    public static EventCallbackDelegate? OnPanelShowCallback { get; private set; }
    public static EventCallbackDelegate? OnPanelClickCallback { get; private set; }
    public static EventCallbackDelegate? OnPanelNoFillCallback { get; private set; }
    public static EventCallbackDelegate? OnPanelErrorCallback { get; private set; }

    public static EventCallbackDelegate? OnProductionAppIdRequest { get; private set; }

    public override void SetInterstitialEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _clicked, EventCallbackDelegate _closed,
        EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    {
        OnInterstitialLoadedCallback = _loaded;
        OnInterstitialOpenedCallback = _opened;
        OnInterstitialClickedCallback = _clicked;
        OnInterstitialClosedCallback = _closed;
        OnInterstitialNoFillCallback = _noFill;
        OnInterstitialErrorCallback = _error;
    }

    public override void SetInterstitialVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    {
        OnInterstitialVideoLoadedCallback = _loaded;
        OnInterstitialVideoOpenedCallback = _opened;
        OnInterstitialVideoClosedCallback = _closed;
        OnInterstitialVideoCompletedCallback = _completed;
        OnInterstitialVideoClickedCallback = _clicked;
        OnInterstitialVideoNoFillCallback = _noFill;
        OnInterstitialVideoErrorCallback = _error;
    }

    public override void SetRewardedVideoEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _opened, EventCallbackDelegate _closed, EventCallbackDelegate _completed,
        EventCallbackDelegate _clicked, EventCallbackDelegate _noFill, EventCallbackDelegate _error)
    {
        OnRewardedVideoLoadedCallback = _loaded;
        OnRewardedVideoOpenedCallback = _opened;
        OnRewardedVideoClosedCallback = _closed;
        OnRewardedVideoCompletedCallback = _completed;
        OnRewardedVideoClickedCallback = _clicked;
        OnRewardedVideoNoFillCallback = _noFill;
        OnRewardedVideoErrorCallback = _error;
    }

    public override void SetPanelEventCallbacks(
        EventCallbackDelegate _loaded, EventCallbackDelegate _show, EventCallbackDelegate _click, EventCallbackDelegate _noFill,
        EventCallbackDelegate _error)
    {
        OnPanelLoadedCallback = _loaded;
        OnPanelShowCallback = _show;
        OnPanelClickCallback = _click;
        OnPanelNoFillCallback = _noFill;
        OnPanelErrorCallback = _error;
    }

    public override void SetProductionAppIdRequest(EventCallbackDelegate _production_app_id_request) =>
        OnProductionAppIdRequest = _production_app_id_request;
}
