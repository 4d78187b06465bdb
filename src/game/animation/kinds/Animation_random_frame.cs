/*
 * SetInitValues looks up the clip and its length, and PlayCurrentFrame then writes only
 * progress.frame, without touching the clip itself.
 */
namespace Pommelbee.ScriptedAnimations;

/// <summary>Draws a frame number of the object's frame clip at the end of each cycle.</summary>
public sealed class Animation_random_frame() : ScriptedAnimation(speedModifier: 1)
{
    private const int START_FRAME = 1;

    private IMovieClipImitator? m_externalAnimation;
    private int m_totalFrames;

    protected override void SetInitValues()
    {
        m_externalAnimation = m_mainTransform?.Get<IMovieClipImitator>();
        if (m_externalAnimation != null)
        {
            m_totalFrames = m_externalAnimation.totalFrames;
            m_externalAnimation.gotoAndStop(START_FRAME);
        }
        progress.frame = START_FRAME;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        // The upper bound is exclusive, hence the + 1: 5 frames give Range(1, 6), so 1 to 5.
        if (progress.completed >= 1) progress.frame = Chance.Range(START_FRAME, m_totalFrames + 1);
    }
}
