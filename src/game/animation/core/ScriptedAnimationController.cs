using Builder;

namespace Pommelbee.ScriptedAnimations;

/// <summary>The event-keyed animations of a play object.</summary>
public sealed class ScriptedAnimationController : Component
{
    public AnimationData frameData => default;

    public void Animate() { }
    public void PlayAnimationSlot(PlayObj.Event key) { }
    public void StopAnimationSlot(PlayObj.Event key) { }
    public void PauseAnimationSlot(PlayObj.Event key) { }
    public void ResumeAnimationSlot(PlayObj.Event key) { }
    public object? GetAnimationSlot(PlayObj.Event key) => null;
    public int GetAnimationSlotCompletedPercentage(PlayObj.Event key) => 0;
    public bool HasPlayingExcept(bool includeLooping, PlayObj.Event[] exceptions) => false;
}
