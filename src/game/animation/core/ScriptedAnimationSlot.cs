using Builder;

namespace Pommelbee.ScriptedAnimations.Utils;

/// <summary>An event key and the animation that plays for it.</summary>
public sealed class ScriptedAnimationSlot(PlayObj.Event key, ScriptedAnimation? animation)
{
    [Stored] private PlayObj.Event m_key = key;
    [Stored] private ScriptedAnimation? m_animation = animation;

    // For scene files and copies.
    private ScriptedAnimationSlot() : this(PlayObj.Event.NONE, null)
    {
    }

    public PlayObj.Event key => m_key;

    public ScriptedAnimation? animation { get => m_animation; set => m_animation = value; }

    public bool isPlaying => m_animation is { isPlaying: true };

    public bool isPaused => m_animation is { isPaused: true };
}
