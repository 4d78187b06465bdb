namespace Pommelbee.ScriptedAnimations;

/// <summary>The offsets of one frame.</summary>
public struct AnimationData
{
    public Vector3 m_position, m_scale;
    public float m_rotation;
}
