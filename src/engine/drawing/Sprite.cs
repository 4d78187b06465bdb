namespace Pommelbee.Engine;

/// <summary>A texture with a size in the world and a pivot, the point of it that sits at its object's position.</summary>
public sealed class Sprite(Texture texture, float pixelsPerUnit = 100, Vector2? pivot = null) : Asset
{
    public Texture Texture { get; } = texture;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>In shares of the size, from the bottom left.</summary>
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f);

    /// <summary>The design pixels along each edge that a <see cref="UiImage"/> does not stretch.</summary>
    public float Border { get; init; }

    public string Name => Texture.Name;

    /// <summary>In units.</summary>
    public Vector2 Size => Texture.Size / PixelsPerUnit;

    /// <summary>In units, around the pivot.</summary>
    public Rect Bounds => Rect.Between(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>One anticlockwise polygon around each opaque island, in units around the pivot. It errs on the outside.</summary>
    public IReadOnlyList<Vector2[]> Outline => field ??= [.. OutlineTracer.Trace(Texture).Select(path => Array.ConvertAll(path, point => Bounds.Min + point / PixelsPerUnit))];

    /// <summary>The texture pixel at a point of the object's own plane.</summary>
    public Vector2 ToPixel(Vector2 localPoint) => (localPoint - Bounds.Min) * PixelsPerUnit;
}
