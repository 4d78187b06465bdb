using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Slides by the direction in the first half of a cycle and wobbles to rest in the second; inverted, it slides home from there.</summary>
public sealed class Animation_slide_float() : ScriptedAnimation(speedModifier: 6)
{
    private const float Half = 0.5f;
    private const float OvershootAtSpeed1 = 0.25f;

    private Vector2 m_bouncePosition;

    protected override void SetStartValues() => m_bouncePosition = speed == 0 ? Vector2.Zero : direction * OvershootAtSpeed1 / speed;

    protected override void PlayCurrentFrame(float deltaTime) => progress.position = Offset().WithZ(0);

    private Vector2 Offset()
    {
        if (progress.real == 0) return Vector2.Zero;
        if (progress.completed <= Half) return m_bouncePosition + direction * (progress.real - (inverted ? Half : 0)) / Half;
        return Motions.Wobble((progress.completed - Half) / Half, amount) * m_bouncePosition + (inverted ? Vector2.Zero : direction);
    }
}
