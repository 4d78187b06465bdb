using Pommelbee;

namespace Builder;

/// <summary>The one scene-flow object of a run: the way from scene to scene, the fade, the music and the game's switches.</summary>
public sealed class GameManager : Component
{
    public enum GameState
    {
        FADE_IN,
        GAMEPLAY,
        FADE_OUT,
        WAITING_SCENE_LOADER,
        SHOWING_FORCED_AD,
    }

    public const int default_width = 1024;
    public const int default_height = 768;
    public const string MASK_OBJECT_NAME = "mask";
    public const string TYPE_LEVEL_EXPONENTIAL = "app_data_type_level_exponential";
    public const string TYPE_LEVEL_LINEAR = "app_data_type_level_linear";
    public const int TitleSceneIndex = 1;

    private const int DefaultBackgroundSize = 2732;
    private const int FramesPerSecond = 60;

    public static readonly string[] SETIING_BG_SIZE_TRANS =
    [
        "app_data_setting_bg_width_2728", "app_data_setting_bg_width_2732", "app_data_setting_bg_width_3160", "app_data_setting_bg_width_3600",
    ];

    public static readonly int[] SETIING_BG_SIZE_VALUES = [2728, 2732, 3160, 3600];

    /// <summary>The screen in pixels, and its pixels to one design pixel.</summary>
    public static float size_x, size_y, ratio;

    /// <summary>How far the view reaches beyond the design area on each side, in design pixels.</summary>
    public static float border_x, border_y;

    /// <summary>The view in design pixels.</summary>
    public static int min_x_border, max_x_border, min_y_border, max_y_border, final_width, final_height;

    [Stored] public bool coinsEnabled;
    [Stored] public bool levelUpEnabled;
    [Stored] public bool timerEnabled;
    [Stored] public bool transitionEnabled = true;
    [Stored] public int levelUpScore;
    [Stored] public string levelIncrementType = "";
    [Stored] public float nextLevelScoreExponential;
    [Stored] public int nextLevelScoreLinear;
    [Stored] public string backgroundSizeString = "";
    [Stored] public int game_id;

    // Content may carry these; nothing reads them.
    [Stored] public bool hintsEnabled, navigationArrowsEnabled, statusBarsVisible, visualEffectsEnabled;
    [Stored] public bool unlockAllWithVideoAd, enableCustomStatusBar, startAdShown;
    [Stored] public int prevTemplateType;

    public GameState state;
    public int background_size = DefaultBackgroundSize;

    /// <summary>The looping music, which plays on from scene to scene.</summary>
    public List<AudioSource> soundtracks = [];

    public SceneObject? leftBorder, rightBorder;

    /// <summary>The id of the scene that <see cref="LoadScene"/> last left.</summary>
    public string lastSceneID = "";

    private readonly CutoutWatcher cutouts = new();
    private SceneFadeOverlay? m_fadeOverlay;

    public static GameManager? instance { get => field.OrNull(); private set; }

    public static bool hasInstance => instance != null;

    /// <summary>The active scene is on its way out; further requests to leave it are ignored.</summary>
    public static bool IsLeavingScene => SceneSwitch.IsUnderWay;

    internal SceneFadeOverlay? FadeOverlay => m_fadeOverlay.OrNull();

    protected override int StepOrder => -200;

    /// <summary>Leaves for the named scene, or for the last map when there is no name.</summary>
    public static void LoadScene(string? _sceneName)
    {
        if (IsLeavingScene) return;
        if (Template.activeInstance is { } leaving)
        {
            instance?.lastSceneID = leaving.sceneID;
            leaving.GenerateSmartObj();
        }
        instance?.SetTransition(Template.UseTransition());
        SceneSwitch.AfterAd(AdOnLeaving(), string.IsNullOrEmpty(_sceneName) ? LoadLastMapScene : () => SceneSwitch.StartSceneLoading(_sceneName));
    }

    /// <summary>Leaves for the scene's next scene, else for the reward of a new level, else for the last map.</summary>
    public static void LoadNextScene()
    {
        if (instance == null) return;
        string? next = Template.activeInstance?.nextScene;
        if (!string.IsNullOrEmpty(next)) LoadScene(next);
        else if (instance.levelUpEnabled && LevelUpSystem.instance is { hasRewardScene: true } levels && levels.IsLevelIncreased()) LoadScene("Reward");
        else LoadLastMapScene();
    }

    /// <summary>Goes one map back; from the title scene that ends the program.</summary>
    public static void LoadLastMapScene()
    {
        if (IsLeavingScene) return;

        // The back key leaves without the scene's ending, and the child's work must not stay behind.
        Template.activeInstance?.GenerateSmartObj();
        instance?.SetTransition(true);
        SceneSwitch.AfterAd(AdLocation.KEYWORD_BRANCH_END, static () =>
        {
            if (Scene.Index == TitleSceneIndex) Platform.Quit();
            else SceneSwitch.StartSceneLoading(lastMapScene);
        });
    }

    /// <summary>Ends the scene with its sounds and animations, and then opens the named one.</summary>
    public static void TryLoadSceneViaTemplate(string? _sceneName)
    {
        if (!hasInstance || Template.activeInstance is not { } controller) return;
        controller.goToScene = _sceneName;
        controller.PlayEndAnimationsAndSounds();
    }

    /// <summary>Swaps the scene when this frame ends, without ad, capture or completion, and lifts the overlay.</summary>
    public static void LoadSceneAtOnce(string sceneName)
    {
        if (IsLeavingScene) return;
        Scenes.Load(sceneName);
        instance?.StartRoutine(instance.RevealAfterThisFrame());
    }

    public static void TryRebuildMapQueueWith(int _sceneIndex)
    {
        if (!hasInstance || !Template.ActiveTypeIs(typeof(Template25)) || Template.activeInstance is Template25 { randomBranch: true }) return;
        MapBackStack.Enter(_sceneIndex);
        CoinSystem.totalEarnedCoinsInBranch = 0;
    }

    public static bool IsFirstMap(int _sceneIndex) => MapBackStack.StartsWith(_sceneIndex);

    /// <summary>The build index of the map that going back leads to from the active scene; the title scene when there is none.</summary>
    public static int lastMapScene => MapBackStack.lastMapScene;

    public void ForceOverlayAlpha(float _alpha)
    {
        FadeOverlay?.SetFade(SceneFadeOverlay.Mode.NONE);
        FadeOverlay?.SetAlpha(_alpha);
    }

    public void ForceFadeIn(bool fadeIn) => FadeOverlay?.SetFade(fadeIn ? SceneFadeOverlay.Mode.IN : SceneFadeOverlay.Mode.OUT);

    public void SetTransition(bool _active)
    {
        if (transitionEnabled && _active) ForceFadeIn(true);
    }

    /// <summary>Starts the active scene's music from its beginning.</summary>
    public void PlaySoundtrack()
    {
        if (Template.activeInstance is not { } controller) return;
        Music.Play(this, []);
        Music.Play(this, controller.soundtracks);
    }

    /// <summary>Puts the two border markers at the ends of the background.</summary>
    public void SetBorders()
    {
        (leftBorder, rightBorder) = (Owner.Child("border_left"), Owner.Child("border_right"));
        if (Template.FindBackground() is not { } background) return;
        var half = background.Bounds.Size / 2;
        leftBorder?.Transform.Position = new Vector3(-half.X, half.Y, 0);
        rightBorder?.Transform.Position = new Vector3(half.X, half.Y, 0);
    }

    public void DontDestroyObj(string name) => Scene.Find(name)?.KeepAcrossLoads();

    protected override void OnCreate()
    {
        if (instance == null) BecomeInstance();
        else Owner.DestroyNow();

        if (!instance!.coinsEnabled) CoinSystem.instance?.Owner.SetActive(false);
        (Scene.Find<BarsContainer>() ?? new SceneObject("Systems Container").Add<BarsContainer>()).Init();
        if (levelUpEnabled) LevelUpSystem.instance?.SetSettingsValues(levelUpScore, levelIncrementType, nextLevelScoreExponential, nextLevelScoreLinear);
    }

    protected override void OnFrame()
    {
        // While an ad is up the key belongs to the ad.
        if (Input.WasKeyPressed(Key.Back) && AdServices.state != AdServices.STATE_SHOWING_AD) LoadLastMapScene();
        CarryObjectsFromNotch();
        SceneSwitch.ReleaseHeldLoad(FadeOverlay);
        if (Template.activeInstance is { } controller) Transform.Position = controller.Transform.Position + Vector3.UnitZ;
    }

    private static AdLocationKeyword? AdOnLeaving()
    {
        if (Scene.Index is 0 or TitleSceneIndex) return AdLocation.KEYWORD_START;
        return Template.UseTransition() && !Template.ActiveTypeIs(typeof(Template25), typeof(Template39)) ? AdLocation.KEYWORD_BETWEEN_SCENES : null;
    }

    private static void SetSize(float _x1, float _y1)
    {
        (size_x, size_y) = (_x1, _y1);
        bool isWide = _x1 > _y1;
        border_x = isWide ? (default_height / _y1 * _x1 - default_width) / 2 : 0;
        border_y = isWide ? 0 : (default_width / _x1 * _y1 - default_height) / 2;
        if (isWide) ratio = _y1 / default_height;

        (min_x_border, max_x_border, final_width) = ((int)-border_x, (int)(border_x + default_width), (int)(2 * border_x + default_width));
        (min_y_border, max_y_border, final_height) = ((int)-border_y, (int)(border_y + default_height), (int)(2 * border_y + default_height));
    }

    private void BecomeInstance()
    {
        instance = this;
        Owner.KeepAcrossLoads();
        Init();

        // An overlay without a picture has deactivated itself, and its fades would never end.
        var overlay = Owner.GetInChildren<SceneFadeOverlay>() ?? Owner.Child(MASK_OBJECT_NAME)?.GetOrAdd<SceneFadeOverlay>();
        m_fadeOverlay = overlay is { IsRunning: true } ? overlay : null;
        ForceFadeIn(false);
    }

    /// <summary>Brings in the earlier build's pictures, photos and saved values, once per installation.</summary>
    public void CopyAIRVersionData() => EarlierSaves.CopyAIRVersionData(game_id);

    public void CopyAIRVersionSavedImages(string title, List<string> imgs) => EarlierSaves.CopyAIRVersionSavedImages(title, imgs);

    private void Init()
    {
        state = GameState.GAMEPLAY;
        int size = Array.IndexOf(SETIING_BG_SIZE_TRANS, backgroundSizeString);
        background_size = size < 0 ? DefaultBackgroundSize : SETIING_BG_SIZE_VALUES[size];
        SetSize(Screen.Width, Screen.Height);
        Clock.TargetFrameRate = FramesPerSecond;
        CopyAIRVersionData();
    }

    private void CarryObjectsFromNotch()
    {
        if (!cutouts.HaveChanged() || Template.activeInstance is not { } controller) return;
        foreach (var button in controller.buttons) button.OrNull()?.CarryFromNotch(Screen.Cutouts);
    }

    private IEnumerator<Wait> RevealAfterThisFrame()
    {
        yield return Wait.EndOfFrame;
        if (!IsLeavingScene) ForceFadeIn(false);
    }
}
