/*
 * Turns a picture's coarse grid of visible cells into outlines, working in cells until the last
 * step. Trace is the way in: the constructor copies the grid with visible cells grown,
 * TraceIslands scans it from the bottom and walks around each island it meets, and Simplify thins
 * the corners before they are scaled to pixels.
 */
namespace Pommelbee.Engine;

/// <summary>Finds simple polygons, in pixels, that enclose the opaque islands of a picture. Holes are filled.</summary>
internal sealed class OutlineTracer
{
    private readonly int cell, columns, rows;
    private readonly bool[] solid;

    private OutlineTracer(Texture texture)
    {
        var opaque = texture.OpaqueCells;
        (cell, columns, rows) = (opaque.Cell, opaque.Columns, opaque.Rows);
        solid = new bool[columns * rows];

        // Grown by the cell that simplifying may shave off again.
        for (int i = 0; i < solid.Length; i++)
        {
            // Reads one grid and writes another, so growth stops after one cell.
            for (int near = 0; opaque[i % columns, i / columns] && near < 9; near++)
            {
                int x = i % columns + near % 3 - 1, y = i / columns + near / 3 - 1;
                if ((uint)x < columns && (uint)y < rows) solid[y * columns + x] = true;
            }
        }
    }

    public static List<Vector2[]> Trace(Texture texture)
    {
        var tracer = new OutlineTracer(texture);
        // Simplifying comes first because its tolerance is one cell. The last column may overhang:
        // 1001 pixels in cells of 10 end at 1010, so corners are clamped.
        return tracer.TraceIslands().ConvertAll(path => Array.ConvertAll(Simplify(path), corner => Vector2.Min(corner * tracer.cell, texture.Size)));
    }

    private List<Vector2[]> TraceIslands()
    {
        List<Vector2[]> islands = [];
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // The cell right of a hole also has an empty left; the polygon test skips it, and
                // islands already walked.
                if (IsSolid(x, y) && !IsSolid(x - 1, y) && !islands.Exists(island => Geometry.PolygonContains(island, centre))) islands.Add(WalkAround(x, y));
            }
        }
        return islands;
    }

    /// <summary>Follows cell edges from an island's lowest, leftmost corner, keeping the island on the left.</summary>
    private Vector2[] WalkAround(int startX, int startY)
    {
        List<Vector2> corners = [new(startX, startY)];
        var (x, y, dx, dy) = (startX + 1, startY, 1, 0);
        while (x != startX || y != startY)
        {
            // Heading right (1, 0), these are cells (x, y) and (x, y - 1).
            bool leftAhead = IsSolid(x + (dx - dy - 1) / 2, y + (dy + dx - 1) / 2);
            bool rightAhead = IsSolid(x + (dx + dy - 1) / 2, y + (dy - dx - 1) / 2);
            // Turns left where the island ends, even if a cell touches diagonally, and right where
            // one blocks the way.
            if (!leftAhead || rightAhead)
            {
                corners.Add(new Vector2(x, y));
                (dx, dy) = leftAhead ? (dy, -dx) : (-dy, dx);
            }
            (x, y) = (x + dx, y + dy);
        }
        return [.. corners];
    }

    private bool IsSolid(int x, int y) => (uint)x < columns && (uint)y < rows && solid[y * columns + x];

    /// <summary>Drops the corners that lie within a cell of the line that replaces them.</summary>
    private static Vector2[] Simplify(Vector2[] path)
    {
        List<Vector2> kept = [];
        // A loop has no ends, so it is split at two fixed corners.
        Keep(0, path.Length / 2);
        Keep(path.Length / 2, path.Length);
        return kept.Count >= 3 ? [.. kept] : path;

        // Splits at the farthest corner more than one cell off the line; the end corner is left to
        // the next call, so none is added twice.
        void Keep(int from, int to)
        {
            var (farthest, distance) = (-1, 1f);
            for (int i = from + 1; i < to; i++)
            {
                float gap = Geometry.DistanceToSegment(path[i], path[from], path[to % path.Length]);
                if (gap > distance) (farthest, distance) = (i, gap);
            }
            if (farthest < 0)
            {
                kept.Add(path[from]);
                return;
            }
            Keep(from, farthest);
            Keep(farthest, to);
        }
    }
}
