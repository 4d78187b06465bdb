using Builder;

/// <summary>
/// Gathers objects in a container, freezes them and shows them to a capture camera as the smart object would hold them,
/// at <see cref="SmartPictures.CaptureScale"/>. Disposing it leaves them there, or puts them back where they were.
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

    /// <summary>The objects that the stage moved, and where they were, when it is to put them back.</summary>
    private readonly List<(SceneObject Item, SceneObject? Parent, int Index, Vector3 Position, Quaternion Rotation, Vector3 Scale)>? moved;

    /// <summary>The layers that the stage changed, when it is to put them back.</summary>
    private readonly List<(SceneObject Item, int Layer)>? layers;

    private readonly HashSet<SceneObject> unseen;

    /// <summary>
    /// Without <paramref name="leavesSceneAsItWas"/> the objects stay frozen where they are; with it, a capture taken while
    /// the child plays on changes nothing: objects that sleep are not woken, so their children are not drawn, and children
    /// that are not among <paramref name="objects"/> are only kept out of the picture.
    /// </summary>
    public CaptureStage(PlayObj smartObject, IReadOnlyList<SceneObject> objects, bool leavesSceneAsItWas = false)
    {
        var pose = smartObject.Transform;
        (Origin, SmartScale, SmartRotation) = (pose.Position.XY(), pose.LocalScale.XY(), pose.Rotation);
        scaler.Transform.Position = pose.Position;
        Container = new SceneObject("smartGenerator", scaler);
        unseen = leavesSceneAsItWas ? [.. objects.SelectMany(item => item.Children).Except(objects)] : [];

        var gathered = objects.Where(item => !objects.Contains(item.Parent)).ToList();
        if (leavesSceneAsItWas)
        {
            (moved, layers) = ([], []);
            foreach (var item in gathered) moved.Add((item, item.Parent, item.SiblingIndex, item.Transform.LocalPosition, item.Transform.LocalRotation, item.Transform.LocalScale));
        }
        foreach (var item in gathered) item.SetParent(Container);
        if (!leavesSceneAsItWas)
        {
            foreach (var child in Container.Children)
            {
                child.Get<PlayObj>()?.Enabled = false;
                child.Get<Body>()?.DestroyNow();
            }
        }
        SetLayer(CaptureLayer);
        if (!leavesSceneAsItWas)
        {
            foreach (var item in objects) RevealChildren(item);
        }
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

    /// <summary>
    /// Draws a transparent picture of an area into <paramref name="target"/>, which is made anew only when the area's size in
    /// pixels changes. One too big for a texture loses its outer edges, never its centre or its size in the world.
    /// </summary>
    public void Photograph(Camera camera, Rect area, ref RenderTexture? target)
    {
        var (width, height) = (ToPixels(area.Width), ToPixels(area.Height));
        if (target is not { } reused || reused.Width != width || reused.Height != height)
        {
            target?.Dispose();
            target = new RenderTexture(width, height);
        }
        camera.Transform.Position = (Origin + area.Centre).WithZ(camera.Transform.Position.Z);
        camera.HalfHeight = target.Height / PixelsPerUnit / 2;
        camera.Target = target;
        camera.Draw();
        camera.Target = null;
    }

    public void Dispose()
    {
        if (moved == null || layers == null)
        {
            scaler.Transform.LocalScale = Vector3.One;
            Container.Transform.LocalRotation = Quaternion.Identity;
            Container.SetParent(null);
            scaler.DestroyNow();
            SetLayer(CapturedLayer);
            return;
        }

        for (int i = layers.Count - 1; i >= 0; i--) layers[i].Item.Layer = layers[i].Layer;

        // In order of their old places, so that each goes back to its own place among its siblings.
        foreach (var (item, parent, index, position, rotation, scale) in moved.OrderBy(entry => entry.Index))
        {
            item.SetParent(parent, keepLocalPose: true);
            item.SetSiblingIndex(index);
            (item.Transform.LocalPosition, item.Transform.LocalRotation, item.Transform.LocalScale) = (position, rotation, scale);
        }
        scaler.DestroyNow();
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
            SetLayer(child, layer);
            foreach (var grandchild in child.Children) SetLayer(grandchild, layer);
        }
    }

    private void SetLayer(SceneObject item, int layer)
    {
        if (unseen.Contains(item)) return;
        layers?.Add((item, item.Layer));
        item.Layer = layer;
    }
}
