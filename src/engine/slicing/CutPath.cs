namespace Pommelbee.Engine;

/// <summary>Follows a swipe over one shape, in the shape's own plane, from the last point outside it to the next.</summary>
internal sealed class CutPath(IReadOnlyList<Vector2[]> outlines)
{
    /// <summary>In units. A trembling finger must not give a ragged edge.</summary>
    private const float ShortestStep = 0.08f;

    private readonly List<Vector2> points = [];

    public IReadOnlyList<Vector2[]> Outlines => outlines;

    /// <summary>Takes the next point; gives the whole path when it has just come out of the shape again.</summary>
    public Vector2[]? Follow(Vector2 point)
    {
        if (IsInside(point))
        {
            // A swipe that began inside has no way in, and a pointer that rests adds nothing.
            if (points.Count == 1 || (points.Count > 1 && Vector2.Distance(points[^1], point) >= ShortestStep)) Extend(point);
            return null;
        }

        Vector2[]? through = null;
        if (points.Count > 1 || (points.Count == 1 && Crosses(points[0], point)))
        {
            Extend(point);
            through = [.. points];
        }
        points.Clear();
        points.Add(point);
        return through;
    }

    /// <summary>Loops are left out, since a piece can't have a hole.</summary>
    private void Extend(Vector2 point)
    {
        for (int i = 0; i < points.Count - 2; i++)
        {
            if (Geometry.Crossing(points[i], points[i + 1], points[^1], point) is not { } share) continue;
            points[i + 1] = Vector2.Lerp(points[i], points[i + 1], share);
            points.RemoveRange(i + 2, points.Count - i - 2);
        }
        points.Add(point);
    }

    private bool IsInside(Vector2 point)
    {
        for (int i = 0; i < outlines.Count; i++)
        {
            if (Geometry.PolygonContains(outlines[i], point)) return true;
        }
        return false;
    }

    private bool Crosses(Vector2 from, Vector2 to)
    {
        for (int i = 0; i < outlines.Count; i++)
        {
            if (Geometry.Crossing(from, to, outlines[i]) != null) return true;
        }
        return false;
    }
}
