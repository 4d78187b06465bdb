namespace Pommelbee.ScriptedAnimations;

/// <summary>Flies from one random point of an area to the next, a leg for each cycle, turning as it goes.</summary>
public sealed class Animation_random_fly() : ScriptedAnimation(speedModifier: 1)
{
    private const float DegreesPerAmount = 3.6f;
    private const float NearestShare = 0.2f;

    // A leg across the whole area would be flown at speed 0 and never end.
    private const float SlowestRatio = 0.05f;

    private Vector2 m_lastDirection, m_newDirection;
    private float m_oldAngle, m_deltaAngle;

    /// <summary>Keeps the first pose, since each start draws a new leg and a waiting object would jitter.</summary>
    public override void Preheat()
    {
        if (!progress.PropertyIsAffected(AnimationData.Property.POSITION)) base.Preheat();
    }

    protected override void SetStartValues()
    {
        if (m_mainRenderer == null) return;
        (m_lastDirection, m_newDirection) = (Vector2.Zero, direction);
        m_oldAngle = m_mainRenderer.Transform.Rotation.Z;
        if (direction.X + direction.Y == 0) SetCycleValues();
    }

    protected override void SetCycleValues()
    {
        if (m_mainRenderer == null) return;
        float newAngle = Chance.Range(-DegreesPerAmount * amount, DegreesPerAmount * amount);
        m_oldAngle = progress.rotation;
        m_deltaAngle = newAngle - m_oldAngle;

        var bounds = HalfArea(m_mainRenderer);
        var reach = bounds * new Vector2(Chance.Range(NearestShare, 1), Chance.Range(NearestShare, 1));
        m_lastDirection = m_newDirection;
        m_newDirection = direction + Vector2.UnitX.Rotated(newAngle) * reach;

        float maxDistance = 2 * bounds.Length();
        float speedRatio = maxDistance == 0 ? 1 : 1 - Vector2.Distance(m_newDirection, m_lastDirection) / maxDistance;
        progress.speed = MathF.Max(speedRatio, SlowestRatio) * speed;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        if (m_mainRenderer == null) return;
        progress.position = Vector2.Lerp(m_lastDirection, m_newDirection, progress.real).WithZ(0);
        progress.rotation = m_oldAngle + m_deltaAngle * progress.real;
    }

    /// <summary>How far the object's middle may go, for the whole of it to stay in an area of the scale times its size.</summary>
    private Vector2 HalfArea(Renderer renderer)
    {
        var size = renderer.Bounds.Size;
        return Vector2.Abs(size * scale * renderer.Transform.LocalScale.XY() - size) / 2;
    }
}
