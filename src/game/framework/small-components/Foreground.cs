using Builder;

/// <summary>A parallax layer: moves its play object sideways by a multiple of a target's movement.</summary>
public sealed class Foreground : Component
{
    [Stored] public SceneObject? target;

    /// <summary>In percent: 0 moves with the target, 50 twice as far, -100 half as far, and 100 stays at x = 0.</summary>
    [Stored] public float rate;

    private PlayObj? m_playObj;
    private float m_targetLastX;

    protected override void OnCreate()
    {
        m_playObj = Get<PlayObj>();
        m_targetLastX = target?.Transform.Position.X ?? 0;
    }

    protected override void OnLateFrame()
    {
        if (m_playObj == null || !target.Exists()) return;
        float targetX = target.Transform.Position.X;
        float x = m_playObj.position.X + (targetX - m_targetLastX) / (1 - rate / 100);
        m_playObj.position = m_playObj.position.WithX(float.IsFinite(x) ? x : 0);
        m_targetLastX = targetX;
    }
}
