using Builder;

/// <summary>
/// Gathers objects in a container, freezes them and shows them to a capture camera as the smart object would hold them,
/// at <see cref="SmartPictures.CaptureScale"/>. Disposing it puts them back where they were.
/// </summary>
internal sealed class CaptureStage : IDisposable
{
    private const int CaptureLayer = 2, CapturedLayer = 1;
    private const float PixelsPerUnit = SmartPictures.PixelsPerUnit / SmartPictures.CaptureScale;
    private const int LongestSidePixels = 8192;

    /// <summary>A skeleton's box is enlarged, since its limbs may swing out of it.</summary>
    private const float SkeletonBoxGrowth = 1.6f;

    /// <summary>Scaling has an object of its own, because it has to come after the container's turn.</summary>
    private readonly SceneObject scaler = new("smartGeneratorScale");

    public CaptureStage(PlayObj smartObject, IReadOnlyList<SceneObject> objects)
    {
        var pose = smartObject.Transform;
        (Origin, SmartScale, SmartRotation) = (pose.Position.XY(), pose.LocalScale.XY(), pose.Rotation);
        scaler.Transform.Position = pose.Position;
        Container = new SceneObject("smartGenerator", scaler);
        foreach (var item in objects)
        {
            if (!objects.Contains(item.Parent)) item.SetParent(Container);
        }
        foreach (var child in Container.Children)
        {
            child.Get<PlayObj>()?.Enabled = false;
            child.Get<Body>()?.DestroyNow();
        }
        SetLayer(CaptureLayer);
        foreach (var item in objects) RevealChildren(item);
        scaler.Transform.LocalScale = (new Vector2(SmartPictures.CaptureScale) / SmartScale).WithZ(1);
    }

    public SceneObject Container { get; }

    /// <summary>The smart object's position, from which areas are counted.</summary>
    public Vector2 Origin { get; }

    public Vector2 SmartScale { get; }

    public Quaternion SmartRotation { get; }

    /// <summary>The union of the gathered objects' boxes.</summary>
    public Rect Boxes => Enclose(Container.Children.Select(BoxOf));

    /// <summary>The union of what the gathered objects and their children draw.</summary>
    public Rect Pictures => Enclose(Container.GetAllInChildren<Renderer>().Select(renderer => renderer.Bounds));

    /// <summary>Whether the smart object has a plane to capture into. It is logged when not.</summary>
    public static bool CanHold(PlayObj smartObject)
    {
        bool flat = smartObject.Transform.LocalScale is { X: 0 } or { Y: 0 };
        if (flat) Log.Warning($"{smartObject} has a scale of 0, so nothing is captured into it.");
        return !flat;
    }

    /// <summary>Adds a camera that sees the stage alone and draws only on demand.</summary>
    public static Camera AddCamera(SceneObject owner) =>
        owner.Add<Camera>(camera => (camera.Enabled, camera.Layers, camera.Background) = (false, 1 << CaptureLayer, Color.Clear));

    /// <summary>A transparent picture of an area. One too big for a texture loses its outer edges, never its centre or its size in the world.</summary>
    public Texture Photograph(Camera camera, Rect area)
    {
        using var target = new RenderTexture(ToPixels(area.Width), ToPixels(area.Height));
        camera.Transform.Position = (Origin + area.Centre).WithZ(camera.Transform.Position.Z);
        camera.HalfHeight = target.Height / PixelsPerUnit / 2;
        camera.Target = target;
        camera.Draw();
        camera.Target = null;
        return target.Read();
    }

    public void Dispose()
    {
        scaler.Transform.LocalScale = Vector3.One;
        Container.Transform.LocalRotation = Quaternion.Identity;
        Container.SetParent(null);
        scaler.DestroyNow();
        SetLayer(CapturedLayer);
    }

    private static int ToPixels(float units) => (int)Math.Clamp(MathF.Round(units * PixelsPerUnit), 1, LongestSidePixels);

    private static Rect BoxOf(SceneObject item)
    {
        var box = item.Get<BoxCollider>() is { } collider && collider.Size != Vector2.Zero
            ? Rect.Around(collider.Offset, collider.Size)
            : item.Get<Renderer>()?.LocalBounds ?? Rect.Around(Vector2.Zero, Vector2.One);
        if (item.Get<Skeleton>() != null) box = Rect.Around(box.Centre, box.Size * SkeletonBoxGrowth);
        return box.Transformed(item.Transform.Matrix);
    }

    /// <summary>An inactive object stays unseen itself, but its children are drawn.</summary>
    private static void RevealChildren(SceneObject item)
    {
        if (item.IsActiveItself) return;
        ((Renderer?)item.Get<SpriteRenderer>() ?? item.Get<MeshRenderer>())?.Enabled = false;
        item.SetActive(true);
    }

    private Rect Enclose(IEnumerable<Rect> boxes)
    {
        var union = boxes.DefaultIfEmpty(Rect.Around(Origin, Vector2.Zero)).Aggregate((a, b) => a.Union(b));
        return Rect.Around(union.Centre - Origin, union.Size);
    }

    private void SetLayer(int layer)
    {
        foreach (var child in Container.Children)
        {
            child.Layer = layer;
            foreach (var grandchild in child.Children) grandchild.Layer = layer;
        }
    }
}
