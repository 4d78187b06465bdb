namespace Pommelbee.Desktop;

/// <summary>The Kidoz SDK on the desktop: one interstitial and one rewarded video at a time.</summary>
public sealed class KidozStandIn : StandInNetwork, IKidozSdk
{
    private readonly HashSet<AdFormat> ready = [];

    public event Action<AdFormat, KidozEvent>? Reported;

    protected override string Title => "Kidoz";

    public void Load(AdFormat format, bool showAutomatically) => Later(() =>
    {
        if (CanFill) ready.Add(format);
        Reported?.Invoke(format, CanFill ? KidozEvent.Ready : KidozEvent.NoOffers);
    });

    public void Show(AdFormat format)
    {
        // A failed show is reported as LoadFailed. If FailsToShow caused it, the ad remains ready.
        if (FailsToShow || !ready.Remove(format))
        {
            Later(() => Reported?.Invoke(format, KidozEvent.LoadFailed));
            return;
        }

        bool isVideo = format == AdFormat.RewardedVideo;
        Later(() => Reported?.Invoke(format, KidozEvent.Opened));
        if (isVideo) Later(() => Reported?.Invoke(format, KidozEvent.VideoStarted));
        // Closed is reported whether or not the video was watched; the reward has a callback of
        // its own, which interstitials do not get.
        OpenScreen(isVideo ? "rewarded video" : "interstitial", isVideo, _ => Later(() => Reported?.Invoke(format, KidozEvent.Closed)),
            isVideo ? () => Later(() => Reported?.Invoke(format, KidozEvent.Rewarded)) : null);
    }
}
