namespace Pommelbee.Engine;

/// <summary>A rectangle around its object's position, in the object's own units: design pixels under a <see cref="Canvas"/>.</summary>
public class UiRect : Component
{
    /// <summary>Changing it carries the children along with their anchors.</summary>
    [Stored]
    public Vector2 Size
    {
        get;
        set
        {
            var growth = value - field;
            field = value;
            if (growth != Vector2.Zero && Owner is { IsInWorld: true }) CarryChildren(growth);
        }
    } = new(100);

    /// <summary>The point of the rectangle that sits at the object's position, in shares of the size from the bottom left.</summary>
    [Stored] public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The point of the parent's rectangle that this one keeps its distance to.</summary>
    [Stored] public Vector2 Anchor { get; set; } = new(0.5f);

    /// <summary>How much of the parent's growth this one grows by, along each axis.</summary>
    [Stored] public Vector2 Stretch { get; set; }

    /// <summary>From the anchor to the pivot.</summary>
    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.XY() - AnchorPoint;
        set => Transform.LocalPosition = (value + AnchorPoint).WithZ(Transform.LocalPosition.Z);
    }

    public Rect LocalBounds => Rect.Between(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Rect Bounds => LocalBounds.Transformed(Transform.Matrix);

    private Vector2 AnchorPoint => Owner.Parent?.Get<UiRect>()?.LocalBounds.At(Anchor) ?? Vector2.Zero;

    private void CarryChildren(Vector2 growth)
    {
        foreach (var child in Owner.Children)
        {
            if (child.Get<UiRect>() is not { } rect) continue;
            child.Transform.LocalPosition += ((rect.Anchor - Pivot) * growth).WithZ(0);
            rect.Size += rect.Stretch * growth;
        }
    }
}
