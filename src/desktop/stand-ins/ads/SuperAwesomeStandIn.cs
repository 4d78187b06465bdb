namespace Pommelbee.Desktop;

/// <summary>The SuperAwesome SDK on the desktop: one ad for each placement id.</summary>
public sealed class SuperAwesomeStandIn : StandInNetwork, ISuperAwesomeSdk
{
    private readonly Dictionary<AdFormat, Action<int, SuperAwesomeEvent>> callbacks = [];
    private readonly HashSet<(AdFormat, int)> loaded = [];

    public bool IsStarted { get; private set; }

    protected override string Title => "SuperAwesome";

    public void Start(bool logging) => IsStarted = true;

    public void Configure(AdFormat format, bool production, bool testMode, bool anyOrientation, Action<int, SuperAwesomeEvent> callback) =>
        callbacks[format] = callback;

    public void Load(AdFormat format, int placement) => Later(() =>
    {
        // Fill is judged when the posted action runs, not when Load is called, and an Empty answer
        // leaves an ad loaded earlier in place.
        if (!CanFill)
        {
            Report(format, placement, SuperAwesomeEvent.Empty);
            return;
        }
        // Add returns false for a pair already held, so loading placement 7 twice reports Loaded,
        // then AlreadyLoaded.
        bool already = !loaded.Add((format, placement));
        Report(format, placement, already ? SuperAwesomeEvent.AlreadyLoaded : SuperAwesomeEvent.Loaded);
    });

    public bool HasAd(AdFormat format, int placement) => loaded.Contains((format, placement));

    public void Play(AdFormat format, int placement)
    {
        // FailsToShow is tested first, so a forced failure does not use up the loaded ad.
        if (FailsToShow || !loaded.Remove((format, placement)))
        {
            Later(() => Report(format, placement, SuperAwesomeEvent.FailedToShow));
            return;
        }

        bool isVideo = format == AdFormat.RewardedVideo;
        // Queued before the screen opens, so Shown comes ahead of Ended and Closed.
        Later(() => Report(format, placement, SuperAwesomeEvent.Shown));
        OpenScreen(isVideo ? "rewarded video" : "interstitial", isVideo, _ => Later(() => Report(format, placement, SuperAwesomeEvent.Closed)),
            isVideo ? () => Later(() => Report(format, placement, SuperAwesomeEvent.Ended)) : null);
    }

    private void Report(AdFormat format, int placement, SuperAwesomeEvent what)
    {
        // An event for a format that was never configured is dropped.
        if (callbacks.TryGetValue(format, out var callback)) callback(placement, what);
    }
}
