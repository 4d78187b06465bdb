using Builder;
using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>
/// Plays an object's animations by event key and merges their values. It applies alpha and mask itself;
/// the play object calls <see cref="Animate"/> every frame and applies position, scale and rotation.
/// </summary>
public sealed class ScriptedAnimationController : Component
{
    [Stored] private List<ScriptedAnimationSlot>? m_animationsSlots;

    private readonly AnimationData m_data = new();
    private float m_startAlpha;
    private SpriteRenderer? m_spriteRenderer;
    private Renderer? m_mainRenderer;
    private Skeleton? skeleton;

    /// <summary>The merged values of this frame.</summary>
    public AnimationData frameData => m_data;

    public List<ScriptedAnimationSlot> animationsSlots { get => m_animationsSlots ??= []; set => m_animationsSlots = value; }

    // Bars, scene controllers and play objects use the slots in their own creation steps.
    protected override int StepOrder => -350;

    public void SetAnimation(ScriptedAnimation animation) => SetAnimation(animation.slot, animation);

    /// <summary>Puts the animation itself, not a copy, into the key's slot.</summary>
    public void SetAnimation(PlayObj.Event key, ScriptedAnimation animation)
    {
        animation.slot = key;
        if (GetAnimationSlot(key) is { } slot) slot.animation = animation;
        else animationsSlots.Add(new ScriptedAnimationSlot(key, animation));
    }

    public ScriptedAnimationSlot? GetAnimationSlot(PlayObj.Event key)
    {
        foreach (var slot in animationsSlots)
        {
            if (slot.key == key) return slot;
        }
        return null;
    }

    public void PlayAnimationSlot(PlayObj.Event key)
    {
        if (AnimationOf(key) is not { } animation) return;
        if (key == PlayObj.Event.END) StopAnimationSlot(PlayObj.Event.START);
        animation.Init(Owner, m_mainRenderer);

        // Init restarts an animation that was still playing, which would use up one of its cycles.
        animation.progress.repeat = animation.repeat;
        animation.StartPlayback(stayActive: true);
    }

    public void StopAnimationSlot(PlayObj.Event key) => AnimationOf(key)?.Stop();

    public void PauseAnimationSlot(PlayObj.Event key) => AnimationOf(key)?.Pause();

    public void ResumeAnimationSlot(PlayObj.Event key) => AnimationOf(key)?.Play();

    public void PreheatAnimationSlot(PlayObj.Event key)
    {
        if (AnimationOf(key) is not { } animation) return;
        animation.Init(Owner, m_mainRenderer);
        animation.Preheat();
    }

    public void RemoveAnimationSlot(PlayObj.Event key)
    {
        if (GetAnimationSlot(key) is { } slot) animationsSlots.Remove(slot);
    }

    public bool HasPlayingAnimations(bool includeLooping) => HasPlayingExcept(includeLooping);

    public bool HasPlayingSlot(PlayObj.Event key, bool includeLooping) => CountsAsPlaying(AnimationOf(key), includeLooping);

    public bool HasPlayingExcept(bool includeLooping, params ReadOnlySpan<PlayObj.Event> exceptions)
    {
        foreach (var slot in animationsSlots)
        {
            if (CountsAsPlaying(slot.animation, includeLooping) && !IsAmong(slot.key, exceptions)) return true;
        }
        return false;
    }

    public int GetAnimationSlotCompletedPercentage(PlayObj.Event key) => AnimationOf(key)?.completedPercentage ?? 0;

    /// <summary>Advances the playing slots by this frame's time and merges all slots into <see cref="frameData"/>.</summary>
    public void Animate()
    {
        m_data.Reset();

        // By index: a hide switches components on, and they may add slots.
        for (int i = 0; i < animationsSlots.Count; i++)
        {
            if (animationsSlots[i] is { key: not PlayObj.Event.NONE and var key, animation: { } animation }) Advance(key, animation);
        }

        if (m_data.PropertyIsAffected(AnimationData.Property.MASK)) Get<MaskedObject>()?.SetRect(m_data.mask);
        if (m_spriteRenderer != null) m_spriteRenderer.Alpha = m_startAlpha * m_data.alpha;
        else skeleton?.Alpha = m_data.alpha;
    }

    /// <summary>Replaces every animation by a copy, so that objects which were given the same one don't share its progress.</summary>
    public void RebuildAnimationReferences()
    {
        for (int i = 0; i < animationsSlots.Count; i++)
        {
            if (animationsSlots[i] is { animation: { } animation } slot) animationsSlots[i] = new ScriptedAnimationSlot(slot.key, animation.Copy());
        }
    }

    /// <summary>Binds every animation to the object. The END slot shows its first frame from the start.</summary>
    public void InitAnimations()
    {
        foreach (var slot in animationsSlots)
        {
            if (slot.animation is not { } animation) continue;
            animation.Init(Owner, m_mainRenderer);
            if (slot.key != PlayObj.Event.END) continue;
            animation.Animate(0, force: false);
            animation.Pause();
        }
    }

    protected override void OnCreate()
    {
        m_mainRenderer = Get<Renderer>();
        m_spriteRenderer = Get<SpriteRenderer>();
        m_startAlpha = m_spriteRenderer?.Alpha ?? 1;
        skeleton = Get<Skeleton>();
        RebuildAnimationReferences();
        InitAnimations();
    }

    private static bool CountsAsPlaying(ScriptedAnimation? animation, bool includeLooping) =>
        animation is { isPlaying: true } && (includeLooping || animation.EndsByItself);

    private static bool IsAmong(PlayObj.Event key, ReadOnlySpan<PlayObj.Event> keys)
    {
        foreach (var other in keys)
        {
            if (other == key) return true;
        }
        return false;
    }

    private ScriptedAnimation? AnimationOf(PlayObj.Event key) => GetAnimationSlot(key)?.animation;

    private void Advance(PlayObj.Event key, ScriptedAnimation animation)
    {
        if (animation.isPlaying)
        {
            animation.slot = key;
            animation.Animate(Clock.Delta, force: false);
        }
        else if (!animation.isPaused && !(animation.isFinished && animation.stay_active))
        {
            // An inverted animation leads into the object's own pose, so the object waits at its far end.
            if (!animation.inverted) return;
            if (!animation.IsInitialised) animation.Init(Owner, m_mainRenderer);
            animation.Preheat();
        }
        m_data.Merge(animation.progress);
    }
}
