namespace Pommelbee.Engine;

/// <summary>One named animation of an <see cref="Animator"/>. What it does not drive stays as it is.</summary>
public sealed class AnimatorState
{
    [Stored] public string Name { get; set; } = "";

    /// <summary>In seconds.</summary>
    [Stored] public float Duration { get; set; } = 1;

    [Stored] public bool Loops { get; set; }

    /// <summary>The state that follows at the end; without one, the last pose holds.</summary>
    [Stored] public string? Next { get; set; }

    /// <summary>The trigger that starts this state.</summary>
    [Stored] public string? Trigger { get; set; }

    [Stored] public List<AnimationTrack> Tracks { get; set; } = [];

    [Stored] public List<AnimatorEvent> Events { get; set; } = [];
}
