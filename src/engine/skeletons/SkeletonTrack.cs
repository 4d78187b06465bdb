namespace Pommelbee.Engine;

/// <summary>An animation playing on one track of a <see cref="Skeleton"/>, with those queued after it.</summary>
public sealed class SkeletonTrack
{
    internal SkeletonTrack(SkeletonClip clip, bool loops) => (Clip, Loops) = (clip, loops);

    public SkeletonClip Clip { get; }

    public bool Loops { get; }

    /// <summary>Seconds since it began; it runs on past the end.</summary>
    public float Time { get; set; }

    public bool IsComplete => Time >= Clip.Duration;

    internal SkeletonTrack? Next { get; set; }

    /// <summary>How many completions have been announced.</summary>
    internal int Completions { get; set; }

    internal int DueCompletions => Loops && Clip.Duration > 0 ? (int)(Time / Clip.Duration) : IsComplete ? 1 : 0;

    internal float ClipTime => Loops ? Maths.Repeat(Time, Clip.Duration) : MathF.Min(Time, Clip.Duration);
}
