using System.Globalization;

/// <summary>A small overlay for developers, opened by five quick taps on a control: the game's identifier, the frame rate and the scene.</summary>
public sealed class DebugInfoUI : Component
{
    [Stored] public int showTapsRequired = 5;

    /// <summary>Seconds allowed from one tap to the next.</summary>
    [Stored] public float showTapsTimeout = 0.5f;

    [Stored] public SceneObject? debugInfoUI;
    [Stored] public TextRenderer? gameIdText;
    [Stored] public TextRenderer? sceneTitleText;
    [Stored] public TextRenderer? fpsText;

    public int m_tapsCount;
    public float m_tapsTimeoutLeft;
    public bool m_active;

    public void RegisterShowTap()
    {
        m_tapsCount++;
        m_tapsTimeoutLeft = showTapsTimeout;
        if (m_tapsCount >= showTapsRequired) SetInfoActive(true);
    }

    protected override void OnCreate()
    {
        m_tapsTimeoutLeft = showTapsTimeout;
        SetInfoActive(false);
    }

    protected override void OnFrame()
    {
        m_tapsTimeoutLeft -= Clock.Delta;
        if (m_tapsTimeoutLeft <= 0) (m_tapsCount, m_tapsTimeoutLeft) = (0, showTapsTimeout);
        if (!m_active) return;
        gameIdText?.Text = "Game ID: " + Platform.Identifier;
        fpsText?.Text = "FPS: " + (Clock.Delta > 0 ? 1 / Clock.Delta : 0).ToString(CultureInfo.InvariantCulture);
        sceneTitleText?.Text = "Scene Title: " + Scene.Name;
    }

    private void SetInfoActive(bool active)
    {
        m_active = active;
        debugInfoUI?.SetActive(active);
    }
}
