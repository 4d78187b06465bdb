namespace Pommelbee.Engine;

/// <summary>Lets cameras draw: finds what each sees, sorts it back to front and paints it.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private Font? font;
    private readonly IGraphicsDevice? device;
    private readonly Painter? painter;
    private readonly List<(Renderer Renderer, Placement Place)> visible = [];

    public SceneDrawer(IGraphicsDevice? device)
    {
        this.device = device;
        Textures = new TextureResidency(device);
        painter = device == null ? null : new Painter(device, Textures);
    }

    public TextureResidency Textures { get; }

    /// <summary>Frees every picture on the device, the painter's own among them.</summary>
    public void Dispose()
    {
        painter?.Dispose();
        Textures.ReleaseAllExcept([]);
    }

    public List<Camera> Cameras { get; } = [];

    public Camera? MainCamera { get; set; }

    public Font Font => font ??= new Font();

    /// <summary>The glyphs drawn so far, which every scene shares.</summary>
    internal Texture? FontAtlas => font?.Atlas;

    public int DrawCalls => painter?.DrawCalls ?? 0;

    private IGraphicsDevice Device => device ?? throw new InvalidOperationException("This world has no graphics device.");

    /// <summary>
    /// Has the device do once what the first picture and the first drawing would otherwise wait for, as a software driver
    /// compiles code for each. It leaves nothing to be seen: the screen is cleared before it is shown.
    /// </summary>
    public void WarmUp()
    {
        if (device == null) return;
        int texture = device.CreateTexture(64, 64, Mipmaps.LevelsFor(64, 64));
        device.Upload(texture, 0, 0, 64, new Pixel[64 * 64]);
        device.SetTarget(IGraphicsDevice.ScreenTarget, Screen.Width, Screen.Height);
        device.Draw(new DrawState { Texture = texture }, [new(new(-1, -1), Vector2.Zero, default), new(new(1, -1), Vector2.UnitX, default), new(new(-1, 1), Vector2.UnitY, default)], [0, 1, 2]);
        device.DeleteTexture(texture);
    }

    /// <summary>Clears the screen to the background of the main camera among a scene's objects, which need not be in the world yet.</summary>
    public void ShowBackground(IEnumerable<SceneObject> roots)
    {
        var camera = roots.SelectMany(root => root.Descendants()).Where(found => found.Tag == Camera.MainTag).Select(found => found.Get<Camera>()).FirstOrDefault(found => found != null);
        Clear(null, camera?.Background.WithAlpha(1) ?? Color.Black);
    }

    public void DrawFrame(bool drawScreen)
    {
        if (painter == null) return;
        painter.DrawCalls = 0;
        Cameras.Sort(static (a, b) => (a.Depth, a.Sequence).CompareTo((b.Depth, b.Sequence)));
        foreach (var camera in Cameras)
        {
            if (camera.Target != null) Draw(camera, camera.Target);
        }
        if (drawScreen) DrawScreen(null);
        if (font is { Retired.Count: > 0 })
        {
            foreach (var atlas in font.Retired) Textures.Release(atlas);
            font.Retired.Clear();
        }
    }

    /// <summary>Draws what the screen shows, onto the screen or into a texture of its size, alike.</summary>
    public void DrawScreen(RenderTexture? target)
    {
        if (Cameras.Find(static camera => camera.Target == null) is not { Clears: true }) Clear(target, Color.Black);
        foreach (var camera in Cameras)
        {
            if (camera.Target == null) Draw(camera, target, asScreen: true);
        }
    }

    /// <param name="asScreen">Whether the target stands for the screen, so that it gets what the screen would show.</param>
    public void Draw(Camera camera, RenderTexture? target, bool asScreen = false)
    {
        SetTarget(target);
        if (camera.Clears) Device.Clear(((Pixel)(camera.Target == null ? camera.Background.WithAlpha(1) : camera.Background)).Premultiplied());

        Gather(World.Current.Roots, camera.Layers, default);
        visible.Sort(static (a, b) => a.Place.CompareTo(b.Place));
        try
        {
            painter!.Begin(camera.WorldToTarget, target?.Size ?? new Vector2(Screen.Width, Screen.Height), target != null && !asScreen);
            foreach (var (renderer, place) in visible)
            {
                painter.ClipTo(place.Clip);
                renderer.Draw(painter);
            }
            painter.Flush();
        }
        catch (ContentException exception)
        {
            Log.Exception(exception, $"{camera}, drawing");
        }
        visible.Clear();
    }

    public void Clear(RenderTexture? target, Color color)
    {
        SetTarget(target);
        Device.Clear(((Pixel)color).Premultiplied());
    }

    public void Read(RenderTexture source, int x, int y, int width, int height, Span<Pixel> into)
    {
        SetTarget(source);
        Device.Read(x, y, width, height, into);
        foreach (ref var pixel in into) pixel = pixel.Unpremultiplied();
    }

    private void SetTarget(RenderTexture? target)
    {
        if (target == null) Device.SetTarget(IGraphicsDevice.ScreenTarget, Screen.Width, Screen.Height);
        else Device.SetTarget(Textures.HandleOf(target), target.Width, target.Height);
    }

    private void Gather(IReadOnlyList<SceneObject> objects, int layers, Placement inherited)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (!target.IsActive) continue;
            var place = inherited.Entering(target);
            for (int c = 0; (layers & (1 << target.Layer)) != 0 && c < target.Components.Count; c++)
            {
                if (target.Components[c] is Renderer { Enabled: true } renderer) visible.Add((renderer, place.Of(renderer).At(target, visible.Count)));
            }
            if (target.Children.Count > 0) Gather(target.Children, layers, place);
        }
    }
}
