namespace Pommelbee.ScriptedAnimations;

/// <summary>Shown for the first half of a cycle and hidden for the second.</summary>
public sealed class Animation_blink() : ScriptedAnimation(speedModifier: 0.5f)
{
    protected override void PlayCurrentFrame(float deltaTime) => progress.alpha = 1 - MathF.Round(progress.real);
}
