using Builder;
using Pommelbee;

/// <summary>Starts a rewarded ad and tells, frame by frame, how it went. Poll only after starting one, and only until it has ended.</summary>
public static class RewardedAd
{
    public static bool TryShow(AdLocationKeyword location) => AdServices.CanShowAd(location) && AdServices.ShowAd(location, null);

    /// <summary>Like <see cref="TryShow"/>, but tells the child when there is no video.</summary>
    public static bool ShowOrWarn(AdLocationKeyword location)
    {
        if (TryShow(location)) return true;
        Scene.Find<WarningPopup>()?.ShowWarning(true);
        return false;
    }

    /// <summary>A completed ad is reported once, so it can't pay twice.</summary>
    public static AdOutcome Poll()
    {
        if (AdServices.state == AdServices.STATE_SHOWING_AD) return AdOutcome.Showing;
        if (!AdServices.ad_completed) return AdOutcome.Unfinished;
        AdServices.ad_completed = false;
        return AdOutcome.Completed;
    }
}
