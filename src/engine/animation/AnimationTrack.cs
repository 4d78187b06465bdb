namespace Pommelbee.Engine;

/// <summary>One curve of an animation.</summary>
public sealed class AnimationTrack
{
    /// <summary>For an animator, the path of a child, or empty for its own object. For a skeleton, a bone, or a slot for alpha and active.</summary>
    [Stored] public string Target { get; set; } = "";

    [Stored] public AnimatedProperty Property { get; set; }

    [Stored] public Curve Keys { get; set; } = new();
}
