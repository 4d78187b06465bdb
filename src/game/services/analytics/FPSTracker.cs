namespace Pommelbee;

/// <summary>Reports the frame rate after the first and the fifth minute, and after others when nothing else has been reported for a while.</summary>
public sealed class FPSTracker
{
    private const double QuietSeconds = 300;

    private double total_time, last_minute_time;
    private long total_frames, last_minute_frames, minutes_passed;

    public void Init() => (total_time, last_minute_time, total_frames, last_minute_frames, minutes_passed) = (0, 0, 0, 0, 0);

    public void Update()
    {
        // Game time stands still in a pause and caps slow frames; either would flatter the rate.
        total_time += Clock.RealDelta;
        last_minute_time += Clock.RealDelta;
        total_frames++;
        last_minute_frames++;
        if (total_time < (minutes_passed + 1) * TimeSpan.SecondsPerMinute) return;

        minutes_passed++;
        if (minutes_passed is 1 or 5) Report($"After {minutes_passed} min", total_frames / total_time);
        else if (GoogleAnalytics.time_from_last_call >= QuietSeconds) Report($"Minute {minutes_passed}", last_minute_frames / last_minute_time);
        (last_minute_time, last_minute_frames) = (0, 0);
    }

    private static void Report(string action, double framesPerSecond) =>
        GoogleAnalytics.TrackEvent("FPS", action, null, (int)Math.Round(framesPerSecond, MidpointRounding.ToEven));
}
