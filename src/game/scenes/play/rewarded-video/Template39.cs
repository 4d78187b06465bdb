using Pommelbee;

namespace Builder;

/// <summary>The rewarded-video scene: watch a video to its end and get coins, as often as the child likes.</summary>
public sealed class Template39 : Template
{
    public const int STAT_SHOWING_AD = 100;
    public const int STAT_SHOWING_CROSS_PROMO = 101;

    [Stored] public int rewardSize = 200;

    public PlayObj? btnPlay;

    public void TryShowVideo() => ShowVideo();

    public void ShowVideo()
    {
        if (!ShowAd())
        {
            Log.Info("Can't Display Rewarded Video Ad");
            return;
        }
        PauseMusic(true);
    }

    public bool ShowAd()
    {
        if (AdServices.ShowAd(AdLocation.KEYWORD_MOVIE_THEATER, null))
        {
            state = STAT_SHOWING_AD;
            return true;
        }
        Scene.Find<WarningPopup>()?.ShowWarning(true);
        state = STAT_ENABLED;
        return false;
    }

    public void GiveReward()
    {
        var coins = CoinSystem.instance;
        coins?.AddCoins(rewardSize, Vector3.Zero);
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderCheering, coins?.audioSource);
        PlayTemplateEffect(PlayObj.Event.CLICK);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Scene.Find("btn_play")?.Get<PlayObj>() is not { } play) return;
        btnPlay = play;
        play.Owner.GetOrAdd<CircleCollider>();
        play.onClick = TryShowVideo;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state != STAT_SHOWING_AD || AdServices.state == AdServices.STATE_SHOWING_AD) return;

        // The ads layer sets the flag anew at the end of every ad, so it is left as it is.
        if (AdServices.ad_completed) GiveReward();
        PauseMusic(false);
        state = STAT_ENABLED;
    }

    private static void PauseMusic(bool pause)
    {
        foreach (var music in GameManager.instance?.soundtracks ?? [])
        {
            if (!music.Exists()) continue;
            if (pause) music.Pause();
            else music.Resume();
        }
    }
}
