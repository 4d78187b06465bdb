/// <summary>The picture that fades in over a leaving scene and out over the next.</summary>
public sealed class SceneFadeOverlay : Component
{
    /// <summary>The direction in which the alpha runs.</summary>
    public enum Mode
    {
        NONE = 0,
        IN = 1,
        OUT = -1,
    }

    /// <summary>Seconds for a full fade.</summary>
    [Stored] public float fadeTime = 0.5f;

    private SpriteRenderer? m_renderer;
    private Mode m_currentMode;
    private Action? m_onFinished;

    public bool isFadeIn => Alpha >= 1 || m_currentMode == Mode.IN;

    public bool isFadeOut => Alpha <= 0 || m_currentMode == Mode.OUT;

    public bool isIdle => m_currentMode == Mode.NONE;

    public float Alpha => m_renderer?.Alpha ?? 0;

    /// <summary>Before the scene-flow object, which starts the first fade as it is created.</summary>
    protected override int StepOrder => -250;

    /// <summary>Starts a fade from its far end, unless it is at its goal already.</summary>
    public void SetFade(Mode _mode, Action? _onFinished = null)
    {
        (m_currentMode, m_onFinished) = (_mode, _onFinished);
        if (_mode == Mode.IN) SetAlpha(Alpha < 1 ? 0 : 1);
        if (_mode == Mode.OUT) SetAlpha(Alpha > 0 ? 1 : 0);
    }

    public void SetAlpha(float _value)
    {
        m_renderer?.Alpha = Maths.Clamp01(_value);

        // Even unseen, it would cost a whole screen of blending in every frame.
        m_renderer?.Enabled = _value > 0;
    }

    protected override void OnCreate()
    {
        m_renderer = Get<SpriteRenderer>();
        if (m_renderer == null) Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (isIdle) return;
        float step = fadeTime > 0 ? Clock.Delta / fadeTime : 1;
        float alpha = Alpha + step * (int)m_currentMode;
        SetAlpha(alpha);
        if (alpha is >= 0 and <= 1) return;

        var finished = m_onFinished;
        SetFade(Mode.NONE);
        finished?.Invoke();
    }
}
