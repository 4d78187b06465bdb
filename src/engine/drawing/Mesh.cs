namespace Pommelbee.Engine;

/// <summary>Triangles in an object's own plane. Clearing and refilling it every frame allocates nothing.</summary>
public sealed class Mesh
{
    internal static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    public List<Vertex> Vertices { get; } = [];

    /// <summary>Three to a triangle, in either winding.</summary>
    public List<int> Indices { get; } = [];

    public Rect Bounds
    {
        get
        {
            if (Vertices.Count == 0) return default;
            var bounds = Rect.Around(Vertices[0].Position, Vector2.Zero);
            foreach (var vertex in Vertices) bounds = bounds.Union(Rect.Around(vertex.Position, Vector2.Zero));
            return bounds;
        }
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds four corners, given in order around the quad.</summary>
    public void AddQuad(Vertex a, Vertex b, Vertex c, Vertex d)
    {
        foreach (int index in QuadIndices) Indices.Add(Vertices.Count + index);
        // One by one: a collection of the four would be allocated on every call.
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Vertices.Add(d);
    }

    public void AddQuad(Rect area, Rect uv, Pixel color) => AddQuad(
        new(area.Min, uv.Min, color), new(new(area.Right, area.Bottom), new(uv.Right, uv.Bottom), color),
        new(area.Max, uv.Max, color), new(new(area.Left, area.Top), new(uv.Left, uv.Top), color));
}
