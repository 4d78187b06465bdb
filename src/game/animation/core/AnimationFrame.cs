namespace Pommelbee.ScriptedAnimations;

/// <summary>The progress of one animation through its cycles, together with the values that it shows there.</summary>
public sealed class AnimationFrame : AnimationData
{
    private bool m_bouncing, m_debug;
    private Mode m_animationMode;

    public enum Mode
    {
        /// <summary>The progress runs from 0 to the limit, with repeats, bounces and waits.</summary>
        TIMELINE,

        /// <summary>The progress rises towards a target that its owner sets, and drops to a lower one at once.</summary>
        FOLLOW,
    }

    /// <summary>The progress within the cycle, from 0 to <see cref="limit"/>.</summary>
    public float completed { get; set; }

    /// <summary>The cycles still to run after this one.</summary>
    public float repeat { get; set; }

    /// <summary>The seconds still to wait before the progress moves again.</summary>
    public float timeout { get; set; }

    public float limit { get; set; } = 1;

    public float speed { get; set; }

    /// <summary>The seconds that a run from 0 to 1 takes at speed 1.</summary>
    public float speedModifier { get; set; }

    public float follow_to { get; set; }

    public bool bounce { get; set; }

    public bool inverted { get; set; }

    public bool bouncingBack => m_bouncing;

    /// <summary>The progress as the kinds read it: backwards when inverted.</summary>
    public float real => inverted ? 1 - completed : completed;

    /// <summary>The share of the cycle that is done, counting the way back of a bounce.</summary>
    public float cycleCompleted => !bounce ? completed : m_bouncing ? 1 - completed / 2 : completed / 2;

    internal bool CycleIsOver => m_bouncing ? completed <= 0 : completed >= limit;

    internal bool IsDebugged => m_debug;

    public void AnimateTo(float point)
    {
        limit = follow_to = point;
        m_animationMode = Mode.FOLLOW;
    }

    public void ResetBouncing() => m_bouncing = false;

    public void SetMode(Mode mode) => m_animationMode = mode;

    public void SetDebug(bool active) => m_debug = active;

    public void Print() => Log.Info($"AnimationFrame - completed:{completed}, limit:{limit}, bouncing:{m_bouncing}");

    public void ResetProgress()
    {
        if (m_animationMode == Mode.TIMELINE) (completed, m_bouncing) = (0, false);
    }

    public void Update(float deltaTime)
    {
        // Both factors are 0 until the animation is initialised.
        float step = speedModifier == 0 ? 0 : speed / speedModifier * deltaTime;
        if (m_animationMode == Mode.TIMELINE) completed += m_bouncing ? -step : step;
        else if (completed == follow_to) return;
        else completed = MathF.Min(completed > follow_to ? completed - step : completed + step, follow_to);

        if (completed >= limit)
        {
            completed = limit;
            m_bouncing |= bounce;
        }
        else if (completed < 0)
        {
            completed = 0;
        }
    }
}
