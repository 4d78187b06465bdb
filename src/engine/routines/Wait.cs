namespace Pommelbee.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, object? other = null) => (Kind, Duration, Other) = (kind, seconds, other);

    public static Wait Frame => default;

    /// <summary>Until the cameras have drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Other { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>
    /// Seconds that <see cref="Clock.Scale"/> does not slow. Otherwise they pass as game time does, a stalled frame counting for
    /// no more than it does in play, so that a countdown in them keeps step with the play it counts down.
    /// </summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Runs other steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, other: steps);

    /// <summary>Until a routine that runs by itself has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, other: routine);
}
