using Builder;

/// <summary>Jolts the scene up and down for a moment, then puts the background and the scrolling strips back in place.</summary>
public sealed class ParticleShakeScreen : ParticleWrapper
{
    public const float EFFECT_TIME = 0.2f;
    public const string DEFAULT_BACKGROUND_NAME = "bg";

    /// <summary>Seconds between jolts at a <see cref="ParticleWrapper.speed"/> of 1.</summary>
    private const float SecondsPerJoltAtRate1 = 0.01f;

    /// <summary>Units of the largest jolt in one of <see cref="ParticleWrapper.amount"/>.</summary>
    private const float UnitsPerAmount = 0.01f;

    public bool m_playing;
    public bool m_hasObjects;
    public bool m_hasBackground;

    /// <summary>The largest jolt, in units.</summary>
    public float m_magnitude;

    public float m_timeLeftEffect;
    public float m_timeLeftShake;

    /// <summary>The jolt that is applied now.</summary>
    public Vector3 m_positionDelta;

    public List<SceneObject> m_objects = [];
    public SceneObject? m_background;
    public SceneObject[] movingImages = [];

    /// <summary>The scroll axis last read from a strip.</summary>
    public bool horizontal;

    /// <summary>Starts a shake, or starts the running one over.</summary>
    public new void Play()
    {
        m_playing = true;
        m_timeLeftEffect = EFFECT_TIME;
        m_timeLeftShake = speed;
        m_positionDelta = Vector3.Zero;
    }

    /// <summary>Ends the shake where it stands.</summary>
    public new void Stop() => m_playing = false;

    /// <summary>Nothing: the shake has neither emitter nor animator.</summary>
    protected override void OnCreate() { }

    protected override void OnStart()
    {
        m_playing = false;
        speed = 1 / speed * SecondsPerJoltAtRate1;
        m_magnitude = amount * UnitsPerAmount;
    }

    protected override void OnLateFrame()
    {
        if (!m_hasObjects) FindObjects();
        if (!m_playing) return;

        if (m_timeLeftEffect > 0)
        {
            if (m_timeLeftShake <= 0)
            {
                m_positionDelta = new Vector3(0, Chance.Range(-m_magnitude, m_magnitude), 0) - m_positionDelta;
                Move(m_positionDelta);
                m_timeLeftShake = speed;
            }
            m_timeLeftShake -= Clock.Delta;
        }
        else
        {
            EndShake();
        }
        m_timeLeftEffect -= Clock.Delta;
    }

    private void FindObjects()
    {
        if (Template.activeInstance is not { HasFoundObjects: true } controller) return;

        m_objects = [.. controller.objects.Where(playObj => playObj.Exists() && !controller.buttons.Contains(playObj)).Select(playObj => playObj.Owner)];
        movingImages = [.. Scene.FindTagged(MovingImage.PieceTag)];
        foreach (var strip in movingImages.Where(strip => !m_objects.Contains(strip))) m_objects.Add(strip);

        m_background = Scene.Find(DEFAULT_BACKGROUND_NAME);
        if (m_background != null)
        {
            // Also when it is a play object already: then it shakes twice as far.
            m_objects.Add(m_background);
            m_hasBackground = true;
        }
        m_hasObjects = true;
    }

    /// <summary>Objects with a parent go with it. Lost ones are skipped: scenes hide what they lose, but one may be destroyed.</summary>
    private void Move(Vector3 delta)
    {
        foreach (var target in m_objects)
        {
            if (target.Exists() && target.Parent == null) target.Transform.Position += delta;
        }
    }

    private void EndShake()
    {
        Move(-m_positionDelta);
        if (m_hasBackground && m_background.Exists()) m_background.Transform.Position = Vector3.Zero;
        foreach (var piece in movingImages)
        {
            if (!piece.Exists()) continue;
            if (piece.Get<MovingImage>() is { } strip) horizontal = strip.horizontal;
            var place = piece.Transform.LocalPosition;
            piece.Transform.LocalPosition = horizontal ? place with { Y = 0 } : place with { X = 0 };
        }
        m_playing = false;
    }
}
