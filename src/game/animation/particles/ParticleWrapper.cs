/// <summary>Puts the content's particle settings onto the emitter or animator of its object, and starts and stops them.</summary>
public class ParticleWrapper : Component
{
    /// <summary><see cref="speed"/> and <see cref="size"/> are percentages.</summary>
    protected const float SETTING_RATIO = 100;

    /// <summary>Content units of <see cref="anchor"/> and <see cref="bound"/> in one local unit.</summary>
    private const float SCREEN_SPACE_RATIO = 10;

    [Stored] public int amount;
    [Stored] public float speed;
    [Stored] public float size;

    /// <summary>Switches on the rainbow colours, and with them <see cref="amount"/>, <see cref="speed"/> and <see cref="size"/>.</summary>
    [Stored] public bool randomColor;

    [Stored] public Sprite? imageRes;
    [Stored] public Vector3 anchor;
    [Stored] public Vector2 bound;
    [Stored] public Vector2 direction;

    private ParticleEmitter? m_particleSystem;
    private Animator? m_animator;

    public bool has_particleSystem => m_particleSystem != null;

    public bool has_animator => m_animator != null;

    public virtual void Play()
    {
        m_particleSystem?.Play();
        m_animator?.Enabled = true;
    }

    public virtual void Stop()
    {
        m_particleSystem?.Stop();
        m_animator?.Enabled = false;
    }

    public void ApplyData()
    {
        Transform.LocalPosition = anchor / SCREEN_SPACE_RATIO;
        Transform.LocalScale = Vector3.One;
        if (m_particleSystem != null) ApplyTo(m_particleSystem);
        Transform.LocalAngles = new Vector3(0, 0, AngleBetween(Transform.LocalPosition.XY(), direction));
    }

    protected override void OnCreate()
    {
        m_particleSystem = Get<ParticleEmitter>();
        m_animator = Get<Animator>();
        m_animator?.Enabled = false;
    }

    private void ApplyTo(ParticleEmitter emitter)
    {
        if (imageRes != null) emitter.Texture = imageRes.Texture;
        emitter.Area = bound / SCREEN_SPACE_RATIO;
        if (!randomColor) return;

        emitter.MostParticles = amount;
        emitter.SpeedRange *= speed / SETTING_RATIO;
        emitter.SizeRange *= size / SETTING_RATIO;
        emitter.Colors = [new(1, 0, 0), new(1, 0, 1), new(0, 0, 1), new(0, 1, 1), new(0, 1, 0), new(1, 1, 0)];
    }

    private static float AngleBetween(Vector2 a, Vector2 b) =>
        a == Vector2.Zero || b == Vector2.Zero ? 0 : MathF.Abs(Maths.DeltaAngle(a.Angle(), b.Angle()));
}
