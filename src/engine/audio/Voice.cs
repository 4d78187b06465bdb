namespace Pommelbee.Engine;

/// <summary>
/// One playing of a clip. Whether it still plays is worked out from the frame clock, so that it ends on time without a
/// sound device; the mixer keeps its own place in the samples.
/// </summary>
internal sealed class Voice(AudioClip clip)
{
    private readonly float length = clip.Length;
    private double startedAt = Clock.RealTime, pausedAt;

    public Samples Samples { get; } = clip.Samples;

    public float Volume { get; set; }

    public bool Loops { get; set; }

    public bool IsStopped { get; set; }

    public bool IsPaused
    {
        get;
        set
        {
            if (value && !field) pausedAt = Clock.RealTime;
            if (!value && field) startedAt += Clock.RealTime - pausedAt;
            field = value;
        }
    }

    public bool HasEnded => IsStopped || (!Loops && (IsPaused ? pausedAt : Clock.RealTime) - startedAt >= length);

    /// <summary>The mixer's place, in moments of the clip.</summary>
    public double MixedTo { get; set; }
}
