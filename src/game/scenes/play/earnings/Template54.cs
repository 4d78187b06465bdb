/*
 * The per-frame step runs a state machine: intro, count up to the branch's coins, then wait for a
 * click. Leaving by a button ends it there; a watched video leads on to a second count up to twice
 * the amount, the payment, the closing animation and the next scene. The first count only shows
 * coins, and just the doubling adds any here. Both counts share the running amount, so the second
 * goes on from where the first stopped. The start step must have set the increments before either
 * runs.
 */
using System.Globalization;
using Pommelbee;

namespace Builder;

/// <summary>The earnings at the end of a branch: count up what the branch paid, then offer to double it for a video.</summary>
public sealed class Template54 : Template
{
    public const int STAT_COUNTING_COINS = 100;
    public const int STAT_WAITING_INPUT = 101;
    public const int STAT_DOUBLING_COINS = 102;
    public const int STAT_FINISHED = 103;
    public const int STAT_END_ANIMATION = 104;

    public const string RewardAppearSoundName = "sounds/earnings-reward-appear";
    public const string CoinsMonoSoundName = "sounds/earnings-coins";
    public const string CountingScoreSoundName = "sounds/earnings-counting";
    public const string SparkleSoundName = "sounds/earnings-sparkle";

    /// <summary>The count takes about this many frames, and the doubling one frame more.</summary>
    private const float CountingFrames = 120, DoublingFrames = 119;
    private const string EndState = "earnings_bg_end";

    public PlayObj? btnNext;
    public PlayObj? btnDoubleCoins;
    public Skeleton? orvikBtn2xCoins;
    public TextRenderer? earnedCoinsAmountText;
    public Skeleton? orvikCollectCoinsPicture;
    public Skeleton? orvikStarAward;
    public Animator? earningsBg;

    public AudioClip? rewardAppearSound, earningsCoinsMonoSound, earningsCountingScoreSound, earningsSparkleSound;

    public float totalCoinsEarned;
    public float currentCoinAmount;
    public float coinIncrement;
    public float doubledCoinsIncrement;

    /// <summary>
    /// Keeps the intro's animations from restarting on each frame of the enabled state; cleared
    /// when they should play again.
    /// </summary>
    private bool introStarted;

    public override void CheckSkip()
    {
        base.CheckSkip();
        if (AdServices.state == AdServices.STATE_DISABLED) Skip();
    }

    public void OnDoubleCoinsClick()
    {
        // Clicks count only in the waiting state, so a second one during the video or the doubling
        // can't start another ad.
        if (state != STAT_WAITING_INPUT) return;
        if (!AdServices.CanShowAd(AdLocation.KEYWORD_DOUBLE_COINS))
        {
            Warn();
            return;
        }
        if (AdServices.ShowAd(AdLocation.KEYWORD_DOUBLE_COINS, null))
        {
            state = STAT_SHOWING_VIDEO_AD;
            return;
        }
        Warn();
        // An ad that fails to open sends the scene back through the intro. The running amount is
        // not reset, so the count that follows lands on its total at its first step.
        state = STAT_ENABLED;
        introStarted = false;
    }

    public void PlaySound(AudioClip? sound)
    {
        // Each sound gets an audio source of its own, so two started together, as in the start
        // step, both play.
        if (sound != null) Owner.Add<AudioSource>().PlayOneShot(sound);
    }

    protected override void OnStart()
    {
        // A skipped scene sets nothing up, so its object fields stay null.
        if (state == STAT_SKIP) return;
        base.OnStart();
        btnNext = Scene.Find("btn_next")?.Get<PlayObj>();
        btnDoubleCoins = Scene.Find("btn_double_coins")?.Get<PlayObj>();
        orvikBtn2xCoins = btnDoubleCoins?.Get<Skeleton>();
        btnDoubleCoins?.Owner.SetActive(false);
        earnedCoinsAmountText = Scene.Find("earned_coins_amount")?.Get<TextRenderer>();
        orvikCollectCoinsPicture = Scene.Find("collectCoinsPicture")?.Get<Skeleton>();
        orvikStarAward = Scene.Find("starAward")?.Get<Skeleton>();
        earningsBg = Scene.Find("earnings_bg")?.Get<Animator>();

        totalCoinsEarned = CoinSystem.totalEarnedCoinsInBranch;
        currentCoinAmount = 0;
        // With 240 coins the count grows by 2 a frame and the doubling by about 2.02.
        coinIncrement = totalCoinsEarned / CountingFrames;
        doubledCoinsIncrement = totalCoinsEarned / DoublingFrames;

        rewardAppearSound = Assets.Load<AudioClip>(RewardAppearSoundName);
        earningsCoinsMonoSound = Assets.Load<AudioClip>(CoinsMonoSoundName);
        earningsCountingScoreSound = Assets.Load<AudioClip>(CountingScoreSoundName);
        earningsSparkleSound = Assets.Load<AudioClip>(SparkleSoundName);
        PlaySound(rewardAppearSound);
        PlaySound(earningsCoinsMonoSound);

        btnHome?.onClick = GameManager.LoadNextScene;
        btnNext?.onClick = GameManager.LoadNextScene;
        if (btnNext != null && btnNext.Get<Collider>() == null) btnNext.Owner.Add<CircleCollider>();
        if (btnDoubleCoins != null)
        {
            btnDoubleCoins.onClick = OnDoubleCoinsClick;
            if (btnDoubleCoins.Get<Collider>() == null) btnDoubleCoins.Owner.Add<CircleCollider>();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        switch (state)
        {
            case STAT_ENABLED:
                PlayIntro();
                break;
            case STAT_COUNTING_COINS:
                Count(coinIncrement, totalCoinsEarned, ShowDoubleButton);
                break;
            case STAT_WAITING_INPUT:
                // Once the button's one-off animation is over, the looping idle takes its place;
                // as that one loops, the test then fails and idle isn't restarted each frame.
                if (orvikBtn2xCoins?.Current() is { Loops: false, IsComplete: true }) orvikBtn2xCoins.Play("idle", loop: true);
                break;
            case STAT_SHOWING_VIDEO_AD:
                EndVideo();
                break;
            case STAT_DOUBLING_COINS:
                Count(doubledCoinsIncrement, 2 * totalCoinsEarned, PayDoubled);
                break;
            // The state name is checked too, because the finished intro animation would also
            // report a time of 1 or more. Without a background there is nothing to wait for.
            case STAT_END_ANIMATION when earningsBg == null || (earningsBg.StateName == EndState && earningsBg.NormalizedTime >= 1):
                GameManager.LoadNextScene();
                // No case handles this state, so the next scene is asked for only once.
                state = STAT_FINISHED;
                break;
        }
    }

    private void PlayIntro()
    {
        ShowAmount(currentCoinAmount);
        if (!introStarted)
        {
            introStarted = true;
            orvikCollectCoinsPicture?.Play("start");
            orvikCollectCoinsPicture?.Queue("idle", loop: true);
            orvikStarAward?.Play("start");
        }
        // Counting waits until the background has played through once, or starts on the first
        // frame if there is none.
        if (earningsBg == null || earningsBg.NormalizedTime >= 1)
        {
            state = STAT_COUNTING_COINS;
            PlaySound(earningsCountingScoreSound);
        }
    }

    /// <summary>Counts towards a target; the last step lands on it exactly. With nothing earned the count never ends.</summary>
    private void Count(float increment, float target, Action reached)
    {
        currentCoinAmount += increment;
        float shown = MathF.Ceiling(currentCoinAmount);
        // The shown amount is rounded up, and anything less than one first-count increment short
        // of the target counts as there, so fractions that never sum exactly can't miss it. With
        // 60 coins the increment is 0.5: at 59 the count goes on, at 59.5 it shows 60 and ends.
        if (shown > target - coinIncrement)
        {
            ShowAmount(target);
            reached();
        }
        else
        {
            ShowAmount(shown);
        }
    }

    private void ShowDoubleButton()
    {
        btnDoubleCoins?.Owner.SetActive(true);
        orvikBtn2xCoins?.Play("start");
        state = STAT_WAITING_INPUT;
    }

    private void EndVideo()
    {
        // Polled each frame while the video state lasts. An unfinished video returns to waiting
        // with the button still in view, so the offer can be taken again; any outcome but these
        // two earns the doubling.
        var outcome = RewardedAd.Poll();
        if (outcome == AdOutcome.Showing) return;
        if (outcome == AdOutcome.Unfinished)
        {
            state = STAT_WAITING_INPUT;
            return;
        }

        btnDoubleCoins?.Owner.SetActive(false);
        orvikStarAward?.Play("idle");
        orvikStarAward?.Queue("end");
        orvikBtn2xCoins?.Play("end");
        PlaySound(rewardAppearSound);
        PlaySound(earningsCoinsMonoSound);
        state = STAT_DOUBLING_COINS;
    }

    private void PayDoubled()
    {
        earningsBg?.Play(EndState);
        // Adds the branch's amount once, not twice, with any fraction cut off. The state change
        // below keeps it from being paid again on the next frame.
        CoinSystem.instance?.AddCoins((int)totalCoinsEarned, Transform.Position);
        PlaySound(earningsSparkleSound);
        state = STAT_END_ANIMATION;
    }

    /// <summary>
    /// The invariant culture keeps the number's format the same whatever the device's language.
    /// </summary>
    private void ShowAmount(float amount) => earnedCoinsAmountText?.Text = amount.ToString(CultureInfo.InvariantCulture);

    private static void Warn() => Scene.Find<WarningPopup>()?.ShowWarning(true);
}
