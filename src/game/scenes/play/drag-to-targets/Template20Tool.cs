/*
 * Dragging the tool moves a round pick-up area, and the first listed item inside it becomes the
 * carried one: it is parented to the tool and held at the area's centre each late frame. The carry
 * ends in one of two ways: ending the drag sends the item back to its start, while a snap to a
 * target also takes it off the list, so it can't be picked up again. Both carrying and releasing
 * act on the carrying field and do nothing while it is null.
 */
using Builder;

/// <summary>A hand or vehicle that picks up the items it passes over and drops each one on its target.</summary>
public sealed class Template20Tool : MovableTool
{
    private const float CarriedDepth = -0.1f;
    private const int CarriedOrder = 2;

    /// <summary>Radius of the pick-up area, in units.</summary>
    [Stored] public float toolScale;

    [Stored] public PlayObj.KeloSound snapSound = new();

    /// <summary>An item that the tool touches goes straight on to its target.</summary>
    [Stored] public bool fallToTarget;

    public List<Template20Draggable> draggables = [];
    public Template20Draggable? carrying;
    public Vector2 carryingScale;

    private Vector2 AreaCentre => Transform.Position.XY() + areaOffset;

    public void Initialise()
    {
    }

    /// <summary>The carried item has found a free target: the tool lets it go for good.</summary>
    public void SnapDraggableToTarget()
    {
        // The item leaves the list before the release, because the release clears the carrying
        // field.
        if (carrying != null) draggables.Remove(carrying);
        ReleaseDraggable();
    }

    public void CarryDraggable()
    {
        if (carrying is not { } item) return;
        item.playObj.StopSlotAnimation(PlayObj.Event.IDLE);
        item.Get<PolygonCollider>()?.IsTrigger = true;
        item.Owner.SetParent(Owner);
        var picture = item.Get<SpriteRenderer>();
        if (playObj.scale.X < 0) picture?.FlipX = true;
        if (playObj.scale.Y < 0) picture?.FlipY = true;
        carryingScale = item.playObj.scale.XY();
        // Dividing by the tool's scale cancels what the new parent adds: an item of scale 1 under
        // a tool of scale 2 gets 0.5 and still looks like 1. No part of the tool's scale may be
        // zero.
        item.playObj.scale /= playObj.scale;
        item.playObj.position = AreaCentre.WithZ(CarriedDepth);
        picture?.Order = CarriedOrder;
        item.snapWhileMovingOver = true;
        AudioPlayer.PlayAudioClip(snapSound.audioClip, Owner.Add<AudioSource>(), snapSound.audioVoulme, snapSound.soundEndCheck);
    }

    public void ReleaseDraggable()
    {
        if (carrying is not { } item) return;
        item.snapWhileMovingOver = false;
        item.Owner.SetParent(null);
        var picture = item.Get<SpriteRenderer>();
        if (playObj.scale.X < 0) picture?.FlipX = !picture.FlipX;
        if (playObj.scale.Y < 0) picture?.FlipY = !picture.FlipY;
        // X and Y come back from the saved scale; Z was not saved, so the division is undone by
        // multiplying.
        item.playObj.scale = new Vector3(carryingScale, item.playObj.scale.Z * playObj.scale.Z);
        item.Get<PolygonCollider>()?.IsTrigger = false;
        carrying = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Owner.Children.Count > 0) areaOffset = (Owner.Children[0].Transform.Position - Transform.Position).XY();
        Get<SpriteRenderer>()?.Order = 1;
        foreach (var item in Scene.FindAll<Template20Draggable>())
        {
            draggables.Add(item);
            item.canFollowMouse = false;
        }
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (carrying != null) return;
        foreach (var item in draggables)
        {
            // The first match in list order wins, not the nearest, and an item exactly at the
            // radius is still outside.
            if (!item.Exists() || Vector2.Distance(item.Transform.Position.XY(), AreaCentre) >= toolScale) continue;
            if (fallToTarget)
            {
                carrying = item;
                CarryDraggable();
                item.SnappToTarget();
                return;
            }
            if (item.goToCorrect) continue;
            carrying = item;
            CarryDraggable();
            return;
        }
    }

    protected override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        if (carrying == null) return;
        carrying.ReturnToStartPosition();
        ReleaseDraggable();
    }

    protected override void OnLateFrame()
    {
        if (carrying is not { } item) return;
        var centre = AreaCentre.WithZ(0);
        item.playObj.position = centre;
        item.Transform.Position = centre;
        // Tested last, so that the check sees the item where the tool has just put it.
        item.SnapIfMovingOver();
    }
}
