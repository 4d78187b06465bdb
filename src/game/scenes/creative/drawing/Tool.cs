namespace Builder;

/// <summary>
/// A brush, sponge or eraser that the child drags over the paint and cover layers. It works in a circle of
/// <see cref="toolScale"/> around its point, paints the layers paired with it and wipes the others.
/// </summary>
public sealed class Tool : MovableTool
{
    public enum GameState
    {
        ENABLED = 0,
        DISABLED = 1,
    }

    private const string AreaChild = "circle_collider";
    private const float TowardsTheViewer = 1;

    public GameState state;

    /// <summary>The radius of the working circle, in units.</summary>
    [Stored] public float toolScale;

    [Stored] public Color drawColor;

    /// <summary>Paint layers with the same <see cref="DrawLayer.toolRelation"/> are painted by this tool; others are wiped.</summary>
    [Stored] public int layerRelation;

    /// <summary>Set at the end of the scene: the tool goes home and stays there.</summary>
    public bool disabled;
    public bool wasActive;
    public Skeleton? skeletonAnimation;
    public ToolLock? toolLock;

    private long releasedInFrame = -1;

    private bool IsLocked => toolLock.Exists() && toolLock.IsLocked();

    /// <summary>Dragged, or let go in this frame: the release carries the last stretch of the stroke.</summary>
    public bool IsWorking => active || releasedInFrame == Clock.Frame;

    /// <summary>Where the tool is this frame, even before its object has been moved.</summary>
    public Vector2 Position => (playObj.Exists() ? playObj.position : Transform.Position).XY();

    /// <summary>The centre of the working circle.</summary>
    public Vector2 Point => Position + areaOffset;

    public void DisableTool()
    {
        disabled = true;
        ReturnToStartPosition();
        state = GameState.DISABLED;
    }

    /// <summary>Remembers the tool as bought, in a drawing scene.</summary>
    public void SavePurchases()
    {
        if (Camera.MainOrNull?.Get<Template40>() is not { } scene || !playObj.Exists()) return;
        scene.RecordUnlocked(playObj.imgID);
    }

    protected override void OnCreate()
    {
        toolLock = Get<ToolLock>();
        skeletonAnimation = Get<Skeleton>();
        if (skeletonAnimation != null)
        {
            skeletonAnimation.Loops = true;
            if (skeletonAnimation.HasAnimation("idle")) skeletonAnimation.Play("idle", loop: true);
        }
        if (Owner.Child(AreaChild) is { } area)
        {
            areaOffset = (area.Transform.Position - Transform.Position).XY();
            if (area.Get<CircleCollider>() is { } circle) toolScale = circle.Radius;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        state = GameState.ENABLED;
        playObj = Get<PlayObj>() ?? playObj;
        var raised = Transform.Position - new Vector3(0, 0, TowardsTheViewer);
        Transform.Position = raised;
        if (playObj.Exists()) playObj.position = raised;
        startingPos = raised;
        var box = Get<BoxCollider>() ?? Owner.Add<BoxCollider>();
        box.IsTrigger = true;
    }

    protected override void OnFrame()
    {
        wasActive = active;
        if (state == GameState.ENABLED && !disabled && skeletonAnimation != null && Get<BoxCollider>() is { } box && (box.Size.X < 0.01f || box.Size.X == 1))
        {
            box.Size = skeletonAnimation.LocalBounds.Size;
        }

        // A tap that opens the lock ends no drag, so the purchase is looked for whenever the lock is at rest.
        if (toolLock.Exists() && toolLock.state == ToolLock.GameState.ENABLED)
        {
            if (state == GameState.DISABLED && !disabled) state = GameState.ENABLED;
            if (toolLock.purchaseMade)
            {
                toolLock.purchaseMade = false;
                if (!playObj.lockIsConsumable) SavePurchases();
            }
        }
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (disabled || IsLocked || !playObj.Exists()) return;
        active = true;
        if (!playObj.lockedWithAd && playObj.lockedWithCoins <= 0 && skeletonAnimation?.HasAnimation("onHold") == true) skeletonAnimation.Play("onHold", loop: true);
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        if (!disabled && !IsLocked && active) base.OnDrag(pointer);
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        if (active) releasedInFrame = Clock.Frame;
        base.OnEndDrag(pointer);
        playObj.StopParticle(PlayObj.Event.ON_ERASE);
        playObj.StopParticle(PlayObj.Event.INTERACTIVE);
        if (IsLocked) state = GameState.DISABLED;
        else if (skeletonAnimation?.HasAnimation("idle") == true) skeletonAnimation.Play("idle", loop: true);
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (toolLock.Exists() && !disabled) toolLock.TryRemoveLock();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!active) return;
        if (other.Get<EraseLayer>() != null) playObj.TriggerEvent(PlayObj.Event.ON_ERASE);
        else if (other.Get<DrawLayer>() is { } layer)
        {
            layer.PlayDrawEffect();
            playObj.LoopParticle(PlayObj.Event.INTERACTIVE);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!active) return;
        if (other.Get<EraseLayer>() != null) playObj.TriggerEvent(PlayObj.Event.ON_ERASE);
        else other.Get<DrawLayer>()?.PlayDrawEffect();
    }

    protected override void OnTriggerEnd(Collider other)
    {
        playObj.StopParticle(PlayObj.Event.ON_ERASE);
        other.Get<DrawLayer>()?.StopDrawEffect();
    }
}
