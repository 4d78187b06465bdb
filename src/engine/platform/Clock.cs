namespace Pommelbee.Engine;

/// <summary>Game time, real time and the calendar. Times are in seconds.</summary>
public static class Clock
{
    /// <summary>The game time of this frame: capped, then multiplied by <see cref="Scale"/>.</summary>
    public static float Delta => State.Delta;

    public static float RealDelta => State.RealDelta;

    /// <summary>Game time since launch.</summary>
    public static float Time => (float)State.Time;

    public static double RealTime => State.RealTime;

    public static long Frame => State.Frame;

    public static float Scale { get => State.Scale; set => State.Scale = value; }

    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    public static DateTime Now => DateTime.SpecifyKind(World.Current.Options.Calendar.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => World.Current.Options.Calendar.GetUtcNow().UtcDateTime;

    internal static double PreciseTime => State.Time;

    internal static double UnscaledTime => State.UnscaledTime;

    private static FrameTime State => World.Current.Time;
}
