/*
 * Computes each frame's scale and position afresh from the progress and settings, keeping no
 * state.
 */
namespace Pommelbee.ScriptedAnimations;

/// <summary>A quick, even swelling, which the amount multiplies.</summary>
public sealed class Animation__pulsate() : ScriptedAnimation(speedModifier: 0.133333f)
{
    private const float GrowthPerAmount = 0.2f;

    protected override void PlayCurrentFrame(float deltaTime)
    {
        // Amount 50 at progress 1 gives 50 * 0.2 = 10 times the scale.
        progress.scale = (amount * progress.real * GrowthPerAmount * scale).WithZ(0);
        progress.position = (progress.real * direction).WithZ(0);
    }
}
