/*
 * Waits out a story, then ends it. OnStart picks the waiting state: the timer, or the intro
 * sound's length when that is asked for and a sound exists. OnFrame counts down and then tries
 * OfferNextButton; where the scene has no next button, the story goes on to its end animations and
 * sounds by itself.
 */
namespace Builder;

/// <summary>A story: runs for a set time or until its sounds are over, then offers a next button or ends by itself.</summary>
public sealed class Template22 : Template
{
    public const int STAT_WAIT_FOR_TIMER_END = 100;
    public const int STAT_WAIT_FOR_SOUND_END = 101;
    public const int STAT_WAIT_FOR_SOUND_END_DEPRICATED = 102;

    /// <summary>Seconds left of the story.</summary>
    [Stored] public float sceneTimer;

    /// <summary>The story lasts as long as its intro sound instead.</summary>
    [Stored] public bool completeWhenSoundsEndDepricated;

    public PlayObj? nextButton, skipButton;
    private float introSoundDuration;
    protected override void OnStart()
    {
        base.OnStart();
        state = STAT_WAIT_FOR_TIMER_END;
        if (introSound != null && completeWhenSoundsEndDepricated)
        {
            introSoundDuration = introSound.Length;
            state = STAT_WAIT_FOR_SOUND_END_DEPRICATED;
        }

        nextButton = BindButton("btn_next", OnNextButtonCLick);
        nextButton?.Owner.SetActive(false);
        if (Scene.Find("btn_skip") is { } skip && skip.Get<Collider>() == null) skip.Add<BoxCollider>();
        skipButton = BindButton("btn_skip", OnNextButtonCLick);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        switch (state)
        {
            case STAT_WAIT_FOR_TIMER_END:
                sceneTimer -= Clock.Delta;
                // With sceneTimer at 1 and frames of 0.5 seconds, the second frame gets here with
                // 0. Without a next button the ending still waits until no audio is playing.
                if (sceneTimer <= 0 && !OfferNextButton()) state = STAT_WAIT_FOR_SOUND_END;
                break;
            case STAT_WAIT_FOR_SOUND_END:
                if (!AudioPlayer.IsAudioPlaying()) PlayEndAnimationsAndSounds();
                break;
            case STAT_WAIT_FOR_SOUND_END_DEPRICATED:
                if (introSoundDuration > 0) introSoundDuration -= Clock.Delta;
                else if (!OfferNextButton()) PlayEndAnimationsAndSounds();
                break;
        }
    }

    /// <summary>
    /// False means there is no button and the caller must choose the ending; true has moved the
    /// state on, so the countdown stops.
    /// </summary>
    private bool OfferNextButton()
    {
        if (!nextButton.Exists()) return false;
        nextButton.Owner.SetActive(true);
        state = STAT_WAITING_NEXT;
        return true;
    }
}
