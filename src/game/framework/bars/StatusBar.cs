using Builder;
using Pommelbee.ScriptedAnimations;

/// <summary>A need meter: a saved value from 0 to 1 that drains with time and shows as the fill of a picture.</summary>
public sealed class StatusBar : Component
{
    public delegate void StatEvent(StatusBar meter);

    private const float SecondsPerHour = 3600;

    /// <summary>The saved key of the value.</summary>
    [Stored] public string id = "";
    /// <summary>Full meters lost in an hour.</summary>
    [Stored] public float lifetime;
    [Stored] public SceneObject? indicator;

    // Content may carry these, but they have no effect.
    [Stored] public bool debug;
    [Stored] public PlayObj.KeloSound? soundEmpty;
    [Stored] public PlayObj.KeloSound? soundFull;
    [Stored] public float initialValue;
    [Stored] public float acceptAsFullAt;
    [Stored] public float acceptAsEmptyAt;
    [Stored] public Sprite? icon;
    public StatEvent? onEmpty;
    public StatEvent? onFull;

    public float m_value;

    /// <summary>The key of the meter's scene: its controller's scene id, or else the scene's name.</summary>
    public string m_dataKey = "";

    private ScriptedAnimationController? m_animationController;
    private ScriptedAnimation? m_stateAnimation;
    private bool m_hasAnimator;
    private bool drivesController;

    /// <summary>After the indicator's controller, which replaces its animations by copies when it is created.</summary>
    protected override int StepOrder => 100;

    private float m_secondsLifetime => lifetime / SecondsPerHour;

    private float m_milisecondsLifetime => m_secondsLifetime / 1000;

    public void SaveState()
    {
        StatusBarController.SetStatValue(id, m_value);
        StatusBarController.SetStatTimestamp(id);
    }

    protected override void OnCreate()
    {
        m_value = StatusBarController.GetStatValue(id);
        StartFill();
        m_dataKey = Scene.Find<Template>()?.sceneID is { Length: > 0 } sceneId ? sceneId : Scene.Name;
        DrainMilliseconds(StatusBarController.TimeAway(id).TotalMilliseconds);
    }

    protected override void OnFrame()
    {
        Drain(Clock.Delta);
        if (!m_hasAnimator) return;
        m_stateAnimation!.SetFollowValue(m_value);
        if (drivesController) m_animationController.OrNull()?.Animate();
    }

    protected override void OnDisable() => SaveState();

    private void Drain(float seconds) => m_value = Maths.Clamp01(m_value - seconds * m_secondsLifetime);

    private void DrainMilliseconds(double milliseconds) => m_value = Maths.Clamp01(m_value - (float)(milliseconds * m_milisecondsLifetime));

    private void StartFill()
    {
        if (!indicator.Exists()) return;
        m_animationController = indicator.Get<ScriptedAnimationController>();
        if (indicator.Get<SpriteRenderer>() != null) m_animationController ??= indicator.Add<ScriptedAnimationController>();
        if (m_animationController == null) return;

        // Controllers have no step of their own: a play object gives them one.
        drivesController = indicator.Get<PlayObj>() == null;
        m_stateAnimation = m_animationController.GetAnimationSlot(PlayObj.Event.CODE_ANI)?.animation;
        if (m_stateAnimation == null) m_animationController.SetAnimation(PlayObj.Event.CODE_ANI, m_stateAnimation = new Animation_fill());
        m_stateAnimation.repeat = 0;
        m_stateAnimation.SetMode(AnimationFrame.Mode.FOLLOW);
        m_animationController.PlayAnimationSlot(PlayObj.Event.CODE_ANI);
        m_hasAnimator = true;
    }
}
