namespace Builder;

/// <summary>
/// Puts a paint or cover layer where its picture stands, shaped and drawn like it, and turns points of the world into the
/// picture's pixels. The layer takes the picture's place, so the picture itself is hidden.
/// </summary>
internal sealed class LayerPicture
{
    private readonly SceneObject layer;
    private readonly Sprite sprite;

    private LayerPicture(SceneObject layer, SpriteRenderer picture, bool showsWhereMarked, int blocksPerSide)
    {
        this.layer = layer;
        var source = picture.Sprite!;
        var pixels = (Pixel[])source.Texture.Pixels.Clone();
        Mask = new StrokeMask(source.Texture.Width, source.Texture.Height, pixels, showsWhereMarked, blocksPerSide);
        sprite = new Sprite(Mask.Shown, source.PixelsPerUnit, source.Pivot);

        var (from, to) = (picture.Transform, layer.Transform);
        (to.Position, to.Rotation, to.Scale) = (from.Position, from.Rotation, from.Scale);
        Renderer = layer.GetOrAdd<SpriteRenderer>();
        (Renderer.Sprite, Renderer.SortingLayer, Renderer.Order, Renderer.Color, Renderer.FlipX) =
            (sprite, picture.SortingLayer, picture.Order, picture.Color, picture.FlipX);
        Renderer.Material = null;
        Collider = layer.GetOrAdd<BoxCollider>();
        Collider.Fit();
    }

    public StrokeMask Mask { get; }

    public SpriteRenderer Renderer { get; }

    public BoxCollider Collider { get; }

    /// <summary>Null, with a log line, when the picture has nothing to show; such a layer counts as done, so that its scene can end.</summary>
    public static LayerPicture? Over(Component layer, SceneObject? picture, bool showsWhereMarked, int blocksPerSide)
    {
        if (picture?.Get<SpriteRenderer>() is not { Sprite: not null } renderer)
        {
            Log.Warning($"{layer} has no picture to show, so it counts as done.");
            return null;
        }
        return new LayerPicture(layer.Owner, renderer, showsWhereMarked, blocksPerSide);
    }

    /// <summary>The pixel under a point of the world, in fractions of a pixel.</summary>
    public Vector2 PixelAt(Vector2 worldPoint)
    {
        var local = layer.Transform.ToLocal(worldPoint.WithZ(layer.Transform.Position.Z)).XY();
        if (Renderer.FlipX) local.X = -local.X;
        return sprite.ToPixel(local);
    }

    /// <summary>A radius in the world, in pixels along each axis of the picture.</summary>
    public Vector2 PixelRadius(float worldRadius)
    {
        var scale = Vector2.Abs(layer.Transform.Scale.XY());
        return scale.X <= 0 || scale.Y <= 0 ? Vector2.Zero : new Vector2(worldRadius) * sprite.PixelsPerUnit / scale;
    }

    /// <summary>Marks or clears the band that a tool's circle swept from one point of the world to another, and shows it at once.</summary>
    public bool Stroke(Vector2 from, Vector2 to, float worldRadius, bool mark)
    {
        bool changed = Mask.Stroke(PixelAt(from), PixelAt(to), PixelRadius(worldRadius), mark);
        Mask.Upload();
        return changed;
    }
}
