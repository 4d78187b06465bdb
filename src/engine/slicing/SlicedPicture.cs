namespace Pommelbee.Engine;

/// <summary>A texture and the area of an object's own plane that it covers. A mirrored picture has a negative width.</summary>
internal readonly record struct SlicedPicture(Texture Texture, Rect Area)
{
    private const int SamplesPerSide = 24;
    private const byte FaintestAlpha = 64;

    /// <summary>Fills the mesh with the part of the picture inside the outlines.</summary>
    public void Fill(Mesh mesh, IEnumerable<Vector2[]> outlines)
    {
        foreach (var corner in PolygonCutter.Triangulate(outlines))
        {
            mesh.Indices.Add(mesh.Vertices.Count);
            mesh.Vertices.Add(new Vertex(corner, Uv(corner), Pixel.White));
        }
    }

    /// <summary>About how many square units inside the outline can be seen; outlines have an empty margin and filled holes.</summary>
    public float VisibleArea(Vector2[] outline)
    {
        var box = Rect.Enclosing(outline);
        int seen = 0;
        for (int i = 0; i < SamplesPerSide * SamplesPerSide; i++)
        {
            var point = box.At(new Vector2(i % SamplesPerSide + 0.5f, i / SamplesPerSide + 0.5f) / SamplesPerSide);
            var pixel = Uv(point) * Texture.Size;
            if (Texture[(int)pixel.X, (int)pixel.Y].A >= FaintestAlpha && Geometry.PolygonContains(outline, point)) seen++;
        }
        return box.Width * box.Height * seen / (SamplesPerSide * SamplesPerSide);
    }

    private Vector2 Uv(Vector2 point) => (point - Area.Min) / Area.Size;
}
