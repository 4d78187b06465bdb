namespace Pommelbee.Engine;

/// <summary>A named animation of a skeleton. Positions and angles add to the setup pose, scales multiply it, alphas replace it.</summary>
public sealed class SkeletonClip
{
    [Stored] public string Name { get; set; } = "";

    /// <summary>In seconds.</summary>
    [Stored] public float Duration { get; set; } = 1;

    [Stored] public List<AnimationTrack> Tracks { get; set; } = [];
}
