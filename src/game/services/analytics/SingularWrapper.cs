/*
 * Keeps a static flag, initialized, that the event methods check before they reach the SDK.
 * AppConfig calls Init when it takes over a configuration; with both keys present, that sets the
 * flag and reports the launch. OnFrame then waits out a delay in the first run and sends
 * "first_open" once.
 */
namespace Pommelbee;

/// <summary>Starts Singular attribution with the configuration's keys and tells it of launches and finished ads.</summary>
public sealed class SingularWrapper : Component
{
    private static bool first_open_tracked;

    private double first_open_timeout = 5;

    public static bool initialized { get; private set; }

    private static ISingular? Sdk => Platform.Service<ISingular>();

    /// <summary>Without both a key and a secret, all tracking is stopped instead.</summary>
    public static void Init(string? _key, string? _secret)
    {
        if (Sdk is not { } sdk) return;
        if (string.IsNullOrEmpty(_key) || string.IsNullOrEmpty(_secret))
        {
            initialized = false;
            sdk.StopTracking();
            return;
        }

        // Undoes a stop, such as the one made above when a key is missing.
        if (sdk.IsTrackingStopped) sdk.ResumeTracking();
        sdk.SetCredentials(_key, _secret);
        sdk.DeclareUsersUnder13();
        sdk.Start();
        // Has to precede AppOpenEvent, which sends nothing while this is false.
        initialized = true;
        Log.Info("Singular initialized");
        AppOpenEvent();
    }

    public static void AppOpenEvent()
    {
        if (initialized) Sdk?.SendEvent("app_open");
    }

    public static void FirstAppOpenEvent()
    {
        if (!initialized) return;
        Sdk?.SendEvent("first_open");
        first_open_tracked = true;
    }

    public static void TrackAdImpressionEvent(string _ad_network, string _ad_type, string _count)
    {
        if (!initialized) return;
        Sdk?.SendEvent("ad_finished", ("ad_network", _ad_network), ("ad_type", _ad_type), ("finished_count", _count));
        Log.Info("Singular TrackAdImpressionEvent");
    }

    protected override void OnFrame()
    {
        if (!initialized || first_open_tracked || !SavedData.first_run) return;
        // The five seconds run only once Singular is initialized, so a slow configuration delays
        // the event further.
        if (first_open_timeout < 0) FirstAppOpenEvent();
        else first_open_timeout -= Clock.Delta;
    }
}
