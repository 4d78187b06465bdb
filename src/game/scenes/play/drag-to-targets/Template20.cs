namespace Builder;

/// <summary>Drag to targets: every picture onto its outline, by finger or with a carrying tool.</summary>
public sealed class Template20 : Template
{
    public enum ProgressBarType
    {
        DISABLED = 0,
        SIMPLE = 1,
        TIMER = 2,
    }

    /// <summary>Placed items are still flying onto their targets.</summary>
    public const int STAT_WAITING_TO_FIT_IN_POSITION = 100;

    [Stored] public ProgressBarType progressBarType;

    /// <summary>The ending waits for a tap on "btn_next".</summary>
    [Stored] public bool showNextButton;

    /// <summary>Complete when no target is free, rather than when every item is placed.</summary>
    [Stored] public bool decorateMode;

    /// <summary>Kept with the scene's settings; decorate mode always ends when no target is free.</summary>
    [Stored] public bool completeIfAllTargetsUsed;

    /// <summary>Seconds of the countdown that starts the scene over; 0 for none.</summary>
    [Stored] public float timer;

    public Template20Draggable[] draggables = [];
    public Target[] targets = [];
    public SceneObject? btnNext;
    public UnlockedImages unlockedDraggablesList = null!;

    /// <summary>True while an item has never been placed and still exists.</summary>
    public bool CheckIfLeftNotDraggedObjects() => Array.Exists(draggables, item => item.Exists() && !item.targetReached);

    public bool CheckIfTargetsLeft() => Array.Exists(targets, spot => spot.Exists() && !spot.IsSpotTaken());

    /// <summary>Every placed item has come to rest. A target that no item was meant for is not waited for.</summary>
    public bool CheckIfFinishedSnapping() => Scene.FindAll<Template20Draggable>().TrueForAll(item => item.HasArrived);

    /// <summary>Freezes every item; those not on a target stay out of the captured picture.</summary>
    public void DisableDraggables()
    {
        foreach (var item in Scene.FindAll<Template20Draggable>())
        {
            item.Enabled = false;
            if (item.isDragged) continue;
            item.playObj.shouldDrawIntoSmart = false;
            item.playObj.drawIntoSmartByID = "";
        }
    }

    public void SceneFinished()
    {
        if (!showNextButton || btnNext == null)
        {
            PlayEndAnimationsAndSounds();
            return;
        }
        btnNext.SetActive(true);
        btnNext.Add<BoxCollider>();
        btnNext.Get<PlayObj>()?.onClick = OnNextButtonCLick;
        state = STAT_WAITING_NEXT;
    }

    public void InitTimerBar()
    {
        if (timer == 0 || progressBarType != ProgressBarType.TIMER) return;
        TimerBar.Start(timer)?.restartSceneOnTimerEnd = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        draggables = [.. Scene.FindAll<Template20Draggable>()];
        targets = [.. Scene.FindAll<Target>()];
        btnNext = Scene.Find("btn_next");
        btnNext?.SetActive(false);
        RestoreUnlocks();
        InitTimerBar();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (state == STAT_ENABLED && !decorateMode && !CheckIfLeftNotDraggedObjects())
        {
            StopCountdown();
            state = STAT_WAITING_TO_FIT_IN_POSITION;
        }
        else if (state == STAT_ENABLED && decorateMode && !CheckIfTargetsLeft())
        {
            // A scene that is won must not start over when the clock runs out.
            StopCountdown();
            state = STAT_WAITING_TO_FIT_IN_POSITION;
            DisableDraggables();
        }
        if (state == STAT_WAITING_TO_FIT_IN_POSITION && CheckIfFinishedSnapping()) SceneFinished();
    }

    private static void StopCountdown() => Scene.Find<Timer>()?.StopTimer();

    private void RestoreUnlocks()
    {
        unlockedDraggablesList = UnlockedImages.Draggables(sceneID);
        foreach (var item in draggables)
        {
            if (item.draggableLock.OrNull() is not { } padlock || !unlockedDraggablesList.Contains(item.playObj.imgID)) continue;
            padlock.RemoveLock(false);
            item.Owner.SetParent(null);
        }
    }
}
