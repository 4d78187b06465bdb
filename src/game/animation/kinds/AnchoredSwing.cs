using Pommelbee.ScriptedAnimations.Utils;

namespace Pommelbee.ScriptedAnimations;

/// <summary>A swing that, when it has no direction to circle round, also moves the object about an anchor point.</summary>
public abstract class AnchoredSwing() : ScriptedAnimation(speedModifier: 2)
{
    private Vector2? m_startPos;

    /// <summary>The first time, turns the anchor from an offset of the object into a point of the world.</summary>
    public void SetStartPos()
    {
        if (m_startPos != null) return;
        m_startPos = m_mainTransform?.Transform.Position.XY() ?? Vector2.Zero;
        anchor += m_startPos.Value;
    }

    /// <summary>Where the object is, seen from the anchor, with its arm of that length at that angle in radians.</summary>
    protected abstract Vector3 FromAnchor(float length, float angle);

    protected override void PlayCurrentFrame(float deltaTime)
    {
        progress.rotation = Motions.Swing(progress.real, amount);
        progress.position = direction == Vector2.Zero ? AboutAnchor() : Motions.Orbit(progress.real, direction);
    }

    private Vector3 AboutAnchor()
    {
        SetStartPos();
        var arm = m_startPos!.Value - anchor;
        return FromAnchor(arm.Length(), (progress.rotation + arm.Angle()) * Maths.DegreesToRadians) - arm.WithZ(0);
    }
}
