using System.Globalization;
using Pommelbee;
using Pommelbee.ScriptedAnimations;

namespace Builder;

/// <summary>The daily bonus: coins once a calendar day, more for each day in a row, up to the seventh card.</summary>
public sealed class Template32 : Template
{
    public const string DaysInARowKey = "DaysInARow";
    public const string NextDayKey = "NextDay";

    private const int Cards = 7;
    private const string CardPrefix = "rw";
    private const float CardLift = 0.02f;

    /// <summary>The gentle pulse of today's card.</summary>
    private static readonly AnimationSettings TodaysPulse = new(
        "_pulsate", "idle_ani", speed: 0.2f, amount: 3, repeat: 0, timeout: 0, random_timeout: false, start_timeout: false,
        invert: false, invertTime: false, bounce: true, repeatInfinity: false, scale: new(0.1f, 0.1f), anchor: default, direction: default)
    { slot = PlayObj.Event.IDLE };

    public AudioClip? collectSound;
    public PlayObj? btnCollect;
    public PlayObj? rewardCard;
    public AudioSource? audioSource;

    /// <summary>Today's card, 1 to 7.</summary>
    public int daysInRow;

    /// <summary>The day on which the streak goes on, counted in days since 1970 by UTC.</summary>
    public int nextDay;
    public bool dailyBonusCollected;

    /// <summary>Days change at midnight UTC, wherever the child is.</summary>
    public static int Today => (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalDays;

    public override void CheckSkip()
    {
        if (SavedData.HasKey(DaysInARowKey))
        {
            daysInRow = SavedData.GetInt(DaysInARowKey, 0);
            nextDay = SavedData.GetInt(NextDayKey, 0);
        }

        int today = Today;
        if (nextDay > today + 1)
        {
            // Collected on a day that is still to come, as on a device whose clock was once set years ahead: that day counts as
            // today, and is kept so, or the bonus would stay shut until then.
            Log.Warning($"The daily bonus was collected on day {nextDay - 1}, after today ({today}); it counts as collected today.");
            nextDay = today + 1;
            SavedData.SetInt(NextDayKey, nextDay);
        }
        if (nextDay > today)
        {
            CheckIfRewardsIsCollected();
            Skip();
            return;
        }
        daysInRow = nextDay == today ? Math.Min(daysInRow + 1, Cards) : 1;
        nextDay = today + 1;
    }

    public void CheckIfRewardsIsCollected()
    {
        for (int day = 1; day <= Cards; day++)
        {
            if (Scene.Find($"{CardPrefix}{day}/collected", includeInactive: true) is not { } mark) continue;
            mark.SetActive(day < daysInRow);
            if (day != daysInRow || Scene.Find(CardPrefix + day)?.Get<PlayObj>() is not { } card) continue;

            rewardCard = card;
            AddIdleAnimation(card);
            // Before the card's own start step, which takes its pose from the transform.
            card.Transform.Position -= Vector3.UnitZ * CardLift;
            card.Owner.GetOrAdd<BoxCollider>();
            card.onClick = OnCollectReward;
        }
    }

    /// <summary>Makes a card without animations of its own pulse.</summary>
    public void AddIdleAnimation(PlayObj playObj)
    {
        if (playObj.hasAnimator) return;
        var pulse = AnimationKinds.Create(TodaysPulse.Copy());
        if (pulse == null) return;
        pulse.slot = PlayObj.Event.IDLE;
        playObj.Owner.Add<ScriptedAnimationController>().SetAnimation(pulse);
        playObj.TriggerEvent(PlayObj.Event.IDLE);
    }

    public void OnCollectReward()
    {
        if (state != STAT_ENABLED || dailyBonusCollected) return;
        CollectMoney();
        PlayTemplateEffect(PlayObj.Event.CLICK);
    }

    public void CollectMoney()
    {
        if (CoinSystem.instance is { } coins && rewardCard != null && Scene.Find($"{CardPrefix}{daysInRow}/reward_text")?.Get<TextRenderer>() is { } text)
        {
            coins.AddCoins(ReadReward(text.Text), rewardCard.Transform.Position);
        }
        if (collectSound != null)
        {
            audioSource = Owner.Add<AudioSource>();
            AudioPlayer.PlayAudioClip(collectSound, audioSource, end_check: true);
        }

        // Today's card is ticked like the days before it, so that the tap is seen to have counted.
        Scene.Find($"{CardPrefix}{daysInRow}/collected", includeInactive: true)?.SetActive(true);
        dailyBonusCollected = true;
        SavedData.SetInt(NextDayKey, nextDay);
        SavedData.SetInt(DaysInARowKey, daysInRow);
        btnCollect?.Get<BoxCollider>()?.Enabled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var picture in Scene.FindAll<SpriteRenderer>())
        {
            if (picture.Owner.Name == "gameplay_obj") picture.Owner.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        if (state == STAT_SKIP) return;
        base.OnStart();
        collectSound = AudioPlayer.defaultSounds?.builderCheering;

        if (Scene.Find("btn_collect")?.Get<PlayObj>() is { } collect)
        {
            btnCollect = collect;
            collect.Owner.GetOrAdd<BoxCollider>();
            collect.onClick = OnCollectReward;
        }
        Scene.Find("btn_home")?.SetActive(false);
        CheckIfRewardsIsCollected();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED && dailyBonusCollected && SoundsAndAnimationsEndedIn()) state = STAT_TIMEOUT;
    }

    /// <summary>A card whose amount can't be read pays nothing, rather than stopping the scene.</summary>
    private static int ReadReward(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int coins)) return coins;
        Log.Warning($"The daily bonus card says \"{text}\", which is no number of coins; it pays nothing.");
        return 0;
    }
}
