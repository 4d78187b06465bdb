namespace Pommelbee.Engine;

/// <summary>
/// An area that the pointer and other colliders can touch. It follows the transform, and fits itself to the
/// object's picture when it is created without a shape. It blocks nothing unless both sides have a <see cref="Body"/>.
/// </summary>
public abstract class Collider : Component
{
    private protected Collider()
    {
    }

    [Stored] public bool IsTrigger { get; set; }

    /// <summary>Switch off to let the pointer through.</summary>
    [Stored] public bool TakesPointer { get; set; } = true;

    /// <summary>The shape's shift in the object's own plane.</summary>
    [Stored] public Vector2 Offset { get; set; }

    /// <summary>The box around it in the world.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>The shape as polygons in the world, up to date with the transform. Circles have none.</summary>
    internal abstract Vector2[][] Polygons { get; }

    /// <summary>The box that a new collider fits itself to.</summary>
    private protected Rect PictureBounds => Get<UiRect>()?.LocalBounds ?? Get<Renderer>()?.LocalBounds ?? Rect.Around(Vector2.Zero, Vector2.One);

    /// <summary>Takes the shape of the object's picture as it is now.</summary>
    public abstract void Fit();

    public virtual bool Contains(Vector2 worldPoint)
    {
        if (!Bounds.Contains(worldPoint)) return false;
        foreach (var polygon in Polygons)
        {
            if (Geometry.PolygonContains(polygon, worldPoint)) return true;
        }
        return false;
    }

    /// <summary>Whether the two overlap at this moment; false when either is switched off.</summary>
    public bool IsTouching(Collider other)
    {
        if (!IsRunning || !other.IsRunning || !Bounds.Overlaps(other.Bounds)) return false;
        if (other is CircleCollider circle) return OverlapsCircle(circle.Centre, circle.WorldRadius);
        if (this is CircleCollider) return other.IsTouching(this);
        foreach (var mine in Polygons)
        {
            foreach (var theirs in other.Polygons)
            {
                if (Geometry.PolygonsOverlap(mine, theirs)) return true;
            }
        }
        return false;
    }

    public virtual bool OverlapsCircle(Vector2 centre, float radius)
    {
        foreach (var polygon in Polygons)
        {
            if (Geometry.PolygonOverlapsCircle(polygon, centre, radius)) return true;
        }
        return false;
    }

    /// <summary>The share of a segment that starts outside at which it enters, or null.</summary>
    internal virtual float? Entry(Vector2 from, Vector2 to)
    {
        float? nearest = null;
        foreach (var polygon in Polygons)
        {
            if (Geometry.Crossing(from, to, polygon) is { } share && !(nearest < share)) nearest = share;
        }
        return nearest;
    }

    protected internal override void OnEnable() => World.Current.Physics.Colliders.Add(this);

    protected internal override void OnDisable() => World.Current.Physics.Colliders.Remove(this);
}
