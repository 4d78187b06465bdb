namespace Pommelbee.ScriptedAnimations;

/// <summary>Fades out from the amount's share of full alpha; inverted, fades in to it.</summary>
public sealed class Animation_fade() : ScriptedAnimation(speedModifier: 1)
{
    protected override void SetInitValues() => SetStartValues();

    protected override void SetStartValues() => progress.alpha = inverted ? 0 : 1;

    protected override void PlayCurrentFrame(float deltaTime) => progress.alpha = AmountShare * (1 - progress.real);
}
