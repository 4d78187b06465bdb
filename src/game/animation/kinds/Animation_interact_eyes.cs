namespace Pommelbee.ScriptedAnimations;

/// <summary>Pupils that look towards the pointer, endlessly.</summary>
public sealed class Animation_interact_eyes() : ScriptedAnimation(speedModifier: 0.5f)
{
    private const float UnitsPerAmount = 0.0006f;

    private Vector2 m_startPosition, m_mousePosition, m_targetPosition;
    private float m_amountDivided;

    public void TrySetTargetPosition()
    {
        // Until the first touch the pointer is off the screen, and the eyes look straight ahead.
        if (Input.Position is { X: < 0, Y: < 0 }) return;
        if (Input.Position == m_mousePosition || Camera.MainOrNull is not { } camera) return;
        m_mousePosition = Input.Position;
        var reach = new Vector2(m_amountDivided);
        m_targetPosition = Vector2.Clamp(camera.ToWorld(m_mousePosition) - m_startPosition, -reach, reach);
    }

    protected override void SetInitValues()
    {
        repeat = 0;
        m_startPosition = m_mainTransform!.Transform.Position.XY();
        m_targetPosition = m_mousePosition = Vector2.Zero;
        m_amountDivided = amount * UnitsPerAmount;
    }

    /// <summary>The speed is the percentage of the remaining way that each frame covers.</summary>
    protected override void PlayCurrentFrame(float deltaTime)
    {
        TrySetTargetPosition();
        progress.position = Maths.Lerp(progress.position, m_targetPosition.WithZ(0), speed / 100);
    }
}
