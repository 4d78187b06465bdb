/*
 * Runs the level-up scene from the filling star bar to the rewards bouncing in. OnCreate wraps
 * each listed reward in an inactive parent and hooks the bar's skeleton; OnStart then works out
 * the levels gained, cuts the shared rewards list down to them and appends the video reward. From
 * there the bar sets the pace: OnFrame shows the level number once the star slot is visible, and
 * the first Ended event starts SpawnReward, which walks the list. Leaving loads the scene that
 * opened this one, or else the last map.
 */
using System.Globalization;
using Pommelbee;

namespace Builder;

/// <summary>The level-up reward scene: the star bar fills, the new level shows, and the rewards of the levels reached bounce in.</summary>
public sealed class Template51 : Template
{
    private const int MostRewards = 6;
    private const int MostRewardsBesideTheAd = 5;
    private const int PerRow = 3;
    private const string AdRewardName = "coins_rewards";
    private const string StarSlotName = "numberStar_mainYellowStar";
    private const float OneRowScale = 0.8f, TwoRowScale = 0.56f;
    private const float OneRowY = -1.12f, FirstRowY = -0.15f, RewardZ = -1;
    private const float SecondsBetweenRewards = 0.8f;
    private const float RewardBounce = 0.05f;
    private const float SecondsPerBounceStep = 0.01f;

    [Stored] public bool rewardsLinkToScene;
    [Stored] public bool showVideoAd;
    [Stored] public int coinsRewardValue = 50;
    [Stored] public PlayObj.KeloSound? coinsRewardSound;
    [Stored] public PlayObj.KeloSound? fillUpSound;
    [Stored] public PlayObj.KeloSound? levelUpSound;
    [Stored] public PlayObj.KeloSound? rewardSound;

    /// <summary>Authored, but a coin reward already cheers with <see cref="coinsRewardSound"/>.</summary>
    [Stored] public PlayObj.KeloSound? adCompletedSound;

    /// <summary>The spacing of the rewards, in units at full scale.</summary>
    [Stored] public float rewardSize = 4.3f;

    public TextRenderer? levelNumberText;
    public Skeleton? starBar;

    /// <summary>The slot of the bar's skeleton that shows the star the level number sits on.</summary>
    public string? starSlot;

    /// <summary>The rewards to show, in showing order.</summary>
    public List<RewardItem> rewards = [];

    private bool spawnStarted;

    /// <summary>Keeps the rewards of levels above <paramref name="startLevel"/> up to <paramref name="newLevel"/>, at most six.</summary>
    public void FilterRewards(int startLevel, int newLevel)
    {
        // PrepareRewards has sorted the list by falling level, so the cut at six drops the lowest
        // ones. Going from level 2 to 4 keeps levels 4 and 3; an unchanged level keeps none.
        rewards = [.. rewards.Where(reward => startLevel < reward.level && reward.level <= newLevel).Take(MostRewards)];
    }

    public void AddVideoAdReward()
    {
        bool offered = showVideoAd && AdServices.state != AdServices.STATE_DISABLED;
        // Leaves room for the video reward as the sixth: of six rewards the last, with the lowest
        // level, goes.
        if (offered && rewards.Count > MostRewardsBesideTheAd) rewards.RemoveRange(MostRewardsBesideTheAd, rewards.Count - MostRewardsBesideTheAd);
        if (Scene.Find(AdRewardName, includeInactive: true) is not { } item) return;

        if (offered && item.Get<RewardItem>() is { } adReward)
        {
            adReward.coinsRewardValue = coinsRewardValue;
            rewards.Add(adReward);
        }
        // Hidden whether offered or not; SpawnReward activates the parent again only for a reward
        // in the list.
        item.Parent?.SetActive(false);
    }

    public void PlaySound(PlayObj.KeloSound? audio)
    {
        var source = Owner.Add<AudioSource>();
        if (audio?.audioClip != null) AudioPlayer.PlayAudioClip(audio.audioClip, source, audio.audioVoulme, audio.soundEndCheck);
    }

    public void OnButtonNext() => ReturnToWhereTheBarWasTapped();

    public override void OnHomeButtonClick() => ReturnToWhereTheBarWasTapped();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Scene.Find<RewardsList>() is { } list) PrepareRewards(list);

        if (Scene.Find("expBar_orvik") is not { } bar) return;
        levelNumberText = Scene.Find("level_number")?.Get<TextRenderer>();
        starBar = bar.Get<Skeleton>();
        if (starBar == null) return;
        starSlot = StarSlotName;
        // Something has to be playing before idle is queued, so that idle follows it.
        if (starBar.Current() == null && starBar.StartAnimation != null) starBar.Play(starBar.StartAnimation, starBar.Loops);
        starBar.Queue("idle", loop: true);
        starBar.Ended += _ => StartSpawning();
    }

    protected override void OnStart()
    {
        base.OnStart();

        // Hidden only now: the number's own play object shows it again when it is created.
        levelNumberText?.Enabled = false;
        // The coins bar stays hidden until RewardItem.GiveRewardForAd turns the bars on, just
        // before it adds the coins.
        EnableCoinsBar(false);
        EnableLevelUpBar(false);
        if (LevelUpSystem.instance is { } levels)
        {
            // Read before CalculateLevel, which can change it: the old and new values bound the
            // levels to reward. Without a LevelUpSystem the list stays unfiltered.
            int before = levels.CurrentLevel;
            levels.CalculateLevel();
            FilterRewards(before, levels.CurrentLevel);
        }
        // Has to follow the filter, which would otherwise test the video reward by its level.
        AddVideoAdReward();
        if (BindButton("btn_next_custom", OnButtonNext) is { } next) next.Owner.GetOrAdd<CircleCollider>();
        PlaySound(fillUpSound);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The number's hidden state doubles as a flag: once it is enabled this check fails, so the
        // text is set and the sound played a single time.
        if (levelNumberText is not { Enabled: false } number || starBar == null || starSlot == null || !starBar.ShowsSlot(starSlot)) return;
        number.Text = LevelUpSystem.instance?.CurrentLevel.ToString(CultureInfo.InvariantCulture) ?? number.Text;
        number.Enabled = true;
        PlaySound(levelUpSound);
    }

    private static void ReturnToWhereTheBarWasTapped()
    {
        if (LevelUpSystem.instance is { openedFromSceneID.Length: > 0 } levels)
        {
            string scene = levels.openedFromSceneID;
            // Cleared before loading, so that a later return does not reuse this scene's id.
            levels.openedFromSceneID = "";
            GameManager.LoadScene(scene);
        }
        else
        {
            GameManager.LoadLastMapScene();
        }
    }

    private static SceneObject? Place(ObjectTemplate? template, SceneObject? parent) => template?.Create(Vector3.Zero, parent);

    private void PrepareRewards(RewardsList list)
    {
        rewards = [.. list.rewards.Where(reward => reward.Exists()).OrderByDescending(reward => reward.level)];
        foreach (var reward in rewards)
        {
            // Without a rays prefab an empty object stands in, because placing, scaling and
            // showing a reward all act on this parent.
            var rays = Place(list.whiteRaysPrefab, null) ?? new SceneObject("rays");
            var unlock = Place(list.unlockItemAnimationPrefab, rays);
            var sparkle = Place(list.starsSparkleAnimationPrefab, rays);
            reward.Owner.SetParent(rays);
            rays.Name = reward.Owner.Name;
            rays.SetActive(false);
            reward.CalculateSize();
            // RewardItem ignores taps while its link is empty, so these rewards are then only for
            // show.
            if (!rewardsLinkToScene) reward.sceneLink = "";
        }
    }

    private void StartSpawning()
    {
        // Ended can be raised again by later animations; a second routine would scale the parents
        // once more.
        if (spawnStarted) return;
        spawnStarted = true;
        StartRoutine(SpawnReward(), nameof(SpawnReward));
    }

    private IEnumerator<Wait> SpawnReward()
    {
        int count = rewards.Count;
        float scale = count < 4 ? OneRowScale : TwoRowScale;
        float y = count < 4 ? OneRowY : FirstRowY;
        float spacing = rewardSize * scale;
        int rowStart = 0, inRow = count;

        for (int i = 0; i < count; i++)
        {
            // The fourth reward opens the second row, one spacing below the first, and inRow now
            // counts only what is left.
            if (i == PerRow)
            {
                (rowStart, inRow) = (PerRow, count - PerRow);
                y = FirstRowY - spacing;
            }
            int column = i - rowStart;
            // Centres the row on x = 0. With rewardSize 4.3, three rewards in one row have a
            // spacing of 3.44 and stand at -3.44, 0 and 3.44; two stand at -1.72 and 1.72. Five
            // rewards use a spacing of 2.408, and their second row stands at -1.204 and 1.204.
            float x = inRow > 2 ? spacing * column - spacing : inRow == 2 ? spacing * column - 0.5f * spacing : 0;

            var reward = rewards[i];
            var rays = reward.Owner.Parent ?? reward.Owner;
            rays.Transform.Position = new Vector3(x, y, RewardZ);
            reward.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            rays.Transform.LocalScale *= scale;
            rays.SetActive(true);
            StartRoutine(BounceIn(rays.Transform, RewardBounce));

            // The second test matters when the list was never filtered and holds more than six:
            // showing stops at the sixth.
            bool last = i == count - 1 || i == MostRewards - 1;
            if (last)
            {
                PlaySound(rewardSound);
                yield break;
            }
            AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderUnlock, reward.Owner.Add<AudioSource>());
            yield return Wait.Seconds(SecondsBetweenRewards);
        }
    }

    /// <summary>Grows a little, shrinks by twice as much and grows back to its size.</summary>
    private static IEnumerator<Wait> BounceIn(Transform transf, float amount)
    {
        foreach (float phase in (float[])[1, -2, -0.5f])
        {
            // The amount runs 0.05, -0.1, 0.05. Each phase adds the same seven smoothstep values,
            // which sum to 1.848, so the scale changes by about +0.092, -0.185 and +0.092 and ends
            // where it began. Changing the phases or the step count of one phase alone would leave
            // the reward at another size.
            amount *= phase == 1 ? 1 : phase;
            for (int step = 0; step < 7; step++)
            {
                float t = step * 0.1f;
                transf.LocalScale += new Vector3(amount * t * t * (3 - 2 * t));
                yield return Wait.Seconds(SecondsPerBounceStep);
            }
        }
    }
}
