namespace Pommelbee.ScriptedAnimations;

/// <summary>One set of animation values, which remembers which of them were written.</summary>
public class AnimationData
{
    private float m_alpha = 1, m_rotation, m_mask;
    private int m_frame;
    private Vector3 m_position, m_scale;

    // One bit for each property, since this is reset for every object in every frame.
    private int m_propertiesAffected;

    public enum Property { ALPHA, ROTATION, POSITION, SCALE, FRAME, MASK }

    /// <summary>Multiplies the object's own alpha.</summary>
    public float alpha { get => m_alpha; set => Write(Property.ALPHA, ref m_alpha, value); }

    /// <summary>Degrees added to the object's angle.</summary>
    public float rotation { get => m_rotation; set => Write(Property.ROTATION, ref m_rotation, value); }

    /// <summary>Units added to the object's position.</summary>
    public Vector3 position { get => m_position; set => Write(Property.POSITION, ref m_position, value); }

    /// <summary>Growth: 0.1 is a tenth larger, -1 is shrunk to nothing.</summary>
    public Vector3 scale { get => m_scale; set => Write(Property.SCALE, ref m_scale, value); }

    public int frame { get => m_frame; set => Write(Property.FRAME, ref m_frame, value); }

    /// <summary>The share of the picture that the fill mask shows.</summary>
    public float mask { get => m_mask; set => Write(Property.MASK, ref m_mask, value); }

    public bool PropertyIsAffected(Property property) => (m_propertiesAffected & (1 << (int)property)) != 0;

    public virtual void Reset()
    {
        m_propertiesAffected = 0;
        (m_alpha, m_rotation, m_mask, m_frame) = (1, 0, 0, 0);
        m_position = m_scale = Vector3.Zero;
    }

    /// <summary>Takes in the values that another set has written: alphas multiply, frames stay apart, the rest add up.</summary>
    public void Merge(AnimationData other)
    {
        if (other.PropertyIsAffected(Property.ALPHA)) alpha *= other.alpha;
        if (other.PropertyIsAffected(Property.ROTATION)) rotation += other.rotation;
        if (other.PropertyIsAffected(Property.POSITION)) position += other.position;
        if (other.PropertyIsAffected(Property.SCALE)) scale += other.scale;
        if (other.PropertyIsAffected(Property.MASK)) mask += other.mask;
    }

    private void Write<T>(Property property, ref T target, T value)
    {
        target = value;
        m_propertiesAffected |= 1 << (int)property;
    }
}
