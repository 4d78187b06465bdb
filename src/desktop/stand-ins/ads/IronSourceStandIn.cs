/*
 * Imitates the network's interstitials, rewarded videos and banners, and reports through events.
 * Interstitials have to be loaded by the game, while videos are offered after Start, after each
 * close and when the fill changes. Both wait in one set until Show takes them out. Most reports go
 * through Later, so the game hears them after its own call has returned.
 */
namespace Pommelbee.Desktop;

/// <summary>The ironSource SDK on the desktop. It makes its rewarded videos available by itself, and reports the reward a frame after the close.</summary>
public sealed class IronSourceStandIn : StandInNetwork, IIronSourceSdk
{
    /// <summary>
    /// Holds at most one ad of each format. Show removes it, so a second Show without a new load or
    /// offer fails.
    /// </summary>
    private readonly HashSet<AdFormat> ready = [];
    private bool started;

    public event Action<IronSourceEvent>? Reported;

    public event Action<bool>? VideoAvailabilityChanged;

    public string? AppKey { get; private set; }

    public bool? Consent { get; private set; }

    public Dictionary<string, string> Metadata { get; } = [];

    public (IIronSourceSdk.BannerSize Size, IIronSourceSdk.BannerPosition Position)? Banner { get; private set; }

    public bool IsBannerShown { get; private set; }

    protected override string Title => "ironSource";

    public void SetConsent(bool consent) => Consent = consent;

    public void SetMetadata(string key, string value) => Metadata[key] = value;

    public void Start(string appKey)
    {
        (AppKey, started) = (appKey, true);
        // No load call exists for videos, so this first offer is what makes one available.
        Later(OfferVideo);
    }

    public void ValidateIntegration() => Log.Info("ironSource stand-in: the integration is a stand-in; nothing is sent anywhere.");

    public void SetPaused(bool paused)
    {
    }

    public void LoadInterstitial() => Later(() =>
    {
        // Whether there is an ad is settled when the delayed step runs, so a change of CanFill
        // after the call still counts.
        if (CanFill) ready.Add(AdFormat.Interstitial);
        Reported?.Invoke(CanFill ? IronSourceEvent.InterstitialReady : IronSourceEvent.InterstitialLoadFailed);
    });

    public bool IsReady(AdFormat format) => ready.Contains(format);

    public void Show(AdFormat format)
    {
        var (opened, failed) = format == AdFormat.Interstitial
            ? (IronSourceEvent.InterstitialOpened, IronSourceEvent.InterstitialShowFailed)
            : (IronSourceEvent.VideoOpened, IronSourceEvent.VideoShowFailed);
        // With FailsToShow set, Remove is not reached and the ad stays ready for another try.
        if (FailsToShow || !ready.Remove(format))
        {
            Later(() => Reported?.Invoke(failed));
            return;
        }

        Later(() => Reported?.Invoke(opened));
        if (format == AdFormat.Interstitial)
        {
            OpenScreen("interstitial", isVideo: false, _ => Later(() => Reported?.Invoke(IronSourceEvent.InterstitialClosed)));
            return;
        }
        // The only video was just taken, so the game learns this at once, before the delayed
        // report that it opened.
        VideoAvailabilityChanged?.Invoke(false);
        OpenScreen("rewarded video", isVideo: true, watched =>
        {
            Later(() => Reported?.Invoke(IronSourceEvent.VideoClosed));
            // The second Later puts the reward one step behind the close, so a game must still
            // accept it after VideoClosed. A video that was not watched gives none.
            if (watched) Later(() => Later(() => Reported?.Invoke(IronSourceEvent.VideoRewarded)));
            Later(OfferVideo);
        });
    }

    public void LoadBanner(IIronSourceSdk.BannerSize size, IIronSourceSdk.BannerPosition position)
    {
        // Kept even if the load then fails, as DisplayBanner asks only whether a banner was
        // requested. HideBanner leaves it, so it can be displayed again.
        Banner = (size, position);
        Later(() => Reported?.Invoke(CanFill ? IronSourceEvent.BannerLoaded : IronSourceEvent.BannerLoadFailed));
    }

    public void DisplayBanner() => IsBannerShown = Banner != null;

    public void HideBanner() => IsBannerShown = false;

    protected override void OnFillChanged()
    {
        // Before Start the game has not asked for anything, so a change of fill is not announced.
        if (started) Later(OfferVideo);
    }

    private void OfferVideo()
    {
        if (!started) return;
        bool available = CanFill;
        if (available) ready.Add(AdFormat.RewardedVideo);
        // Sent at every offer, even when the answer is the same as before.
        VideoAvailabilityChanged?.Invoke(available);
    }
}
