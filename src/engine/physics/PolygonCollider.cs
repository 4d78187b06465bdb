namespace Pommelbee.Engine;

/// <summary>One or more polygons of any shape; fitted, they follow the picture's opaque outline.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[][] world = [];
    private Matrix3x2? placedBy;
    private Rect bounds;

    /// <summary>In the object's own plane. Assign a new list to change the shape.</summary>
    [Stored]
    public List<Vector2[]> Paths
    {
        get;
        set
        {
            field = value;
            placedBy = null;
        }
    } = [];

    public override Rect Bounds
    {
        get
        {
            Place();
            return bounds;
        }
    }

    internal override Vector2[][] Polygons
    {
        get
        {
            Place();
            return world;
        }
    }

    public override void Fit()
    {
        var box = PictureBounds;

        // A picture with nothing opaque in it is an invisible touch area.
        Paths = Get<SpriteRenderer>() is { Sprite.Outline: { Count: > 0 } outline } renderer
            ? [.. outline.Select(path => renderer.FlipX ? Array.ConvertAll(path, point => point with { X = -point.X }) : path)]
            : [[box.Min, new(box.Right, box.Bottom), box.Max, new(box.Left, box.Top)]];
    }

    protected internal override void OnCreate()
    {
        if (Paths.Count == 0) Fit();
    }

    private void Place()
    {
        var matrix = Matrix3x2.CreateTranslation(Offset) * Transform.Matrix;
        if (matrix == placedBy) return;
        if (placedBy == null) world = [.. Paths.Select(static path => new Vector2[path.Length])];
        placedBy = matrix;
        bounds = Rect.Around(matrix.Translation, Vector2.Zero);
        for (int p = 0; p < world.Length; p++)
        {
            for (int i = 0; i < world[p].Length; i++) world[p][i] = Vector2.Transform(Paths[p][i], matrix);
            bounds = p == 0 ? Rect.Enclosing(world[p]) : bounds.Union(Rect.Enclosing(world[p]));
        }
    }
}
