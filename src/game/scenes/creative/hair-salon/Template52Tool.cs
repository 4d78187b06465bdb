namespace Builder;

/// <summary>A tool of the hair salon. It works on every strand that it touches, and may be locked until bought or earned.</summary>
public class Template52Tool : MovableTool
{
    public enum GameState
    {
        ENABLED = 0,
        DISABLED = 1,
    }

    [Stored] public Template52 template52 = null!;

    /// <summary>The dryer's stream of air.</summary>
    [Stored] public ParticlesController? particles;

    /// <summary>Played while the tool works on a strand.</summary>
    [Stored] public AudioClip? sound_action;

    /// <summary>Played when the tool is picked up.</summary>
    [Stored] public AudioClip? tool_sound;

    public GameState state = GameState.ENABLED;
    public ToolLock? draggableLock;

    /// <summary>What the tool does to a strand that it touches, in order.</summary>
    public Action<Template52Layer>? ToolMethods;

    private long releasedInFrame = -1;

    /// <summary>Held, or let go in this frame, whose release still carries the last stretch of a stroke.</summary>
    public bool IsCutting => active || releasedInFrame == Clock.Frame;

    /// <summary>A level already reached holds nothing back, also once the price of a tool behind both has been paid.</summary>
    private bool IsLocked => draggableLock.OrNull() is { } padlock && padlock.IsLocked();

    public void PlayActionSound(Template52Layer layer)
    {
        if (active) template52.PlaySound(sound_action);
    }

    public void SavePurchases() => template52.SaveUnlock(playObj.imgID);

    protected override void OnStart()
    {
        base.OnStart();
        ToolMethods += PlayActionSound;
        if (!playObj.lockedWithAd && playObj.lockedWithCoins <= 0) return;

        draggableLock = Owner.Add<ToolLock>();
        draggableLock.InitItemLock(playObj);
        if (!template52.IsUnlocked(playObj.imgID)) return;
        draggableLock.RemoveLock(false);
        Owner.SetParent(null, keepLocalPose: false);
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (IsLocked) return;
        base.OnBeginDrag(pointer);
        template52.PlaySound(tool_sound);
    }

    /// <summary>A locked tool stays where it is.</summary>
    protected override void OnDrag(PointerEvent pointer)
    {
        if (active) base.OnDrag(pointer);
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        if (active) releasedInFrame = Clock.Frame;
        base.OnEndDrag(pointer);
        template52.StopSound();
    }

    protected override void OnPointerUp(PointerEvent pointer) => template52.StopSound();

    protected override void OnPointerExit(PointerEvent pointer) => template52.StopSound();

    protected override void OnMouseUp()
    {
        if (draggableLock.OrNull() is { } padlock && padlock.TryRemoveLock()) state = GameState.DISABLED;
    }

    protected override void OnFrame()
    {
        if (state != GameState.DISABLED || draggableLock.OrNull() is not { state: ToolLock.GameState.ENABLED } padlock) return;
        Owner.SetParent(null, keepLocalPose: false);
        state = GameState.ENABLED;
        if (!padlock.purchaseMade) return;
        padlock.purchaseMade = false;
        if (!playObj.lockIsConsumable) SavePurchases();
    }
}
