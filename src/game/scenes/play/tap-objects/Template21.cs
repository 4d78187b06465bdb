namespace Builder;

/// <summary>Tap the objects: every correct one is tapped, by finger or with a tool, and then the tools go home.</summary>
public class Template21 : Template
{
    public const int STAT_WAITING_TO_RETURN_TOOL = 100;
    private const float DefaultEndSeconds = 4;

    [Stored] public bool autoEnd;

    /// <summary>Seconds left on the automatic end timer.</summary>
    [Stored] public float currentTimer = DefaultEndSeconds;

    public Template21Tool[] tools = [];
    public Template21Object[] m_objects = [];

    /// <summary>Ends the scene after so many seconds, whatever is left; 0 means the usual four.</summary>
    public void AddAutoEndTimer(float timer)
    {
        autoEnd = true;
        currentTimer = timer == 0 ? DefaultEndSeconds : timer;
    }

    public bool CheckIfTapObjLeft() => Array.Exists(m_objects, tapObject => tapObject.isCorrect && !tapObject.isCompleted);

    public bool IsToolReturnedToStartingPos() => Array.TrueForAll(tools, tool => tool.IsReturnToStartingPosCompleted());

    protected override void OnStart()
    {
        base.OnStart();
        tools = [.. Scene.FindAll<Template21Tool>()];
        m_objects = [.. Scene.FindAll<Template21Object>()];
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_WAITING_TO_RETURN_TOOL)
        {
            if (IsToolReturnedToStartingPos()) PlayEndAnimationsAndSounds();
            return;
        }
        if (state != STAT_ENABLED || !IsGoalMet()) return;

        if (tools.Length == 0)
        {
            PlayEndAnimationsAndSounds();
            return;
        }
        foreach (var tool in tools)
        {
            tool.ReturnToStartPosition();
            tool.DisableColliders();
        }
        state = STAT_WAITING_TO_RETURN_TOOL;
    }

    private bool IsGoalMet()
    {
        if (autoEnd)
        {
            currentTimer -= Clock.Delta;
            if (currentTimer <= 0) return true;
        }
        return !CheckIfTapObjLeft();
    }
}
