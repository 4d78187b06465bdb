namespace Pommelbee.Engine;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component
{
    [Stored] public SortingLayer SortingLayer { get; set; }

    /// <summary>Higher is in front, within a sorting layer.</summary>
    [Stored] public int Order { get; set; }

    /// <summary>Multiplies whatever is drawn.</summary>
    [Stored] public Color Color { get; set; } = Color.White;

    [Stored] public Material? Material { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The box around what is drawn, in the object's own plane.</summary>
    public abstract Rect LocalBounds { get; }

    /// <summary>The box around what is drawn, in the world.</summary>
    public Rect Bounds => LocalBounds.Transformed(Transform.Matrix);

    internal abstract void Draw(Painter painter);

    /// <summary>The pictures that it draws, which a scene change must not throw away while it stays.</summary>
    internal virtual IEnumerable<Asset> Pictures => [];
}
