namespace Pommelbee.ScriptedAnimations;

/// <summary>Grows by the scale and moves by the direction: evenly at amount 0, and the later the larger the amount.</summary>
public sealed class Animation_scale() : ScriptedAnimation(speedModifier: 0.4f)
{
    private const float AmountPerPower = 25;
    private const float ShrunkToNothing = -0.99f;

    protected override void PlayCurrentFrame(float deltaTime)
    {
        // A negative power of 0 is infinite.
        float eased = MathF.Pow(progress.real, MathF.Max(0, 1 + amount / AmountPerPower));
        progress.scale = (eased * scale).WithZ(0);
        progress.position = (eased * direction).WithZ(0);
        progress.alpha = progress.scale is { X: <= ShrunkToNothing, Y: <= ShrunkToNothing } ? 0 : 1;
    }
}
