namespace Pommelbee;

/// <summary>What happened to an ironSource ad.</summary>
public enum IronSourceEvent
{
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClicked,
    InterstitialOpened,
    InterstitialClosed,
    VideoOpened,
    VideoClosed,
    VideoStarted,
    VideoEnded,
    VideoClicked,

    /// <summary>May come a little after <see cref="VideoClosed"/>.</summary>
    VideoRewarded,
    VideoShowFailed,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
}
