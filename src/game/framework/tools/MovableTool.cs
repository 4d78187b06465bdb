using Builder;

/// <summary>The base of every tool that the child drags: it follows the finger and goes home when let go.</summary>
public class MovableTool : Component
{
    private const float ReturnUnitsPerSecond = 20;
    private const float ArrivedWithinUnits = 0.1f;
    private const float HomeWithinUnits = 0.5f;

    /// <summary>The play object of the same scene object, unless another is set.</summary>
    [Stored] public PlayObj playObj = null!;

    /// <summary>From the tool's position to the centre of its working area.</summary>
    [Stored] public Vector2 areaOffset;

    /// <summary>The tool is being dragged.</summary>
    public bool active;
    public Vector3 startingPos;

    protected Camera camera = null!;

    /// <summary>From the pointer to the tool, as it was grabbed.</summary>
    protected Vector3 offset;

    public bool dragDisabled { get; private set; }

    private Vector3 PointerPosition => Input.WorldPosition.WithZ(playObj.position.Z);

    private bool CanBeDragged => !dragDisabled && playObj.Exists();

    public void ReturnToStartPosition()
    {
        active = false;
        if (playObj.Exists() && Owner.IsActive) StartRoutine(Return());
    }

    public bool IsReturnToStartingPosCompleted() => !playObj.Exists() || DistanceFromStart(playObj.position) < HomeWithinUnits;

    /// <summary>Ends dragging, and switches off every collider of the scene so that nothing answers touches any more.</summary>
    public void DisableColliders()
    {
        // The bars go on to the next scene, where they must still answer.
        var scene = Scene.Roots.ToHashSet();
        foreach (var collider in Scene.FindAll<Collider>())
        {
            if (scene.Contains(collider.Owner.Root)) collider.Enabled = false;
        }
        dragDisabled = true;
    }

    protected override void OnStart()
    {
        playObj ??= Get<PlayObj>()!;
        startingPos = Transform.Position;
        camera = Camera.Main;
    }

    /// <summary>The grip is taken where the finger went down, so that the tool does not jump by the distance that starts a drag.</summary>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (CanBeDragged) offset = Transform.Position - PointerPosition;
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (!CanBeDragged) return;
        playObj.TriggerEvent(PlayObj.Event.INTERACTIVE);
        active = true;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        if (CanBeDragged) playObj.position = PointerPosition + offset;
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        if (!dragDisabled) ReturnToStartPosition();
    }

    private IEnumerator<Wait> Return()
    {
        // The frame of the release still sees the tool where it was let go, for the last stretch of its stroke.
        yield return Wait.Frame;
        // The play object's position, not the transform: a drag and its release in one frame have moved the first only.
        while (playObj.Exists() && DistanceFromStart(playObj.position) > ArrivedWithinUnits)
        {
            playObj.position = Maths.MoveTowards(playObj.position, startingPos, ReturnUnitsPerSecond * Clock.Delta);
            yield return Wait.Frame;
        }
    }

    private float DistanceFromStart(Vector3 position) => Vector2.Distance(position.XY(), startingPos.XY());
}
