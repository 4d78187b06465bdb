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

    public void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Delta = MathF.Min(seconds, LongestFrameSeconds) * Scale;
        RealTime += RealDelta;
        Time += Delta;
    }
}
