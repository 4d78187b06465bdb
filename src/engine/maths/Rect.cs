/*
 * Stores a corner and a size, and derives the edges, the centre and combined rectangles from them.
 * Union, Intersection, Around and Enclosing work out a minimum and a maximum corner and pass them
 * to Between, which turns them back into a size.
 */
namespace Pommelbee.Engine;

/// <summary>An upright rectangle, counted from its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Unit = new(0, 0, 1, 1);

    public float Left => X;
    public float Right => X + Width;
    public float Bottom => Y;
    public float Top => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => Min + Size / 2;

    /// <summary>
    /// The corners are not sorted: a max below min gives a negative size, and such a rectangle
    /// contains no point.
    /// </summary>
    public static Rect Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect Around(Vector2 centre, Vector2 size) => Between(centre - size / 2, centre + size / 2);

    public static Rect Enclosing(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        Vector2 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Between(min, max);
    }

    /// <summary>The point at a share of the width and of the height.</summary>
    public Vector2 At(Vector2 share) => Min + Size * share;

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public bool Overlaps(Rect other) => Left <= other.Right && other.Left <= Right && Bottom <= other.Top && other.Bottom <= Top;

    /// <summary>
    /// A rectangle of zero size still stretches the union to its corner, so a default one pulls in
    /// the origin.
    /// </summary>
    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The shared part, without area when there is none.</summary>
    public Rect Intersection(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Holding max at or above min keeps a gap from giving a negative size: spans 0 to 2 and 5
        // to 6 give 5 to 5, not a width of -3.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The upright rectangle around this one's transformed corners.</summary>
    public Rect Transformed(Matrix3x2 matrix) => Enclosing(
    [
        Vector2.Transform(Min, matrix), Vector2.Transform(new Vector2(Right, Bottom), matrix),
        Vector2.Transform(Max, matrix), Vector2.Transform(new Vector2(Left, Top), matrix),
    ]);

    public override string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width} x {Height})");
}
