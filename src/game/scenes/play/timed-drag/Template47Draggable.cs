/*
 * Runs one picture of the timed drag from its appearance to its end. Template47.Spawn copies a
 * model, calls PlayStartEvent on the copy to start the wait, then has the model place it. Picking
 * the copy up stops the wait, and letting go measures the distance to its target, pays or shows
 * the cross, and calls End, which asks the scene for the next item. An item left alone closes
 * through WaitingForPickUp instead, without pay. Both ways set done, which keeps a later drop or
 * tap from being judged again.
 */
using Builder;

/// <summary>One item of the timed drag: a drop near its outline pays, anywhere else shows the cross; either way the next comes.</summary>
public sealed class Template47Draggable : Component
{
    private const float CorrectWithinUnits = 1;
    private const int HeldOrder = 1;

    [Stored] public int coinsValue;
    [Stored] public int expValue;
    [Stored] public PlayObj.KeloSound correctSound = new();
    [Stored] public PlayObj.KeloSound wrongSound = new();

    /// <summary>When false the scene is played by tapping the items.</summary>
    [Stored] public bool draggable = true;

    public Vector3 offset;
    public PlayObj playObj = null!;
    public Target? myTarget;
    public SpriteRenderer? spriteRenderer;
    public Template47? template47;
    public Routine? dissapear;
    public PolygonCollider polygonCollider2D = null!;

    /// <summary>Judged, or faded: it answers no more.</summary>
    private bool done;

    /// <summary>The last target of the scene that shows the same picture.</summary>
    public void FindMyTarget()
    {
        var picture = spriteRenderer?.Sprite;
        // Pictures are matched by sprite. An item without a sprite gets no target, so each drop of
        // it counts as wrong.
        myTarget = Scene.FindAll<Target>().FindLast(target => picture != null && target.Get<SpriteRenderer>()?.Sprite == picture);
    }

    public void PlayStartEvent()
    {
        playObj.TriggerEvent(PlayObj.Event.START);
        dissapear = StartRoutine(WaitingForPickUp());
    }

    /// <summary>Puts a new item where this model stands.</summary>
    public void AssignStartingTransform(Template47Draggable assignTo)
    {
        var (at, angles, scale) = (Transform.Position, Transform.Angles, Transform.LocalScale);
        (assignTo.Transform.Position, assignTo.Transform.Angles, assignTo.Transform.LocalScale) = (at, angles, scale);
        // The play object holds a pose of its own, so it gets the same values as the transform;
        // otherwise the two would disagree about where the item is.
        var shown = assignTo.playObj;
        (shown.position, shown.rotation2D, shown.scale) = (at, angles.Z, scale);
    }

    public void DraggableReleased()
    {
        // With draggable off, the touch has already judged the item, yet the end of a drag still
        // arrives here.
        if (done) return;
        if (myTarget.Exists() && Vector2.Distance(Transform.Position.XY(), myTarget.Transform.Position.XY()) < CorrectWithinUnits) ReleasedCorrect();
        else ReleasedWrong();
        End();
    }

    public void ReleasedCorrect()
    {
        Earnings.Pay(coinsValue, expValue, Transform.Position);
        playObj.PlaySound(correctSound);
    }

    public void ReleasedWrong()
    {
        if (template47?.wrong.OrNull() is { } cross)
        {
            cross.Transform.Position = Transform.Position;
            cross.Get<Animator>()?.SetTrigger("Show");
        }
        playObj.PlaySound(wrongSound);
    }

    protected override void OnCreate()
    {
        polygonCollider2D = Owner.Add<PolygonCollider>();
        spriteRenderer = Get<SpriteRenderer>();
        template47 = Camera.Main.Get<Template47>();
        playObj = Owner.Require<PlayObj>();
        FindMyTarget();
    }

    protected override void OnBeginDrag(PointerEvent pointer)
    {
        if (done) return;
        // Keeps the grip point under the finger: an item at x 3 gripped at 2.5 gives 0.5, so a
        // finger at 4 puts it at 4.5.
        offset = playObj.position - Input.WorldPosition.WithZ(playObj.position.Z);
        playObj.TriggerEvent(PlayObj.Event.CLICK);
        dissapear?.Stop();
        spriteRenderer?.Order = HeldOrder;
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        if (done || !draggable) return;
        var place = Input.WorldPosition + offset.XY();
        playObj.position = new Vector3(place.X, place.Y, playObj.position.Z);
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        spriteRenderer?.Order = 0;
        DraggableReleased();
    }

    /// <summary>With nothing to drag, a touch is the answer, and it ends the item as a drop would.</summary>
    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (draggable || done) return;
        dissapear?.Stop();
        ReleasedCorrect();
        End();
    }

    private void End()
    {
        done = true;
        playObj.TriggerEvent(PlayObj.Event.END);
        polygonCollider2D.Enabled = false;
        // Spawns at once and restarts the scene's countdown, so the following item is a full
        // spawnTime away.
        template47?.SpawnDraggable();
    }

    private IEnumerator<Wait> WaitingForPickUp()
    {
        yield return Wait.Seconds(template47?.disappearTime ?? 0);
        // No spawn here: after a fade the next item waits for the scene's own countdown.
        done = true;
        playObj.TriggerEvent(PlayObj.Event.END);
        polygonCollider2D.Enabled = false;
    }
}
