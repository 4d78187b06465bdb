namespace Pommelbee.Ads;

/// <summary>The names by which the game and the house-ads library on the phone side find each other.</summary>
public static class Utils
{
    public const string POMM_ADS_OBJECT_NAME = "Pommelbee";
    public const string ANDROID_NATIVE_BRIDGE_CLASS = "com.pommelbee.velmar.VelmarBridge";

    /// <summary>The class whose static field <see cref="ActivityField"/> holds the app's current activity.</summary>
    public const string VELMAR_ACTIVITY_CLASS = "com.pommelbee.engine.Player";
    public const string ActivityField = "activity";

    public const string METHOD_NAME_EVENT_INTERSTITIAL_LOADED = "OnInterstitialLoadedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_OPENED = "OnInterstitialOpenedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_CLICKED = "OnInterstitialClickedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_CLOSED = "OnInterstitialClosedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_NO_FILL = "OnInterstitialNoFillCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_ERROR = "OnInterstitialErrorCallback";

    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_LOADED = "OnInterstitialVideoLoadedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_OPENED = "OnInterstitialVideoOpenedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_CLOSED = "OnInterstitialVideoClosedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_COMPLETED = "OnInterstitialVideoCompletedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_CLICKED = "OnInterstitialVideoClickedCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_NO_FILL = "OnInterstitialVideoNoFillCallback";
    public const string METHOD_NAME_EVENT_INTERSTITIAL_VIDEO_ERROR = "OnInterstitialVideoErrorCallback";

    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_LOADED = "OnRewardedVideoLoadedCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_OPENED = "OnRewardedVideoOpenedCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_CLOSED = "OnRewardedVideoClosedCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_COMPLETED = "OnRewardedVideoCompletedCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_CLICKED = "OnRewardedVideoClickedCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_NO_FILL = "OnRewardedVideoNoFillCallback";
    public const string METHOD_NAME_EVENT_REWARDED_VIDEO_ERROR = "OnRewardedVideoErrorCallback";

    public const string METHOD_NAME_EVENT_PANEL_LOADED = "OnPanelLoadedCallback";
    public const string METHOD_NAME_EVENT_PANEL_SHOW = "OnPanelShowCallback";
    public const string METHOD_NAME_EVENT_PANEL_CLICK = "OnPanelClickCallback";
    public const string METHOD_NAME_EVENT_PANEL_NO_FILL = "OnPanelNoFillCallback";
    public const string METHOD_NAME_EVENT_PANEL_ERROR = "OnPanelErrorCallback";

    public const string METHOD_NAME_PRODUCTION_APP_ID_REQUEST = "RequestProductionAppId";
}
