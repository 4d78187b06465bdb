using Builder;

/// <summary>
/// Jolts the scene up and down for a moment, then puts the background and the scrolling strips back. Play objects return to
/// their own pose in their next step, so a jolt shows for the frame in which it is made.
/// </summary>
public sealed class ParticleShakeScreen : ParticleWrapper
{
    public const float EFFECT_TIME = 0.2f;
    public const string DEFAULT_BACKGROUND_NAME = "bg";

    /// <summary>What <see cref="ParticleWrapper.amount"/> is divided by to give the largest jolt in units.</summary>
    private const float AmountPerUnit = 100;

    /// <summary>What the configured rate is divided into to give the seconds between jolts.</summary>
    private const float RateSeconds = 0.01f;

    private readonly List<SceneObject> m_objects = [];
    private readonly List<SceneObject> movingImages = [];
    private SceneObject? m_background;
    private bool m_playing, m_hasObjects, m_hasBackground;
    private float m_magnitude, m_timeLeftEffect, m_timeLeftShake;
    private Vector3 m_positionDelta;

    public bool isPlaying => m_playing;

    /// <summary>Starts a shake, or starts it over.</summary>
    public new void Play() => (m_playing, m_timeLeftEffect, m_timeLeftShake, m_positionDelta) = (true, EFFECT_TIME, speed, Vector3.Zero);

    /// <summary>Leaves everything where the last jolt put it.</summary>
    public new void Stop() => m_playing = false;

    // The shake uses neither an emitter nor an animator.
    protected override void OnCreate()
    {
    }

    protected override void OnStart()
    {
        m_playing = false;
        speed = RateSeconds / speed;
        m_magnitude = amount / AmountPerUnit;
    }

    protected override void OnLateFrame()
    {
        if (!m_hasObjects) CollectObjects();
        if (!m_playing) return;

        if (m_timeLeftEffect > 0)
        {
            if (m_timeLeftShake <= 0)
            {
                m_positionDelta = new Vector3(0, Chance.Range(-m_magnitude, m_magnitude), 0) - m_positionDelta;
                MoveObjects(m_positionDelta);
                m_timeLeftShake = speed;
            }
            m_timeLeftShake -= Clock.Delta;
        }
        else
        {
            MoveObjects(-m_positionDelta);
            PutBack();
            m_playing = false;
        }
        m_timeLeftEffect -= Clock.Delta;
    }

    private void CollectObjects()
    {
        if (Template.activeInstance is not { objects.Length: > 0 } controller) return;
        foreach (var playObj in controller.objects)
        {
            if (playObj.Exists() && !controller.buttons.Contains(playObj)) m_objects.Add(playObj.Owner);
        }
        movingImages.AddRange(Scene.FindTagged(MovingImage.PieceTag));
        foreach (var strip in movingImages)
        {
            if (!m_objects.Contains(strip)) m_objects.Add(strip);
        }
        m_background = Scene.Find(DEFAULT_BACKGROUND_NAME);
        if (m_background != null) m_objects.Add(m_background);
        m_hasBackground = m_background != null;
        m_hasObjects = true;
    }

    private void MoveObjects(Vector3 delta)
    {
        foreach (var target in m_objects)
        {
            // Lost objects are passed over; the scenes that shake hide theirs rather than destroy them.
            if (target.Exists() && target.Parent == null) target.Transform.Position += delta;
        }
    }

    private void PutBack()
    {
        if (m_hasBackground && m_background.Exists()) m_background!.Transform.Position = Vector3.Zero;
        bool horizontal = false;
        foreach (var strip in movingImages)
        {
            if (!strip.Exists()) continue;
            if (strip.Get<MovingImage>() is { } scrolling) horizontal = scrolling.horizontal;
            var place = strip.Transform.LocalPosition;
            strip.Transform.LocalPosition = horizontal ? place with { Y = 0 } : place with { X = 0 };
        }
    }
}
