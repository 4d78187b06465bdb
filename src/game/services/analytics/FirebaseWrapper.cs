/*
 * Gates every Firebase event behind one static flag. OnStart looks up the SDK and asks it to check
 * its dependencies; the answer arrives later and sets the flag only if the status is Available.
 * The static tracking methods reach the SDK through that flag, so an event logged before then is
 * dropped, not queued.
 */
using System.Globalization;

namespace Pommelbee;

/// <summary>Starts Firebase Analytics and logs finished ads there; silent until the SDK is ready.</summary>
public sealed class FirebaseWrapper : Component
{
    public static bool firebase_initialized { get; private set; }

    public FirebaseReadiness dependency_status { get; private set; } = FirebaseReadiness.UnavailableOther;

    private static IFirebaseAnalytics? ReadySdk => firebase_initialized ? Platform.Service<IFirebaseAnalytics>() : null;

    public static void TrackAdImpressionEvent(string _ad_network, string _ad_type, string _count)
    {
        ReadySdk?.LogEvent("ad_finished", ("ad_network", _ad_network), ("ad_type", _ad_type), ("finished_count", _count));
        TrackAdImpressionMilestoneEvents(_count);
    }

    public static void TrackAdImpressionMilestoneEvents(string _count)
    {
        // A count of "20" logs "ad_finished_20"; "25", or a text that is no number, logs nothing.
        if (int.TryParse(_count, CultureInfo.InvariantCulture, out int count) && count is 10 or 20 or 30 or 40 or 50) ReadySdk?.LogEvent("ad_finished_" + _count);
    }

    public static void TrackAdImpressionDay(string _day) => ReadySdk?.LogEvent("ad_impression_day", ("day", _day));

    protected override void OnStart()
    {
        Owner.KeepAcrossLoads();
        if (Platform.Service<IFirebaseAnalytics>() is not { } sdk) return;
        Log.Info("Initializing Firebase Analytics");
        sdk.CheckDependencies(status => OnDependenciesChecked(sdk, status));
    }

    private void OnDependenciesChecked(IFirebaseAnalytics sdk, FirebaseReadiness status)
    {
        dependency_status = status;
        if (status != FirebaseReadiness.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            return;
        }

        sdk.EnableCollection();
        Log.Info("Firebase Analytics initialized");
        // Set last, so that ReadySdk hands out the SDK only once collection is on.
        firebase_initialized = true;
    }
}
