/*
 * Works out a circle in the world from the offset, radius and transform on each read, and answers
 * touch tests by distance. Since `Polygons` is empty, it overrides the base tests that would walk
 * them.
 */
namespace Pommelbee.Engine;

/// <summary>A circle, which stays one under uneven scales by taking the larger.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>In the object's own units; zero until set or fitted.</summary>
    [Stored] public float Radius { get; set; }

    public Vector2 Centre => Vector2.Transform(Offset, Transform.Matrix);

    public float WorldRadius => Radius * MathF.Max(MathF.Abs(Transform.Scale.X), MathF.Abs(Transform.Scale.Y));

    public override Rect Bounds => Rect.Around(Centre, new Vector2(2 * WorldRadius));

    internal override Vector2[][] Polygons => [];

    public override void Fit() => (Radius, Offset) = (MathF.Max(PictureBounds.Width, PictureBounds.Height) / 2, PictureBounds.Centre);

    public override bool Contains(Vector2 worldPoint) => OverlapsCircle(worldPoint, 0);

    public override bool OverlapsCircle(Vector2 centre, float radius) => Vector2.Distance(centre, Centre) < radius + WorldRadius;

    internal override float? Entry(Vector2 from, Vector2 to)
    {
        var (direction, toCentre) = ((to - from).Normalized(), Centre - from);
        float miss = direction.Cross(toCentre);
        // From (0, 0) to (10, 0) with the centre at (5, 3) and radius 5, `miss` is 3, so entry is
        // at 5 - 4 = 1, a share of 0.1. A line that misses gives NaN, which fails the range test
        // and yields null.
        float distance = Vector2.Dot(direction, toCentre) - MathF.Sqrt(WorldRadius * WorldRadius - miss * miss);
        return distance / Vector2.Distance(from, to) is >= 0 and <= 1 and var share ? share : null;
    }

    protected internal override void OnCreate()
    {
        if (Radius == 0) Fit();
    }
}
