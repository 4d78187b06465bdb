namespace Pommelbee;

/// <summary>What the services of the outside networks share: their SDK, the choice of keys and the course of a show.</summary>
public abstract class SdkAdService<TSdk> : AdService where TSdk : class
{
    private bool hasOpened;

    protected SdkAdService(int id) => service_id = id;

    /// <summary>Whether the ad on screen has earned its completion.</summary>
    protected bool completed { get; set; }

    /// <summary>Null on a host without this network; the service then stays disabled.</summary>
    protected TSdk? Sdk { get; } = Platform.Service<TSdk>();

    protected static string? ChooseKey(string? plain, string? overAgeLimit) => AdServices.age_over_kids_protection_limit ? overAgeLimit : plain;

    protected static string? KeyOf(AdData slot) => ChooseKey(slot.key, slot.key_no_comp);

    /// <summary>The SDKs' name for the slot's type; null unless it is an interstitial or a rewarded video.</summary>
    protected static AdFormat? FormatOf(AdData slot) => slot.type switch
    {
        AdData.TYPE_INTERSTITIAL => AdFormat.Interstitial,
        AdData.TYPE_VIDEO => AdFormat.RewardedVideo,
        _ => null,
    };

    protected static string TypeOf(AdFormat format) => format == AdFormat.Interstitial ? AdData.TYPE_INTERSTITIAL : AdData.TYPE_VIDEO;

    protected void BeginShow()
    {
        // An ad that closes without ever opening must not inherit the last one's reward.
        completed = hasOpened = false;
        state = STATE_SHOWING_AD;
    }

    /// <summary>An interstitial counts as completed from its opening; a video has to earn it.</summary>
    protected void OnOpened(AdFormat format)
    {
        AdStarted();
        hasOpened = true;
        completed = format == AdFormat.Interstitial;
        Track(EVENT_SHOW, TypeOf(format));
    }

    protected void OnClosed(AdFormat format)
    {
        AdCompleted(completed);
        Track(EVENT_FINISHED, TypeOf(format));
    }

    /// <summary>Ends a show of that format which never came on screen, since no close will follow.</summary>
    protected void OnFailedToOpen(AdFormat format)
    {
        if (state == STATE_SHOWING_AD && !hasOpened && ad_showing?.type == TypeOf(format)) AdCompleted(false);
    }
}
