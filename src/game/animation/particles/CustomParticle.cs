/// <summary>One particle, in world units. A struct, so that making one allocates nothing.</summary>
public struct CustomParticle(Vector2 position, Vector2 velocity, float size, Color color)
{
    public Vector2 position = position;
    public Vector2 velocity = velocity;
    public Color color = color;
    public float size = size;

    /// <summary>Its age as a share of its life.</summary>
    public float lifeTime;
}
