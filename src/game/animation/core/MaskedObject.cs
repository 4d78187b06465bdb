/// <summary>Shows the object's sprite through the fill mask, from the bottom up to a share of its height.</summary>
public sealed class MaskedObject : Component
{
    private const string ShaderName = "Masked/Mask";
    private const string FillName = "_Fill";

    [Stored] public Material? maskedMaterial;
    [Stored] public bool detachCreatedMask;
    [Stored] private SpriteRenderer? m_mainRenderer;

    private bool m_maskActive, m_transformActive;

    public float fill { get; private set; }

    /// <summary>Whether the sprite is drawn with the mask's material.</summary>
    public bool IsApplied => maskedMaterial != null && m_mainRenderer?.Material == maskedMaterial;

    public void SetRect(float mask)
    {
        if (m_transformActive) fill = mask;
    }

    public void SetMaskingActive(bool active) => m_maskActive = active;

    public void SetMask()
    {
        m_mainRenderer ??= Get<SpriteRenderer>();
        m_maskActive = true;
    }

    public void UpdateMasking()
    {
        if (m_maskActive) m_mainRenderer?.Material?.Floats[FillName] = fill;
    }

    protected override void OnCreate()
    {
        m_mainRenderer ??= Get<SpriteRenderer>();
        m_transformActive = m_mainRenderer != null;
        if (!m_transformActive) Enabled = false;
    }

    protected override void OnStart()
    {
        m_mainRenderer?.Material = maskedMaterial ??= Material.With(ShaderName);
        SetMask();

        // A mask that is added in mid-frame is drawn before its first per-frame step.
        UpdateMasking();
    }

    protected override void OnFrame() => UpdateMasking();
}
