namespace Pommelbee.ScriptedAnimations;

/// <summary>Reveals the picture through the fill mask, and takes the mask off again when the run ends.</summary>
public sealed class Animation_slide_masked() : ScriptedAnimation(speedModifier: 2)
{
    private MaskedObject? m_maskedObject;
    private SpriteRenderer? m_spriteRenderer;
    private Material? startingMaterial;

    protected override void SetInitValues()
    {
        m_spriteRenderer = m_mainRenderer as SpriteRenderer;

        // A run may start while the mask is on, and the mask's material is not the one to go back to.
        if (m_spriteRenderer?.Get<MaskedObject>()?.IsApplied != true) startingMaterial = m_spriteRenderer?.Material;
    }

    protected override void SetStartValues()
    {
        PutMaskOn();
        progress.mask = 0;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        // The end of another slot's run may have taken it off.
        if (isPlaying) PutMaskOn();
        progress.mask = progress.real;
    }

    protected override void SetEndValues()
    {
        if (m_spriteRenderer?.Get<MaskedObject>() is not { } mask) return;
        mask.SetRect(1);
        m_spriteRenderer.Material = startingMaterial;

        // At once, or a run that starts in this frame would take over a mask that is about to go.
        mask.DestroyNow();
        m_maskedObject = null;
    }

    private void PutMaskOn()
    {
        if (m_spriteRenderer == null) return;
        m_maskedObject = m_spriteRenderer.Get<MaskedObject>();
        if (m_maskedObject != null) return;
        startingMaterial = m_spriteRenderer.Material;
        m_maskedObject = m_spriteRenderer.Owner.Add<MaskedObject>();
        m_maskedObject.SetRect(progress.real);
    }
}
