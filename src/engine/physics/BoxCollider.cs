namespace Pommelbee.Engine;

/// <summary>A rectangle. On an object with a <see cref="UiRect"/> and no size of its own, it is always that rectangle.</summary>
public sealed class BoxCollider : Collider
{
    private readonly Vector2[][] corners = [new Vector2[4]];

    /// <summary>In the object's own units; zero until set or fitted.</summary>
    [Stored] public Vector2 Size { get; set; }

    public override Rect Bounds => LocalBounds.Transformed(Transform.Matrix);

    internal override Vector2[][] Polygons
    {
        get
        {
            var (box, matrix) = (LocalBounds, Transform.Matrix);
            ReadOnlySpan<Vector2> local = [box.Min, new(box.Right, box.Bottom), box.Max, new(box.Left, box.Top)];
            for (int i = 0; i < local.Length; i++) corners[0][i] = Vector2.Transform(local[i], matrix);
            return corners;
        }
    }

    private Rect LocalBounds => Size == Vector2.Zero && Get<UiRect>() is { } rect ? rect.LocalBounds : Rect.Around(Offset, Size);

    public override void Fit() => (Size, Offset) = (PictureBounds.Size, PictureBounds.Centre);

    protected internal override void OnCreate()
    {
        if (Size == Vector2.Zero && Get<UiRect>() == null) Fit();
    }
}
