using System.Globalization;
using Builder;
using Pommelbee;

/// <summary>The child's experience and level, and the bar that shows the way to the next one.</summary>
public sealed class LevelUpSystem : Component
{
    public const string TYPE_LEVEL_EXPONENTIAL = "app_data_type_level_exponential";
    public const string TYPE_LEVEL_LINEAR = "app_data_type_level_linear";
    public const float PROGRESS_BAR_START_VALUE = 0.42f;
    public const float PROGRESS_BAR_END_VALUE = 2.65f;

    private const string RewardScene = "Reward";
    private const string LevelKey = "level";
    private const string ExperienceKey = "experience";
    private const float StarUnitsPerSecond = 10;
    private const int CoinsWithoutRewardScene = 100;

    /// <summary>Slides along its local x to uncover the fill.</summary>
    [Stored] public SceneObject progressBarMask = null!;
    [Stored] public TextRenderer levelText = null!;
    /// <summary>Shown while a level-up is waiting.</summary>
    [Stored] public SceneObject redDot = null!;
    [Stored] public ObjectTemplate expPrefab = null!;
    /// <summary>The bar's own star, where flying ones land.</summary>
    [Stored] public SceneObject expStar = null!;

    public int currentLevel;
    /// <summary>Gathered towards the next level, which takes <see cref="levelUpScore"/>.</summary>
    public int experience;
    public int levelUpScore;
    public bool hasRewardScene;
    /// <summary>The scene in which the bar was tapped, for the reward scene to return to.</summary>
    public string openedFromSceneID = "";
    /// <summary>The last place given to the fill mask.</summary>
    public Vector3 maskPosition;

    private readonly List<SceneObject> flyingStars = [];
    private string? levelIncrementType;
    private float nextLevelScoreExponential;
    private int nextLevelScoreLinear;
    private int firstScore;
    private AudioSource? audioSource;

    public static LevelUpSystem? instance { get => field.OrNull(); private set; }

    /// <summary>Setting it changes neither the text nor the saved value.</summary>
    public int CurrentLevel { get => currentLevel; set => currentLevel = value; }

    protected override int StepOrder => BarsContainer.BarStepOrder;

    /// <summary>1 when the next level is reached. A score that is not positive can never be.</summary>
    private float Progress => levelUpScore > 0 ? (float)experience / levelUpScore : 0;

    public void SetSettingsValues(int score, string? type, float nextExpo, int nextLinear)
    {
        (firstScore, levelIncrementType, nextLevelScoreExponential, nextLevelScoreLinear) = (score, type, nextExpo, nextLinear);
        CalculateScoreToNextLevel();
        SetProgressBarFillValue();
    }

    /// <summary>Saves the experience at once and flies a star from a place in the world; from the bar itself when that is zero.</summary>
    public void AddExp(int value, Vector3 beginPos)
    {
        if (value == 0) return;
        experience += value;
        SavedData.SetInt(ExperienceKey, experience);
        if (GameManager.instance is not { levelUpEnabled: true }) return;
        if (!Owner.IsActive)
        {
            SetProgressBarFillValue();
            return;
        }

        var start = beginPos == Vector3.Zero ? expStar.Transform.Position : beginPos;
        var star = expPrefab.Create(start.WithZ(start.Z + expPrefab.Root.Transform.Position.Z), Owner);
        flyingStars.Add(star);
        StartRoutine(GatherExp(star));
    }

    public bool IsLevelIncreased() => Progress >= 1;

    /// <summary>Turns the gathered experience into levels and saves both.</summary>
    public void CalculateLevel()
    {
        bool levelsGrow = levelIncrementType is TYPE_LEVEL_EXPONENTIAL or TYPE_LEVEL_LINEAR;
        while (levelsGrow && levelUpScore > 0 && experience >= levelUpScore)
        {
            experience -= levelUpScore;
            levelUpScore = ScoreAfter(levelUpScore);
            currentLevel++;
        }

        ShowLevel();
        SetProgressBarFillValue();
        redDot.SetActive(false);
        SavedData.SetInt(LevelKey, currentLevel);
        SavedData.SetInt(ExperienceKey, experience);
    }

    public void CalculateScoreToNextLevel()
    {
        levelUpScore = firstScore;
        for (int level = 0; level < currentLevel; level++) levelUpScore = ScoreAfter(levelUpScore);
    }

    public void SetProgressBarFillValue()
    {
        float x = PROGRESS_BAR_START_VALUE + (PROGRESS_BAR_END_VALUE - PROGRESS_BAR_START_VALUE) * Progress;
        progressBarMask.Transform.LocalPosition = maskPosition = new Vector3(x, 0, 0);
        if (IsLevelIncreased()) redDot.SetActive(true);
    }

    /// <summary>Shakes the star, to say that something needs a higher level.</summary>
    public void PlayNotEnoughLevel()
    {
        expStar.Get<Animator>()?.Play("locked_with_level_not_enough");
        AudioPlayer.PlayAudioClip(AudioPlayer.defaultSounds?.builderWrong, audioSource);
    }

    protected override void OnCreate()
    {
        instance ??= this;
        maskPosition = Transform.Position;
        redDot.SetActive(false);

        // A scene's own bar, when the bar of an earlier scene is carried along, would stand frozen where it was placed.
        if (instance != this)
        {
            Owner.SetActive(false);
            return;
        }
        hasRewardScene = Scenes.Contains(RewardScene);
        audioSource = Owner.Add<AudioSource>();
    }

    protected override void OnStart()
    {
        experience = SavedData.GetInt(ExperienceKey, 0);
        currentLevel = SavedData.GetInt(LevelKey, 0);
        ShowLevel();

        // The settings were handed over before the level was known.
        CalculateScoreToNextLevel();
        SetProgressBarFillValue();
    }

    /// <summary>Flights end with the bar, and their stars must not hang in the air when it comes back.</summary>
    protected override void OnDisable()
    {
        foreach (var star in flyingStars) star.Destroy();
        flyingStars.Clear();
    }

    protected override void OnEnable() => SetProgressBarFillValue();

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (!redDot.IsActiveItself) return;
        if (hasRewardScene)
        {
            Scene.Find<BarsContainer>()?.Owner.KeepAcrossLoads();
            openedFromSceneID = Scene.Name;
            GameManager.LoadScene(RewardScene);
        }
        else
        {
            CalculateLevel();
            CoinSystem.instance?.AddCoins(CoinsWithoutRewardScene, Vector3.Zero);
        }
    }

    private IEnumerator<Wait> GatherExp(SceneObject expObj)
    {
        yield return Wait.For(TokenMotion.Fly(expObj.Transform, expStar.Transform, StarUnitsPerSecond));
        ShowLevel();
        flyingStars.Remove(expObj);
        expObj.Destroy();
        StartRoutine(StarPulsate(expStar));
        SetProgressBarFillValue();
    }

    private static IEnumerator<Wait> StarPulsate(SceneObject star) => TokenMotion.Pulse(star.Transform);

    private int ScoreAfter(int score) => levelIncrementType switch
    {
        TYPE_LEVEL_EXPONENTIAL => (int)(nextLevelScoreExponential * score),
        TYPE_LEVEL_LINEAR => score + nextLevelScoreLinear,
        _ => score,
    };

    private void ShowLevel() => levelText.Text = currentLevel.ToString(CultureInfo.InvariantCulture);
}
