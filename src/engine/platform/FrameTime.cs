namespace Pommelbee.Engine;

/// <summary>The state behind <see cref="Clock"/>.</summary>
internal sealed class FrameTime
{
    /// <summary>A stall must not make things jump across the screen.</summary>
    private const float LongestFrameSeconds = 0.1f;

    public float Scale { get; set; } = 1;
    public int TargetFrameRate { get; set; } = 60;
    public long Frame { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }

    /// <summary>Game time as <see cref="Scale"/> left it: a stalled frame counts for no more than it does in play.</summary>
    public double UnscaledTime { get; private set; }

    public void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        float capped = MathF.Min(seconds, LongestFrameSeconds);
        Delta = capped * Scale;
        RealTime += RealDelta;
        UnscaledTime += capped;
        Time += Delta;
    }
}
