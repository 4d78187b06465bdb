using Builder;
using Pommelbee.Particles;

/// <summary>
/// A picture that the child drags onto its outline. Let go near a free target that matches, it flies there, turning and
/// scaling to the target's pose, and pays the first time that target is filled; let go elsewhere, it flies home.
/// </summary>
public sealed class Template20Draggable : Component
{
    public enum GameState
    {
        ENABLED = 0,
        DISABLED = 1,
    }

    /// <summary>Units a second of the flight to a target.</summary>
    public const float MOVEMENT_SPEED = 8.5f;

    /// <summary>How fast the turning blend grows, per fixed step.</summary>
    public const float ROTATION_SPEED = 5.0f;

    /// <summary>How fast the scaling blend grows, per fixed step.</summary>
    public const float SCALLING_SPEED = 1.0f;

    private const float ReturnSpeed = 1.5f * MOVEMENT_SPEED;
    private const float SnapWithinUnits = 1;
    private const float ArrivedWithinUnits = 0.01f;
    private const float HomeWithinUnits = 0.1f;
    private const float LandedWithinUnits = 0.05f;
    private const float PoseTolerance = 0.01f;
    private const float TurnToleranceDegrees = 0.1f;
    private const float SamePoseTolerance = 1e-5f;
    private const float FixedStep = 0.02f;

    [Stored] public bool alwaysGoToCorrect;
    [Stored] public bool transformScaleAndRotationOnPickUp;

    /// <summary>After snapping it can be lifted off again, which frees its target.</summary>
    [Stored] public bool unsnapableObject;

    /// <summary>Snaps the moment it is dragged within a unit of a free target.</summary>
    [Stored] public bool snapWhileMovingOver;

    /// <summary>Is destroyed when it arrives.</summary>
    [Stored] public bool disappear;

    /// <summary>A carrying tool passes it by.</summary>
    [Stored] public bool goToCorrect;

    /// <summary>Every target of the scene matches it.</summary>
    [Stored] public bool decorateMode;

    /// <summary>Paid as coins and as experience.</summary>
    [Stored] public int coinsValue = 10;

    /// <summary>How many of this item the child can place in all; each placed one leaves the next at the start.</summary>
    [Stored] public int spawnCount;

    [Stored] public ToolLock? draggableLock;
    [Stored] public PlayObj.KeloSound correctSound = new();

    public GameState state;
    public bool isDragged;
    public bool canFollowMouse = true;
    public bool targetReached;
    public bool hasCloned;
    public bool isMoving;
    public bool followingMouse;
    public bool useTool;
    public Vector3 offset;
    public Vector3 startingPos;
    public Vector3 startingRot;
    public Vector3 startingScale;
    public Target? target;
    public List<Target> targets = [];
    public PlayObj playObj = null!;

    /// <summary>On its target and at rest there, as far as the scene's ending is concerned.</summary>
    public bool HasArrived => !isDragged || (!isMoving && arrived);

    private bool arrived;
    private Vector3 pressedAt;

    private Template20Tool? CarryingTool => Owner.Parent?.Get<Template20Tool>();

    private bool IsLocked => draggableLock.OrNull() is { } padlock && padlock.IsLocked();

    /// <summary>The nearest free matching target; on a tie the later one in the list.</summary>
    public Target? FindTarget()
    {
        Target? nearest = null;
        float best = float.MaxValue;
        foreach (var candidate in targets)
        {
            if (!candidate.Exists() || candidate.IsSpotTaken()) continue;
            float distance = Vector2.Distance(candidate.Transform.Position.XY(), playObj.position.XY());
            if (distance > best) continue;
            (nearest, best) = (candidate, distance);
        }
        return nearest;
    }

    /// <summary>Decides where a released or carried item goes, and sends it there.</summary>
    public void SnappToTarget()
    {
        var tool = CarryingTool;
        if ((!followingMouse && tool == null) || isMoving) return;
        if (tool != null)
        {
            target = FindTarget();
            if (target != null) tool.SnapDraggableToTarget();
        }

        followingMouse = false;
        var nearest = FindTarget();
        var chosen = nearest == null ? target
            : alwaysGoToCorrect || Distance(nearest) < SnapWithinUnits ? nearest
            : target;
        if (chosen == null)
        {
            if (canFollowMouse) ReturnToStartPosition();
            return;
        }

        target = chosen;
        canFollowMouse = unsnapableObject;
        StopRoutines();
        if (!chosen.rewardGiven)
        {
            Earnings.Pay(coinsValue, coinsValue, playObj.position);
        }
        chosen.TakeSpot();
        (isDragged, targetReached, playObj.shouldDrawIntoSmart, arrived) = (true, true, true, false);
        SpawnNewObject();

        // Started last: an item dropped right on its target arrives in their first step, and that must come after the copy.
        StartRoutine(MoveToTarget());
        StartRoutine(TransformRotationAndScaleToTarget(chosen));
    }

    public void SnapIfMovingOver()
    {
        if (snapWhileMovingOver && FindTarget() is { } nearest && Vector2.Distance(nearest.Transform.Position.XY(), Transform.Position.XY()) < SnapWithinUnits) SnappToTarget();
    }

    public void ReturnToStartPosition() => StartRoutine(ReturnToStartPos());

    /// <summary>Leaves the next item of the stack at the start place.</summary>
    public void SpawnNewObject()
    {
        if (hasCloned || spawnCount < 2) return;
        spawnCount--;
        Owner.Copy(setUp: copy =>
        {
            (copy.Transform.Position, copy.Transform.Angles, copy.Transform.LocalScale) = (startingPos, startingRot, startingScale);
            copy.Get<Template20Draggable>()!.spawnCount = spawnCount;
            var copied = copy.Get<PlayObj>()!;
            (copied.isCloned, copied.shouldDrawIntoSmart) = (true, false);
        });
        hasCloned = true;
    }

    /// <summary>The item has arrived on its target.</summary>
    public void TargetReached()
    {
        foreach (var slot in Get<ParticlePresetController>()?.GetSlotsList() ?? [])
        {
            slot.particlesController?.tParent = Owner;
        }
        if (correctSound.audioClip != null) AudioPlayer.PlayAudioClip(correctSound.audioClip);
        if (disappear) Owner.Destroy();
        else spawnCount--;
        playObj.TriggerEvent(PlayObj.Event.ON_SNAP);
    }

    /// <summary>Appends the item to the scene's unlocked items, which saves them.</summary>
    public void SavePurchases() => Camera.Main.Get<Template20>()?.unlockedDraggablesList.Add(playObj.imgID);

    protected override void OnCreate()
    {
        playObj = Owner.Require<PlayObj>();
        FindTargets();
        LockWhenAsked();
    }

    protected override void OnStart()
    {
        if (Get<Collider>() == null) Owner.Add<PolygonCollider>();
        (startingPos, startingRot, startingScale) = (Transform.Position, Transform.Angles, Transform.LocalScale);
        useTool = Scene.Find<Template20Tool>() != null;
    }

    protected override void OnFrame()
    {
        if (state != GameState.DISABLED || draggableLock.OrNull() is not { state: ToolLock.GameState.ENABLED } padlock) return;
        Owner.SetParent(null);
        state = GameState.ENABLED;
        if (!padlock.purchaseMade) return;
        padlock.purchaseMade = false;
        SavePurchases();
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (IsLocked || isMoving || !canFollowMouse) return;
        if (unsnapableObject && target != null)
        {
            target.FreeSpot();
            (isDragged, target) = (false, null);
        }

        // One caught on its way home would go on flying there from under the finger.
        StopRoutines();
        followingMouse = true;

        // Measured from where the finger went down, so the item does not jump by the distance that makes a drag.
        offset = playObj.position - pressedAt;
        playObj.StopSlotAnimation(PlayObj.Event.IDLE);
        if (transformScaleAndRotationOnPickUp) StartRoutine(TransformRotationAndScaleToTarget(FindTarget()));
        Get<SpriteRenderer>()?.Order = 1;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        if (!canFollowMouse || IsLocked || useTool) return;
        var place = PointerPosition + offset;
        playObj.position = new Vector3(place.X, place.Y, playObj.position.Z);
        SnapIfMovingOver();
    }

    protected override void OnPointerDown(PointerEvent pointer) => pressedAt = PointerPosition;

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if ((draggableLock.OrNull() is { } padlock && padlock.TryRemoveLock()) || isMoving)
        {
            state = GameState.DISABLED;
            return;
        }
        Get<SpriteRenderer>()?.Order = 0;

        // A placed item that was only tapped stays: sent on, it would leave its target taken by nothing and pay again.
        if (alwaysGoToCorrect && !isDragged) (target, followingMouse) = (FindTarget(), true);
        SnappToTarget();
    }

    private Vector3 PointerPosition => Input.WorldPosition.WithZ(playObj.position.Z);

    private float Distance(Target other) => Vector2.Distance(other.Transform.Position.XY(), playObj.position.XY());

    private void FindTargets()
    {
        var picture = Get<SpriteRenderer>();
        var mesh = Get<MeshRenderer>();
        foreach (var candidate in Scene.FindAll<Target>())
        {
            bool matches = decorateMode
                || (picture != null ? candidate.Get<SpriteRenderer>()?.Sprite == picture.Sprite
                : mesh != null && candidate.Get<PlayObj>()?.imgID == playObj.imgID);
            if (matches) targets.Add(candidate);
        }
    }

    /// <summary>An item whose content asks for a price, an ad or a level wears its badge from the start.</summary>
    private void LockWhenAsked()
    {
        if (draggableLock.Exists() || !(playObj.lockedWithCoins > 0 || playObj.lockedWithAd || playObj.lockedWithLevel > 0)) return;
        draggableLock = Owner.Add<ToolLock>();
        draggableLock.InitItemLock(playObj);
        playObj.toolLock = draggableLock;
    }

    private IEnumerator<Wait> MoveToTarget()
    {
        isMoving = true;
        float z = startingPos.Z;
        while (target.Exists() && Vector2.Distance(playObj.position.XY(), target.Transform.Position.XY()) > ArrivedWithinUnits)
        {
            playObj.position = Maths.MoveTowards(playObj.position, target.Transform.Position, MOVEMENT_SPEED * Clock.Delta).WithZ(z);
            yield return Wait.Frame;
        }
        isMoving = false;
    }

    private IEnumerator<Wait> TransformRotationAndScaleToTarget(Target? spot)
    {
        if (spot == null) yield break;
        var goal = spot.Transform;
        float turning = 0, scaling = 0, lastAngle = playObj.rotation2D;
        bool turned = false;
        while (Vector3.Distance(playObj.scale, goal.LocalScale) > PoseTolerance
            || (!turned && MathF.Abs(Maths.DeltaAngle(Transform.Angles.Z, goal.Angles.Z)) > TurnToleranceDegrees))
        {
            turning += FixedStep * ROTATION_SPEED;
            float angle = LerpAngle(playObj.rotation2D, goal.Angles.Z, turning);
            playObj.eulerAngles = new Vector3(0, 0, angle);
            if (angle == lastAngle) (playObj.eulerAngles, turned) = (goal.Angles, true);
            else lastAngle = angle;

            scaling += FixedStep * SCALLING_SPEED;
            playObj.scale = Maths.Lerp(playObj.scale, goal.LocalScale, scaling);
            yield return Wait.Frame;
        }
        playObj.eulerAngles = goal.LocalAngles;

        while (Vector2.Distance(Transform.Position.XY(), goal.Position.XY()) > LandedWithinUnits) yield return Wait.Frame;
        spot.FinishSnapping();
        arrived = true;
        TargetReached();
    }

    private IEnumerator<Wait> ReturnToStartPos()
    {
        float turning = 0, scaling = 0;
        while (true)
        {
            // The turn may settle a whole turn away from the start angle, which is the same pose.
            bool turned = MathF.Abs(Maths.DeltaAngle(playObj.rotation2D, startingRot.Z)) < SamePoseTolerance;
            bool home = Vector2.Distance(playObj.position.XY(), startingPos.XY()) <= HomeWithinUnits
                && turned && Vector3.Distance(playObj.scale, startingScale) < SamePoseTolerance;
            if (home) break;

            playObj.position = Maths.MoveTowards(playObj.position, startingPos, ReturnSpeed * Clock.Delta);
            turning += FixedStep * ROTATION_SPEED;
            playObj.eulerAngles = turned ? startingRot : new Vector3(0, 0, LerpAngle(playObj.rotation2D, startingRot.Z, turning));
            scaling += FixedStep * SCALLING_SPEED;
            playObj.scale = Maths.Lerp(playObj.scale, startingScale, scaling);
            yield return Wait.Frame;
        }
        (playObj.eulerAngles, playObj.scale) = (startingRot, startingScale);
        playObj.PlaySlotAnimation(PlayObj.Event.IDLE);
        playObj.shouldDrawIntoSmart = false;
    }

    private static float LerpAngle(float from, float to, float blend) => from + Maths.DeltaAngle(from, to) * Maths.Clamp01(blend);
}
