/*
 * Holds the stateless tests that colliders build their touch and ray checks on. Polygons are
 * closed loops of corners: each walk starts with the edge from the last corner to the first.
 * Overlap tests combine edge checks with a containment check, because a shape wholly inside
 * another meets none of its edges.
 */
namespace Pommelbee.Engine;

/// <summary>Tests on points, segments and polygons, which may be concave.</summary>
public static class Geometry
{
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            Vector2 a = polygon[i], b = polygon[previous];
            // Counts the edges to the right of the point; an odd number means inside. The height
            // test comes first and rules out level edges, so the division never has a zero
            // divisor.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        // Clamping makes an end of the segment the nearest point when the projection falls beyond
        // it.
        float share = along == Vector2.Zero ? 0 : Maths.Clamp01(Vector2.Dot(point - from, along) / along.LengthSquared());
        return Vector2.Distance(point, from + along * share);
    }

    /// <summary>The share of the first segment at which it crosses the second, or null.</summary>
    public static float? Crossing(Vector2 from, Vector2 to, Vector2 otherFrom, Vector2 otherTo)
    {
        Vector2 along = to - from, otherAlong = otherTo - otherFrom, gap = otherFrom - from;
        float turn = along.Cross(otherAlong);
        // Parallel segments count as not crossing, even where they lie on one another.
        if (turn == 0) return null;
        // For (0, 0) to (4, 0) against (1, -1) to (1, 1), `turn` is 8 and the shares are 2 / 8 =
        // 0.25 and 4 / 8 = 0.5.
        float share = gap.Cross(otherAlong) / turn, otherShare = gap.Cross(along) / turn;
        return share is >= 0 and <= 1 && otherShare is >= 0 and <= 1 ? share : null;
    }

    /// <summary>The share of a segment at which it first crosses a polygon's edge, or null.</summary>
    public static float? Crossing(Vector2 from, Vector2 to, ReadOnlySpan<Vector2> polygon)
    {
        float? nearest = null;
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            // Comparing with null gives false, so the negated test lets the first crossing in.
            if (Crossing(from, to, polygon[previous], polygon[i]) is { } share && !(nearest < share)) nearest = share;
        }
        return nearest;
    }

    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.IsEmpty || b.IsEmpty) return false;
        // One corner of each is enough: if no edges cross, a polygon lies either wholly inside the
        // other or wholly outside it.
        if (PolygonContains(a, b[0]) || PolygonContains(b, a[0])) return true;
        for (int i = 0, previous = a.Length - 1; i < a.Length; previous = i++)
        {
            if (Crossing(a[previous], a[i], b) != null) return true;
        }
        return false;
    }

    public static bool PolygonOverlapsCircle(ReadOnlySpan<Vector2> polygon, Vector2 centre, float radius)
    {
        for (int i = 0, previous = polygon.Length - 1; i < polygon.Length; previous = i++)
        {
            if (DistanceToSegment(centre, polygon[previous], polygon[i]) <= radius) return true;
        }
        return PolygonContains(polygon, centre);
    }
}
