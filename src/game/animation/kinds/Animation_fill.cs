namespace Pommelbee.ScriptedAnimations;

/// <summary>Fills the picture through the fill mask, which stays on it. Meters drive it in follow mode.</summary>
public sealed class Animation_fill() : ScriptedAnimation(speedModifier: 6)
{
    private SpriteRenderer? m_spriteRenderer;

    /// <summary>Only a sprite can be masked.</summary>
    protected override void SetInitValues()
    {
        m_spriteRenderer = m_mainRenderer as SpriteRenderer;
        m_spriteRenderer?.Owner.GetOrAdd<MaskedObject>();
    }

    protected override void PlayCurrentFrame(float deltaTime) => progress.mask = progress.real;
}
