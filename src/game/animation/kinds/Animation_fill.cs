namespace Pommelbee.ScriptedAnimations;

/// <summary>Fills the picture through the fill mask, which stays on it. Meters drive it in follow mode.</summary>
public sealed class Animation_fill() : ScriptedAnimation(speedModifier: 6)
{
    protected override void SetInitValues() => m_mainRenderer?.Owner.GetOrAdd<MaskedObject>();

    protected override void PlayCurrentFrame(float deltaTime) => progress.mask = progress.real;
}
