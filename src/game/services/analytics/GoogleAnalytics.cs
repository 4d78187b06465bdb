/*
 * Turns screen views and events into GET requests and holds them back until the configuration has
 * arrived. Init picks the starting state from the stored draw, Update waits for
 * AppConfig.settings, and Configure then settles the state and sends or drops the queue. The Track
 * methods build the parameters; SendData completes the address and either queues it or passes it
 * to CallURL. Init has to run before the first tracked hit, because the state starts as disabled
 * and hits are then discarded.
 */
using System.Globalization;

namespace Pommelbee;

/// <summary>Reports screen views and events over the Measurement Protocol. Hits wait in a queue until the configuration names the tracking id.</summary>
public static class GoogleAnalytics
{
    public const int STATE_DISABLED = 0;
    public const int STATE_INITIALIZING = 1;
    public const int STATE_ENABLED = 2;
    public const int STATE_SKIPPED = 3;

    /// <summary>The value of an event that has none.</summary>
    public const int NoValue = int.MinValue;

    private const string TrackingKey = "google_analytics_tracking";
    /// <summary>
    /// Marks the id's place in hits queued before Configure; SendQueued swaps in the encoded id.
    /// </summary>
    private const string IdPlaceholder = "*ga_id*";
    private const string VersionPlaceholder = "*app_version*";

    private static string ga_id = IdPlaceholder;
    private static List<URLStackItem>? url_stack;

    public static int state { get; private set; }

    /// <summary>Seconds since the last of the app's hits went out.</summary>
    public static double time_from_last_call { get; private set; }

    private static string URL_BASE => Platform.Setting("analyticsUrl") + "/collect?v=1&ds=app&tid=";

    private static bool TakesHits => state is STATE_INITIALIZING or STATE_ENABLED;

    private static string ClientId => Query.Encode(SavedData.player_id);

    private static string Resolution => $"{Screen.Width}x{Screen.Height}";

    public static void Init()
    {
        // A missing entry counts as 1, so an installation is skipped only after an earlier draw
        // has stored 0.
        state = SavedData.GetInt(TrackingKey, 1) == 1 ? STATE_INITIALIZING : STATE_SKIPPED;
        time_from_last_call = 0;
    }

    public static void Update()
    {
        time_from_last_call += Clock.Delta;
        if (state != STATE_INITIALIZING) return;
        // Without a queue the count is null, the comparison is false and the loop does not run.
        for (int i = 0; i < url_stack?.Count; i++) url_stack[i].time += Clock.Delta * 1000.0;
        if (AppConfig.settings is { } settings) Configure(settings);
    }

    public static void TrackPageview(string _page)
    {
        if (!TakesHits) return;
        string version = state == STATE_ENABLED ? Query.Encode(Platform.AppVersion) : VersionPlaceholder;
        SendData("screenview", $"cd={Query.Encode(_page)}&an=app&av={version}");
    }

    public static void TrackEvent(string _category, string? _action, string? _label, int _value)
    {
        if (!TakesHits) return;
        // NoValue leaves "ev" out; 0 is a real value and gives "&ev=0".
        string? value = _value == NoValue ? null : _value.ToString(CultureInfo.InvariantCulture);
        SendData("event", $"ec={Query.Encode(_category)}{Query.Optional("ea", _action)}{Query.Optional("el", _label)}{Query.Optional("ev", value)}");
    }

    /// <summary>The one hit of a launch that tells the global tracking id which version runs.</summary>
    public static void TrackGlobalSession()
    {
        if (AppConfig.settings?.global_ga_id is not { Length: > 0 } id) return;
        WebRequest.Get($"{URL_BASE}{Query.Encode(id)}&ds=app&t=event&cid={ClientId}&ec=App&ea=Version&el=Velmar_{AppConfig.PACKAGE_VERSION}"
            + $"&an={Query.Encode(SystemUtils.GetBundleID(null))}&sr={Resolution}", WebLimit.StatusOnly);
    }

    public static string GenerateUserAgent() => $"Pommelbee/{AppConfig.version} (Android; {Platform.DeviceModel})";

    private static void Configure(AppConfigSettings settings)
    {
        // Comes before the draw, so an installation that is drawn out now still sends this hit. It
        // bypasses CallURL and leaves time_from_last_call alone.
        TrackGlobalSession();
        if (SavedData.first_run && !DrawTracking(settings.ga_track_amount))
        {
            state = STATE_SKIPPED;
        }
        else if (string.IsNullOrEmpty(settings.ga_id))
        {
            state = STATE_DISABLED;
        }
        else
        {
            (state, ga_id) = (STATE_ENABLED, Query.Encode(settings.ga_id));
            url_stack?.ForEach(SendQueued);
        }
        // Nothing is queued after this, since the state has left STATE_INITIALIZING.
        url_stack = null;
    }

    private static bool DrawTracking(double share)
    {
        // With a share of 0.25, a draw of 0.1 tracks and one of 0.25 does not. The result is
        // stored, and Init follows it in later launches.
        bool tracking = Chance.Value < share;
        SavedData.SetInt(TrackingKey, tracking ? 1 : 0);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"GA tracking enabled: {tracking}, track_amount: {share}"));
        return tracking;
    }

    // Encoded values hold no asterisk, so only real placeholders are replaced.
    private static void SendQueued(URLStackItem hit) =>
        CallURL($"{hit.url.Replace(IdPlaceholder, ga_id).Replace(VersionPlaceholder, Query.Encode(Platform.AppVersion))}&qt={(long)hit.time}");

    private static void SendData(string _type, string _params)
    {
        string hit = $"{URL_BASE}{ga_id}&t={_type}&cid={ClientId}&{_params}&ua={Query.Encode(GenerateUserAgent())}&sr={Resolution}&vp={Resolution}";
        if (state == STATE_ENABLED) CallURL(hit);
        else (url_stack ??= []).Add(new URLStackItem(hit));
    }

    private static void CallURL(string _url)
    {
        // Added at sending time, so hits queued before the test was assigned carry it too;
        // ABTesting.Update runs earlier in the frame than this class's Update.
        if (ABTesting.state == ABTesting.STATE_ENABLED) _url += $"&xid={ABTesting.test_id}&xvar={ABTesting.variant_id}";
        WebRequest.Get(_url, WebLimit.StatusOnly);
        time_from_last_call = 0;
    }
}
