namespace Pommelbee;

/// <summary>The two kinds of full-screen ad that every outside network serves.</summary>
public enum AdFormat
{
    Interstitial,
    RewardedVideo,
}
