namespace Pommelbee.Engine;

/// <summary>A method to call by name on the animator's object when a state reaches a time.</summary>
public sealed class AnimatorEvent
{
    [Stored] public float Time { get; set; }

    [Stored] public string Method { get; set; } = "";
}
