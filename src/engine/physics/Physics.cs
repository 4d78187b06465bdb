namespace Pommelbee.Engine;

/// <summary>Questions about the colliders as they stand at this moment.</summary>
public static class Physics
{
    public const float StepSeconds = 0.02f;

    /// <summary>In units a second squared.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);

    /// <summary>The collider that a pointer at this point would hit.</summary>
    public static Collider? FrontMostAt(Vector2 worldPoint, int layers = ~0) => ColliderPicker.FrontMost(worldPoint, layers, out _);

    public static List<Collider> AllAt(Vector2 worldPoint) => World.Current.Physics.Colliders.FindAll(collider => collider.Contains(worldPoint));

    /// <summary>The nearest collider on the way between two points; one that holds the start is met at once.</summary>
    public static RayHit? Raycast(Vector2 from, Vector2 to, Predicate<Collider>? accept = null)
    {
        RayHit? nearest = null;
        var reach = Rect.Enclosing([from, to]);
        foreach (var collider in World.Current.Physics.Colliders)
        {
            if (!collider.Bounds.Overlaps(reach) || accept?.Invoke(collider) == false) continue;
            if ((collider.Contains(from) ? 0 : collider.Entry(from, to)) is not { } share) continue;
            float distance = Vector2.Distance(from, to) * share;
            if (!(nearest?.Distance <= distance)) nearest = new RayHit(collider, Vector2.Lerp(from, to, share), distance);
        }
        return nearest;
    }
}
