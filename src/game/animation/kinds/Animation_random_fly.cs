namespace Pommelbee.ScriptedAnimations;

/// <summary>Flies from one random point of an area to the next, a leg for each cycle, turning as it goes.</summary>
public sealed class Animation_random_fly() : ScriptedAnimation(speedModifier: 1)
{
    private const float DegreesPerAmount = 3.6f;
    private const float NearestShare = 0.2f;

    // A leg across the whole area would be flown at speed 0 and never end.
    private const float SlowestRatio = 0.05f;

    private Vector2 m_lastDirection, m_newDirection;

    /// <summary>How far the object's middle may go from its place, along each axis.</summary>
    private Vector2 m_bounds;

    private float m_newAngle, m_oldAngle, m_deltaAngle;

    /// <summary>The share of the settings' speed that this leg is flown at: the longer the leg, the slower.</summary>
    private float m_speedRatio;

    /// <summary>The longest leg that the area allows.</summary>
    private float m_maxDistance;

    /// <summary>Keeps the first pose, since each start draws a new leg and a waiting object would jitter.</summary>
    public override void Preheat()
    {
        if (!progress.PropertyIsAffected(AnimationData.Property.POSITION)) base.Preheat();
    }

    protected override void SetStartValues()
    {
        if (m_mainRenderer == null) return;
        m_lastDirection = Vector2.Zero;
        SetFlightArea(m_mainRenderer);
        m_newAngle = 0;
        m_oldAngle = m_mainRenderer.Transform.Rotation.Z;
        m_speedRatio = 1;
        m_newDirection = direction;
        if (direction.X + direction.Y == 0) SetCycleValues();
    }

    protected override void SetCycleValues()
    {
        if (m_mainRenderer == null) return;
        m_lastDirection = m_newDirection;
        m_oldAngle = progress.rotation;
        m_newAngle = Chance.Range(-DegreesPerAmount * amount, DegreesPerAmount * amount);
        m_deltaAngle = m_newAngle - m_oldAngle;
        SetFlightArea(m_mainRenderer);

        var reach = m_bounds * new Vector2(Chance.Range(NearestShare, 1), Chance.Range(NearestShare, 1));
        m_newDirection = direction + Vector2.UnitX.Rotated(m_newAngle) * reach;
        m_speedRatio = m_maxDistance == 0 ? 1 : MathF.Max(1 - Vector2.Distance(m_newDirection, m_lastDirection) / m_maxDistance, SlowestRatio);
        progress.speed = m_speedRatio * speed;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        if (m_mainRenderer == null) return;
        progress.position = Vector2.Lerp(m_lastDirection, m_newDirection, progress.real).WithZ(0);
        progress.rotation = m_oldAngle + m_deltaAngle * progress.real;
    }

    /// <summary>How far the object's middle may go, for the whole of it to stay in an area of the scale times its size.</summary>
    private void SetFlightArea(Renderer renderer)
    {
        var size = renderer.Bounds.Size;
        m_bounds = Vector2.Abs(size * scale * renderer.Transform.LocalScale.XY() - size) / 2;
        m_maxDistance = 2 * m_bounds.Length();
    }
}
