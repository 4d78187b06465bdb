/*
 * Imitates the network's cycle of caching, showing and closing an ad. Cache stores a pair of
 * format and location, Show uses it up, and each outcome goes to Reported through Later, never
 * inside the game's own call. What can be filled or shown is decided by CanFill and FailsToShow
 * from the base class.
 */
namespace Pommelbee.Desktop;

/// <summary>The Chartboost SDK on the desktop: one ad for each named location.</summary>
public sealed class ChartboostStandIn : StandInNetwork, IChartboostSdk
{
    private readonly HashSet<(AdFormat, string?)> cached = [];

    public event Action<ChartboostEvent>? Reported;

    public Func<AdFormat, string?, bool>? ShouldDisplay { private get; set; }

    public (string AppId, string Signature)? Keys { get; private set; }

    public bool UsesAmazonStore { get; private set; }

    protected override string Title => "Chartboost";

    public void UseAmazonStore() => UsesAmazonStore = true;

    public void Start(string appId, string appSignature) => Keys = (appId, appSignature);

    /// <summary>
    /// CanFill is read when the delayed step runs, not at the call. Caching the same pair twice
    /// still leaves one ad, though each call is reported.
    /// </summary>
    public void Cache(AdFormat format, string? location) => Later(() =>
    {
        if (!CanFill)
        {
            Report(ChartboostEvent.Kind.FailedToLoad, format, location, "NoAdFound");
            return;
        }
        cached.Add((format, location));
        Report(ChartboostEvent.Kind.Cached, format, location);
    });

    public void Show(AdFormat format, string? location)
    {
        // A forced failure is tested first, so it leaves the cached ad in place; otherwise Remove
        // uses the ad up.
        if (FailsToShow || !cached.Remove((format, location)))
        {
            Later(() => Report(ChartboostEvent.Kind.FailedToLoad, format, location, FailsToShow ? "Internal" : "NoAdFound"));
            return;
        }
        Later(() =>
        {
            // Only a clear false stops the ad; without a handler the result is null and the ad
            // opens. A stopped ad is already used up and reports nothing.
            if (ShouldDisplay?.Invoke(format, location) == false) return;
            if (format == AdFormat.RewardedVideo) Report(ChartboostEvent.Kind.WillDisplayVideo, format, location);
            bool isVideo = format == AdFormat.RewardedVideo;
            OpenScreen(isVideo ? "rewarded video" : "interstitial", isVideo, _ => Later(() =>
            {
                Report(ChartboostEvent.Kind.Closed, format, location);
                Report(ChartboostEvent.Kind.Dismissed, format, location);
            }), isVideo ? () => Later(() => Report(ChartboostEvent.Kind.Completed, format, location)) : null);
        });
    }

    private void Report(ChartboostEvent.Kind what, AdFormat format, string? location, string? error = null) =>
        Reported?.Invoke(new ChartboostEvent(what, format, location, error));
}
