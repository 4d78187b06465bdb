namespace Pommelbee.ScriptedAnimations;

/// <summary>An eased slide by the direction. Each start takes up the progress that the last one left, mirrored.</summary>
public sealed class Animation_slideCycle() : ScriptedAnimation(speedModifier: 2)
{
    private float m_lastCompleted = 1;

    protected override void SetInitValues() => inverted = true;

    protected override void SetStartValues()
    {
        progress.completed = 1 - m_lastCompleted;
        inverted = !inverted;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        float share = progress.real;
        float eased = inverted ? 1 - (share - 1) * (share - 1) : share * share;
        progress.position = (eased * direction).WithZ(0);
        m_lastCompleted = progress.completed;
    }
}
