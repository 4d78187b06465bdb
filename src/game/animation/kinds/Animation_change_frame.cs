namespace Pommelbee.ScriptedAnimations;

/// <summary>Steps the object's skeleton to its next animation each time it is played; inverted, to the one before.</summary>
public sealed class Animation_change_frame() : ScriptedAnimation(speedModifier: 1)
{
    private const int START_FRAME = 1;

    private IMovieClipImitator? m_externalAnimation;
    private Skeleton? skeletonAnimation;
    private int m_totalFrames;
    private int currentFrame = START_FRAME;

    // It stays in the playing state between its steps, so a scene that waited for it would never end.
    internal override bool EndsByItself => false;

    public override void Init(SceneObject transform, Renderer? renderer)
    {
        Bind(transform, renderer, AnimationFrame.Mode.TIMELINE);
        if (!isPlaying) StartPlayback(true);
        SetInitValues();
    }

    /// <summary>Only the forced first frame of a run takes a step.</summary>
    public override void Animate(float deltaTime, bool force)
    {
        if (force) base.Animate(deltaTime, force: false);
    }

    /// <summary>Takes no step: a stopped, inverted slot is preheated in every frame.</summary>
    public override void Preheat() => ReassignProgress();

    protected override void SetInitValues()
    {
        if (m_mainTransform?.Get<Skeleton>() is { Data: { } data } skeleton)
        {
            skeletonAnimation = skeleton;
            m_totalFrames = data.Animations.Count;
        }
        else if ((m_externalAnimation = m_mainTransform?.Get<IMovieClipImitator>()) != null)
        {
            m_totalFrames = m_externalAnimation.totalFrames;
            m_externalAnimation.gotoAndStop(START_FRAME);
        }
        progress.frame = START_FRAME;
    }

    protected override void PlayCurrentFrame(float deltaTime)
    {
        if (skeletonAnimation == null)
        {
            if (progress.completed >= 1) progress.frame = FrameAfter(progress.frame);
        }
        else if (m_totalFrames > 0 && skeletonAnimation.Data is { } data)
        {
            currentFrame = FrameAfter(currentFrame);
            skeletonAnimation.Loops = true;
            skeletonAnimation.AnimationName = data.Animations[currentFrame - START_FRAME].Name;
        }
    }

    private int FrameAfter(int frame)
    {
        int next = inverted ? frame - 1 : frame + 1;
        return next < START_FRAME ? m_totalFrames : next > m_totalFrames ? START_FRAME : next;
    }
}
