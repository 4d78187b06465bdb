namespace Pommelbee.ScriptedAnimations;

/// <summary>Sways to and fro along the direction: one half wave, and one more for every 10 of the amount.</summary>
public sealed class Animation_wave() : ScriptedAnimation(speedModifier: 6)
{
    private const float AmountPerHalfWave = 10;

    protected override void PlayCurrentFrame(float deltaTime) =>
        progress.position = (float.SinPi((MathF.Abs(amount / AmountPerHalfWave) + 1) * progress.real) * direction).WithZ(0);
}
