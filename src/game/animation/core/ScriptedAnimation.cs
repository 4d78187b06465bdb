using System.Diagnostics.CodeAnalysis;
using Builder;

namespace Pommelbee.ScriptedAnimations;

/// <summary>Plays cycles, repeats, bounces and waits. Each kind of animation derives from it and turns the progress into values.</summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
public class ScriptedAnimation
{
    private readonly float m_speedModifier;

    [Stored] private AnimationSettings? m_settings;
    [Stored] private PlaybackState m_state;
    [Stored] private bool m_debugActive;
    [Stored] private AnimationFrame.Mode m_mode;
    private AnimationFrame m_progress = new();

    public ScriptedAnimation() : this(speedModifier: 1)
    {
    }

    public ScriptedAnimation(AnimationSettings settings, bool debug) : this()
    {
        m_settings = settings;
        debugActive = debug;
    }

    /// <param name="speedModifier">The seconds that one cycle takes at speed 1.</param>
    protected ScriptedAnimation(float speedModifier) => m_speedModifier = speedModifier;

    public enum PlaybackState { STOPPED, PLAYING, ACTIVE, PAUSED, FINISHED }

    /// <summary>The run ends as <see cref="PlaybackState.FINISHED"/> and its last values stay applied.</summary>
    public bool stay_active { get; set; }

    /// <summary>Like <see cref="stay_active"/>, but a new run does not change it.</summary>
    public bool lock_active { get; set; }

    public AnimationSettings settings { get => m_settings ??= new AnimationSettings(); set => m_settings = value; }

    public PlayObj.Event slot { get => settings.slot; set => settings.slot = value; }

    public float speed { get => settings.speed; set => settings.speed = value; }

    public float amount { get => settings.amount; set => settings.amount = value; }

    public float timeout { get => settings.timeout; set => settings.timeout = value; }

    public float repeat { get => settings.repeat; set => settings.repeat = value; }

    public Vector2 direction { get => settings.direction; set => settings.direction = value; }

    public Vector2 scale { get => settings.scale; set => settings.scale = value; }

    public Vector2 anchor { get => settings.anchor; set => settings.anchor = value; }

    public bool inverted { get => settings.invert; set => settings.invert = value; }

    public bool bounce { get => settings.bounce; set => settings.bounce = value; }

    public bool randomize { get => settings.random_timeout; set => settings.random_timeout = value; }

    public bool startTimeout { get => settings.start_timeout; set => settings.start_timeout = value; }

    /// <summary>Logs the progress in every frame of a run.</summary>
    public bool debugActive { get => m_debugActive; set => progress.SetDebug(m_debugActive = value); }

    public AnimationFrame progress => m_progress;

    public PlaybackState state { get => m_state; set => m_state = value; }

    public bool isPlaying => m_state == PlaybackState.PLAYING;

    public bool isPaused => m_state == PlaybackState.PAUSED;

    public bool isFinished => m_state == PlaybackState.FINISHED;

    /// <summary>How much of the whole run is done; of an endless one, how much of the cycle.</summary>
    public int completedPercentage =>
        (int)MathF.Round(100 * (repeat == 0 ? progress.cycleCompleted : (repeat + progress.cycleCompleted - progress.repeat - 1) / repeat));

    /// <summary>Whether a run comes to an end if one waits for it.</summary>
    internal virtual bool EndsByItself => repeat > 0;

    internal bool IsInitialised => m_mainTransform != null;

    /// <summary>The animated object.</summary>
    protected SceneObject? m_mainTransform { get; private set; }

    protected Renderer? m_mainRenderer { get; private set; }

    /// <summary>The settings' amount as a share: 100 is 1.</summary>
    protected float AmountShare => amount / 100;

    /// <summary>A stopped animation of the same kind with its own copy of the settings.</summary>
    public virtual ScriptedAnimation Copy()
    {
        var copy = (ScriptedAnimation)Activator.CreateInstance(GetType())!;
        copy.settings = settings.Copy();
        copy.debugActive = debugActive;
        return copy;
    }

    /// <summary>Binds the animation to an object and gives it a fresh progress. One that is playing starts again.</summary>
    public virtual void Init(SceneObject transform, Renderer? renderer)
    {
        Bind(transform, renderer, m_mode);
        if (isPlaying) StartPlayback(true);
        SetInitValues();
    }

    /// <summary>Starts a run and computes its first frame. Without a new <see cref="Init"/> it has the cycles that the last run left.</summary>
    public virtual void StartPlayback(bool stayActive)
    {
        Stop();
        stay_active = stayActive;
        (progress.limit, progress.repeat) = repeat is > 0 and < 1 ? (repeat, 0f) : (1f, progress.repeat - 1);
        progress.completed = 0;
        progress.timeout = startTimeout ? timeout : 0;
        progress.speed = speed;
        progress.bounce = bounce;
        progress.ResetBouncing();
        SetStartValues();
        Play();
        Animate(0, force: true);
    }

    public virtual void Play() => m_state = PlaybackState.PLAYING;

    public virtual void Activate() => m_state = PlaybackState.ACTIVE;

    public virtual void Pause() => m_state = PlaybackState.PAUSED;

    public virtual void Stop()
    {
        m_state = PlaybackState.STOPPED;
        SetEndValues();
    }

    /// <summary>Computes the pose that the animation shows while it waits to be played.</summary>
    public virtual void Preheat()
    {
        ReassignProgress();
        SetStartValues();
        Animate(0, force: true);
    }

    public virtual void Animate(float deltaTime, bool force)
    {
        float seconds = ApplyTimeoutFilter(deltaTime);
        progress.Update(seconds);
        PlayCurrentFrame(seconds);
        CheckProgress();
    }

    public void SetMode(AnimationFrame.Mode mode) => progress.SetMode(m_mode = mode);

    public void SetFollowValue(float value)
    {
        if (m_mode == AnimationFrame.Mode.FOLLOW) progress.AnimateTo(value);
        else Log.Warning($"ScriptedAnimation.SetFollowValue: unable to set follow value for animation in <{m_mode}> mode.");
    }

    /// <summary>Makes the run end at the next check of its progress.</summary>
    public void ForceFinish() => (progress.completed, progress.repeat) = (1, 0);

    public void SetMainTransform(SceneObject transform) => m_mainTransform = transform;

    public void SetMainRenderer(Renderer? renderer) => m_mainRenderer = renderer;

    public void ReassignProgress() => (progress.inverted, progress.bounce) = (inverted, bounce);

    /// <summary>At the end of every <see cref="Init"/>.</summary>
    protected virtual void SetInitValues() { }

    /// <summary>Before the first frame of a run, and before every preheated frame.</summary>
    protected virtual void SetStartValues() { }

    /// <summary>When a further cycle starts.</summary>
    protected virtual void SetCycleValues() { }

    /// <summary>When a cycle ends and another follows.</summary>
    protected virtual void SetCycleEndValues() { }

    /// <summary>When a run ends, and in every <see cref="Stop"/>.</summary>
    protected virtual void SetEndValues() { }

    /// <summary>Writes this frame's values into <see cref="progress"/>.</summary>
    protected virtual void PlayCurrentFrame(float deltaTime) { }

    protected void Bind(SceneObject transform, Renderer? renderer, AnimationFrame.Mode mode)
    {
        m_progress = new AnimationFrame { speed = speed, speedModifier = m_speedModifier, timeout = timeout, repeat = repeat };
        progress.SetMode(mode);
        progress.SetDebug(m_debugActive);
        ReassignProgress();
        SetMainTransform(transform);
        SetMainRenderer(renderer);
    }

    /// <summary>At the end of a cycle, starts the next one or ends the run.</summary>
    protected void CheckProgress()
    {
        if (!progress.CycleIsOver)
        {
            if (progress.IsDebugged) progress.Print();
        }
        else if (TakeNextCycle())
        {
            ResetProgress();
            SetTimeout();
        }
        else if (stay_active || lock_active)
        {
            m_state = PlaybackState.FINISHED;
            SetEndValues();
        }
        else
        {
            SetEndValues();
            Stop();
        }
    }

    private bool TakeNextCycle()
    {
        if (repeat <= 0) (progress.limit, progress.repeat) = (1, 1);
        else if (progress.repeat <= 0) return false;
        else if (progress.repeat >= progress.limit) progress.repeat -= progress.limit;
        else (progress.limit, progress.repeat) = (progress.repeat, 0);
        return true;
    }

    private void ResetProgress()
    {
        progress.ResetProgress();
        SetCycleEndValues();
    }

    private void SetTimeout()
    {
        if (!isPlaying) return;
        if (timeout > 0) progress.timeout = randomize ? Chance.Range(0, timeout) : timeout;
        SetCycleValues();
    }

    /// <summary>Spends the frame's time on the wait first, and gives what is left of it.</summary>
    private float ApplyTimeoutFilter(float deltaTime)
    {
        if (timeout <= 0) return deltaTime;
        float waited = MathF.Min(progress.timeout, deltaTime);
        progress.timeout -= waited;
        return deltaTime - waited;
    }
}
