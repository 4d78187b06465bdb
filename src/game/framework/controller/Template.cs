using System.Globalization;
using Pommelbee;
using Pommelbee.Particles;

namespace Builder;

/// <summary>
/// The controller of a scene, on its camera: buttons, bars, music and the common ending. A scene class overrides the steps
/// (calling the base first), numbers its own states from 100 up and calls <see cref="PlayEndAnimationsAndSounds"/> when its goal is met.
/// Its steps come before those of the play objects, so in its start step it places them by their transforms.
/// </summary>
public class Template : TemplateBase
{
    /// <summary>Sends the child elsewhere once a scene has been completed.</summary>
    public struct RedirectRule
    {
        [Stored] public string sceneTitle;
        [Stored] public SceneStatusList.SceneStatus onSceneStatus;
        [Stored] public string redirectSceneTitle;
    }

    public const int STAT_ENABLED = 0;
    public const int STAT_RESTART = 1;
    public const int STAT_EXIT = 2;
    public const int STAT_ABOUT = 3;
    public const int STAT_COMPLETED = 4;
    public const int STAT_FAILED = 5;
    public const int STAT_OPEN_MORE_APPS = 7;
    public const int STAT_DISAPPEARING = 8;
    public const int STAT_WAITING_NEXT = 9;
    public const int STAT_RATE_POP_UP = 10;
    public const int STAT_TIMEOUT = 11;
    public const int STAT_SHOWING_VIDEO_AD = 13;
    public const int STAT_FREEZE = 14;
    public const int STAT_SKIP = 15;
    public const int STAT_PAUSED = 16;

    /// <summary>How long a scene fades before it starts over.</summary>
    public const float RestartSeconds = 0.5f;

    private static readonly Vector3 SceneFlowPosition = new(0, 0, -9);

    [Stored] public List<RedirectRule> redirectRules = [];

    /// <summary>When not empty, one of these becomes the next scene.</summary>
    [Stored] public List<string> randomScenes = [];

    public int state;
    public PlayObj? btnHome, btnPause, btnContinue;
    public List<PlayObj> buttons = [];

    /// <summary>The play objects that were active at the start step. Some may have been destroyed since.</summary>
    public PlayObj[] objects = [];

    /// <summary>The start step has gathered <see cref="objects"/> and <see cref="buttons"/>.</summary>
    public bool HasFoundObjects { get; private set; }

    /// <summary>What a scene class adds to every capture of the child's work.</summary>
    public List<SceneObject> itemsToDrawInSmart = [];

    public ParticlePresetController? templateParticlesController;
    public SceneObject? pauseScreen;

    /// <summary>Where the ending leads in place of the next scene.</summary>
    public string? goToScene;

    public bool isSmartObjectGenerated;
    public bool clickedHome;

    private readonly WorkInProgress work = new();
    private bool wasSkipped;
    private int stateBeforePause;
    private bool hasSmartObjects;
    private SmartObjectGeneratorTemplate45? snapshotTaker;

    public static Template? activeInstance { get => field.OrNull(); private set; }

    /// <summary>The scene is over and only waits to be replaced.</summary>
    public bool HasEnded => state == STAT_COMPLETED || wasSkipped;

    /// <summary>The ending is playing or over.</summary>
    public bool IsEnding => state == STAT_TIMEOUT || HasEnded;

    public static bool UseTransition() => activeInstance is { transition: true };

    /// <summary>Whether the active controller is of exactly one of these classes.</summary>
    public static bool ActiveTypeIs(params ReadOnlySpan<Type> _templateTypes) => activeInstance != null && _templateTypes.Contains(activeInstance.GetType());

    /// <summary>Told when the fade has revealed a scene. Scenes start without waiting for that.</summary>
    public static void PassOnSceneFadeEnd()
    {
    }

    /// <summary>The picture of the last object named "bg".</summary>
    public static SpriteRenderer? FindBackground() => Scene.FindAll<SpriteRenderer>().FindLast(picture => picture.Owner.Name == "bg");

    public virtual void TryApplyRedirect(RedirectRule _rule)
    {
        if (_rule.onSceneStatus == SceneStatusList.SceneStatus.COMPLETED && SceneStatusList.GetSceneStatus(_rule.sceneTitle, _rule.onSceneStatus))
        {
            GameManager.LoadScene(_rule.redirectSceneTitle);
        }
    }

    /// <summary>Where a scene that has nothing to offer right now calls <see cref="Skip"/>.</summary>
    public virtual void CheckSkip()
    {
    }

    public virtual void OnSceneFadeInEnd()
    {
        if (introSound != null) Owner.Add<AudioSource>(source => source.Clip = introSound).Play();
        ChangeSoundtrack();
    }

    /// <summary>Captures the child's work into the scene's placeholders, once.</summary>
    public virtual void GenerateSmartObj()
    {
        if (isSmartObjectGenerated) return;
        isSmartObjectGenerated = true;
        work.Kept();
        WorkCapture.FillPlaceholders(this);
    }

    /// <summary>What goes into one capture as the scene ends. It strips these objects of the children that do not belong in the picture.</summary>
    public List<SceneObject> GetItemsDrawToSmartList(string? objectsFilter) => ChooseWork(objectsFilter).Freeze();

    /// <summary>What goes into one capture, chosen without changing anything.</summary>
    public virtual WorkItems ChooseWork(string? objectsFilter) => WorkCapture.Choose(objectsFilter, itemsToDrawInSmart);

    /// <summary>
    /// Keeps what the child has made so far while play goes on, so that closing the game or its end by any other means loses
    /// little: here the pictures of the smart objects, which later scenes show. A scene that keeps more adds it.
    /// </summary>
    public virtual void KeepWork()
    {
        work.Kept();
        if (!hasSmartObjects) return;
        snapshotTaker ??= new SceneObject("smart_obj_generator").Add<SmartObjectGeneratorTemplate45>();
        WorkCapture.Snapshot(this, snapshotTaker);
    }

    public virtual void OnPauseButtonClick() => SetPaused(true);

    public virtual void OnContinueButtonClick()
    {
        SetPaused(false);
        btnPause?.PlaySound(btnPause.clickSound);
    }

    public virtual void OnHomeButtonClick()
    {
        PlayEndAnimationsAndSounds();
        bool cameTheRightWay = string.IsNullOrEmpty(overrideHomeButtonIfEneteredFrom) || overrideHomeButtonIfEneteredFrom == GameManager.instance?.lastSceneID;
        if (!string.IsNullOrEmpty(overrideHomeButton) && cameTheRightWay) goToScene = overrideHomeButton;
        else clickedHome = true;
        btnHome?.Get<CircleCollider>()?.Enabled = false;
    }

    public virtual void OnNextButtonCLick() => PlayEndAnimationsAndSounds();

    /// <summary>Starts the ending. The scene is left when <see cref="SoundsAndAnimationsEndedIn"/> says that it is over.</summary>
    public virtual void PlayEndAnimationsAndSounds()
    {
        GenerateSmartObj();
        foreach (var playObj in objects)
        {
            if (playObj.Exists()) SceneEnding.Play(playObj);
        }
        TimeOut();
    }

    public virtual bool SoundsAndAnimationsEndedIn() => !AudioPlayer.IsAudioPlaying() && !Array.Exists(objects, SceneEnding.IsStillMoving);

    /// <summary>Records the scene's completion and waits to leave, without the end sounds and animations.</summary>
    public void TimeOut()
    {
        state = STAT_TIMEOUT;
        if (int.TryParse(sceneID, CultureInfo.InvariantCulture, out int id)) SceneLockData.instance?.CheckScene(id);
    }

    /// <summary>Shows or hides every picture and text of the coin bar; it keeps counting and catching coins.</summary>
    public void EnableCoinsBar(bool enable)
    {
        foreach (var part in CoinSystem.instance?.Owner.GetAllInChildren<Renderer>(includeInactive: true) ?? []) part.Enabled = enable;
    }

    public void EnableLevelUpBar(bool enable)
    {
        if (LevelUpSystem.instance is not { } levels) return;
        levels.Get<Renderer>()?.Enabled = enable;
        foreach (var part in levels.Owner.Children) part.SetActive(enable);
    }

    public void EnableAllBars(bool enable)
    {
        EnableCoinsBar(enable);
        EnableLevelUpBar(enable);
    }

    /// <summary>Switches everything but the camera on or off, and silences all but the scene's music.</summary>
    public void SetObjectsActive(bool _active)
    {
        foreach (var root in Scene.Roots)
        {
            if (root.Name != "camera" && root != Owner.Root) root.SetActive(_active);
        }
        foreach (var source in Scene.FindAll<AudioSource>())
        {
            if (source.Clip != soundtrack) source.Stop();
        }
    }

    public void PlayTemplateEffect(PlayObj.Event _key) => templateParticlesController.OrNull()?.PlaySlot(_key);

    /// <summary>Starts the scene over at once, recording nothing.</summary>
    public virtual void RestartScene() => GameManager.LoadSceneAtOnce(Scene.Name);

    /// <summary>Covers the screen and then starts the scene over.</summary>
    public void FadeAndRestart()
    {
        if (GameManager.IsLeavingScene) return;
        GameManager.instance?.ForceFadeIn(true);
        CallLater(RestartSeconds, RestartScene);
    }

    /// <summary>Lets the named play object, if there is one, answer clicks. Without a collider of its own it gets a round one.</summary>
    protected static PlayObj? BindButton(string name, Action onClick)
    {
        if (Scene.Find(name)?.Get<PlayObj>() is not { } button) return null;
        if (button.Get<Collider>() == null) button.Owner.Add<CircleCollider>();
        button.onClick += onClick;
        return button;
    }

    /// <summary>Those of <see cref="objects"/> that have a role, in scene order.</summary>
    protected List<PlayObj> ObjectsOfSubtype(int subtype) => [.. objects.Where(playObj => playObj.Exists() && playObj.subtype == subtype)];

    /// <summary>Passes on to the next scene without showing this one.</summary>
    protected void Skip()
    {
        GameManager.instance?.ForceOverlayAlpha(1);
        SetObjectsActive(false);
        state = STAT_SKIP;
    }

    protected override void OnCreate()
    {
        activeInstance = this;
        GameManager.TryRebuildMapQueueWith(Scene.Index);
        Camera.MainOrNull?.Background = Color.Black;
        CheckSkip();
        if (soundtracks is not { Count: > 0 }) soundtracks = soundtrack == null ? [] : [soundtrack];
        foreach (var rule in redirectRules) TryApplyRedirect(rule);
    }

    /// <summary>Whether the child's work in this scene outlasts it, and so is kept as it is made.</summary>
    protected virtual bool KeepsWork => hasSmartObjects;

    protected override void OnStart()
    {
        GoogleAnalytics.TrackPageview(Scene.Name);
        templateParticlesController = Scene.Find("template_particles")?.Get<ParticlePresetController>();
        objects = [.. Scene.FindAll<PlayObj>()];
        hasSmartObjects = Array.Exists(objects, playObj => playObj.subtype == ObjectSubType.TYPE_SMART_OBJECT);
        HasFoundObjects = true;
        buttons = [.. objects.Where(playObj => playObj.isButton || playObj.Owner.Name.Contains("btn"))];
        BindStandardButtons();
        EnableAllBars(true);
        GameManager.instance?.Transform.Position = SceneFlowPosition;
        RecordVisit();
        OnSceneFadeInEnd();
        if (randomScenes.Count > 0) nextScene = Chance.Pick(randomScenes);
    }

    protected override void OnFrame()
    {
        FollowWork();
        if (state == STAT_SKIP)
        {
            wasSkipped = true;
            GameManager.LoadNextScene();
            state = STAT_WAITING_NEXT;
        }
        else if (state == STAT_TIMEOUT && SoundsAndAnimationsEndedIn())
        {
            state = STAT_COMPLETED;
            Leave();
            SceneStatusList.SetStatusEntry(Scene.Name, SceneStatusList.SceneStatus.COMPLETED, true);
        }
    }

    /// <summary>The window can be closed at any moment, so what the child made since the last keeping is kept now.</summary>
    protected override void OnQuitting()
    {
        if (work.HasChanges && !isSmartObjectGenerated) KeepWork();

        // The store saves as the program ends, after this, and must find the offsets of the pictures.
        Files.FinishWriting();
    }

    /// <summary>Whatever the child touches may change the work; what it does is the scene's affair.</summary>
    private void FollowWork()
    {
        if (!KeepsWork || isSmartObjectGenerated || wasSkipped || state == STAT_SKIP) return;
        if (Input.IsHeld || Input.WasReleased) work.Changed();
        if (work.IsDue(Clock.RealDelta)) KeepWork();
    }

    private void BindStandardButtons()
    {
        pauseScreen = Scene.Find("game_paused");
        if (pauseScreen != null)
        {
            btnContinue = BindButton("btn_continue", OnContinueButtonClick);
            btnPause = BindButton("btn_pause", OnPauseButtonClick);
            pauseScreen.SetActive(false);
        }
        btnHome = BindButton("btn_home", OnHomeButtonClick);
        btnHome?.Owner.GetOrAdd<CircleCollider>();
    }

    /// <summary>A scene class counts on its own states from 100 up, and would stand still in the plain playing state.</summary>
    private void SetPaused(bool paused)
    {
        pauseScreen?.SetActive(paused);
        if (paused && state != STAT_PAUSED) stateBeforePause = state;
        state = paused ? STAT_PAUSED : stateBeforePause;
        btnHome?.inputAllowed = !paused;
        btnPause?.inputAllowed = !paused;
    }

    private void ChangeSoundtrack()
    {
        if (GameManager.instance is { } flow) Music.Play(flow, soundtracks);
    }

    /// <summary>The time has a float's precision, like the clock that play objects compare it with.</summary>
    private void RecordVisit()
    {
        long seconds = (long)(float)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        SavedData.SetString("change_frame_scene_id_" + sceneID, FormattableString.Invariant($"{sceneID},{seconds}"));
    }

    private void Leave()
    {
        if (clickedHome) GameManager.LoadLastMapScene();
        else if (!string.IsNullOrEmpty(goToScene)) GameManager.LoadScene(goToScene);
        else GameManager.LoadNextScene();
    }
}
