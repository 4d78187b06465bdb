namespace Pommelbee.Engine;

/// <summary>Sorts colliders into the cells of a grid that repeats across the world, so that only neighbours are compared.</summary>
internal sealed class ColliderGrid
{
    private const float CellUnits = 2;
    private const int Side = 64;

    private readonly int[] firstInCell = new int[Side * Side];
    private readonly List<(Collider Collider, Rect Bounds, int Next)> entries = [];

    public void Fill(List<Collider> colliders)
    {
        Array.Fill(firstInCell, -1);
        entries.Clear();
        foreach (var collider in colliders)
        {
            var bounds = collider.Bounds;
            var (left, bottom, columns, count) = CellsOf(bounds);
            for (int i = 0; i < count; i++)
            {
                ref int first = ref Cell(left + i % columns, bottom + i / columns);
                entries.Add((collider, bounds, first));
                first = entries.Count - 1;
            }
        }
    }

    /// <summary>Lists the colliders whose boxes overlap an area; one that shares several cells with it may come more than once.</summary>
    public void FindNear(Rect area, List<Collider> found)
    {
        found.Clear();
        var (left, bottom, columns, count) = CellsOf(area);
        for (int i = 0; i < count; i++)
        {
            for (int entry = Cell(left + i % columns, bottom + i / columns); entry >= 0; entry = entries[entry].Next)
            {
                if (entries[entry].Bounds.Overlaps(area)) found.Add(entries[entry].Collider);
            }
        }
    }

    private ref int Cell(int x, int y) => ref firstInCell[(y & (Side - 1)) * Side + (x & (Side - 1))];

    private static (int Left, int Bottom, int Columns, int Count) CellsOf(Rect area)
    {
        int left = Index(area.Left), bottom = Index(area.Bottom);
        int columns = Math.Clamp(Index(area.Right) - left + 1, 1, Side), rows = Math.Clamp(Index(area.Top) - bottom + 1, 1, Side);
        return (left, bottom, columns, columns * rows);

        static int Index(float coordinate) => (int)MathF.Floor(coordinate / CellUnits);
    }
}
