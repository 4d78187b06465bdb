/// <summary>
/// Where the objects of the road scenes come in and where they count as gone: just beyond an edge of the view, by their size in
/// units. Measured on the view rather than in pixels, the objects travel the same way on every screen.
/// </summary>
public static class RoadEdges
{
    /// <summary>The gap between an entering object and the edge, beyond its own width, in units.</summary>
    private const float SideGap = 0.1f;

    /// <summary>How many of its own heights an object enters above or below the view.</summary>
    private const float VerticalEntry = 1.2f;

    /// <summary>Outside the edge that an object moving this way comes in from; the other coordinate stays and keeps its lane.</summary>
    public static Vector2 Entry(Vector2 direction, Vector2 place, Vector2 size)
    {
        var view = Camera.Main.View;
        if (direction.X < 0) return place with { X = view.Right + size.X + SideGap };
        if (direction.X > 0) return place with { X = view.Left - size.X - SideGap };
        if (direction.Y > 0) return place with { Y = view.Bottom - VerticalEntry * size.Y };
        return place with { Y = view.Top + VerticalEntry * size.Y };
    }

    /// <summary>Whether an object moving this way is further than the margin beyond the far edge. One that stands never is.</summary>
    public static bool HasPassed(Vector2 direction, Vector2 place, Vector2 margin)
    {
        var view = Camera.Main.View;
        if (direction.X < 0) return place.X < view.Left - margin.X;
        if (direction.X > 0) return place.X > view.Right + margin.X;
        if (direction.Y > 0) return place.Y > view.Top + margin.Y;
        if (direction.Y < 0) return place.Y < view.Bottom - margin.Y;
        return false;
    }

    /// <summary>The size of an object's picture, or else of its collider, in units.</summary>
    public static Vector2 SizeOf(SceneObject item) =>
        (item.Get<Renderer>() is { LocalBounds.Width: > 0 } picture ? picture.Bounds : item.Get<Collider>()?.Bounds)?.Size ?? Vector2.Zero;
}
