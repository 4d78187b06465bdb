using System.Globalization;

/// <summary>
/// A frame-time graph for watching performance on a device: drop it into a scene, and it builds its own overlay, kept for
/// the whole run, with a scrolling bar for each frame and the frame rate along the top. A press in the top-left corner
/// hides or shows the graph.
/// </summary>
public sealed class PerformanceMonitor : Component
{
    public const string CanvasName = "PerformanceMonitorCanvas";

    private const float MaskMargin = 0.025f;
    private const float GraphHeightShare = 0.15f;
    private const float ToggleCornerWidth = 0.12f, ToggleCornerBottom = 0.935f;

    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color LabelColour = new(0, 0, 0.5f, 1);

    /// <summary>A frame this long, in seconds, fills its column.</summary>
    [Stored] public float maxDeltaTime = 0.1f;

    /// <summary>Frame-rate values a second.</summary>
    [Stored] public float fpsUpdateRate = 1.0f;

    /// <summary>Columns of each graph texture, and the graph's unit of size.</summary>
    [Stored] public int maxMsCount = 300;

    public int msCount;
    public float fps;
    public float deltaTime;
    public int frameCount;
    public Texture? texture1, texture2, currentTexture;
    public Color backgroundColor;
    public SceneObject? canvas;
    public UiRawImage? rawImage1, rawImage2;
    public ClipArea? rectMask2D;
    public TextRenderer? label;
    public bool created;

    /// <summary>Builds the graph on an overlay object that the caller made.</summary>
    public void AddComponents(SceneObject _canvas)
    {
        canvas = _canvas;
        CreateImages();
        created = true;
    }

    protected override void OnStart()
    {
        if (created) return;
        if (Scene.FindAll<PerformanceMonitor>().Count >= 2)
        {
            // At once, so that a second one in the same scene counts one fewer and still builds the overlay.
            DestroyNow();
            return;
        }
        var overlay = CreateCanvas();
        overlay.Add<PerformanceMonitor>(monitor => monitor.AddComponents(overlay));
        DestroyNow();
    }

    protected override void OnFrame()
    {
        if (!created) return;
        CalculateFps();
        LogUpdate();
        CheckToTurnOffOnGraph();
        MoveImages(rawImage1);
        MoveImages(rawImage2);
        label?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} fps", fps);
    }

    private static SceneObject CreateCanvas()
    {
        var overlay = new SceneObject(CanvasName);
        overlay.Add<Canvas>(canvas => (canvas.SortingLayer, canvas.InScreenPixels, canvas.Order) = (SortingLayer.Overlay, true, 1000));
        overlay.KeepAcrossLoads();
        return overlay;
    }

    private void CreateImages()
    {
        var screen = Screen.Size;
        var mask = new SceneObject("Mask", canvas);
        mask.Add<UiRect>(rect => rect.Size = new Vector2(maxMsCount, 2 * maxMsCount));
        rectMask2D = mask.Add<ClipArea>();
        var corner = new Vector2((MaskMargin * screen.X) + (maxMsCount * 0.5f), (MaskMargin * screen.Y) + (maxMsCount / 4));
        mask.Transform.LocalPosition = (corner - (screen / 2)).WithZ(0);
        mask.Transform.LocalScale = new Vector3(1, GraphHeightShare, 1);

        backgroundColor = Color.Black.WithAlpha(0.2f);
        (texture1, rawImage1) = CreateImageAndTexture(mask);
        (texture2, rawImage2) = CreateImageAndTexture(mask);
        rawImage2.Transform.LocalPosition += new Vector3(maxMsCount, 0, 0);
        currentTexture = texture2;
        label = CreateLabel(screen);
    }

    private (Texture, UiRawImage) CreateImageAndTexture(SceneObject mask)
    {
        var texture = new Texture(maxMsCount, 2 * maxMsCount);
        Array.Fill(texture.Pixels, (Pixel)backgroundColor);
        texture.Apply();
        var image = new SceneObject("RawImage", mask).Add<UiRawImage>(raw => raw.Texture = texture);
        image.SetNativeSize();
        return (texture, image);
    }

    /// <summary>Along the top edge, as wide as the screen.</summary>
    private TextRenderer CreateLabel(Vector2 screen)
    {
        int height = (int)screen.Y / 50, fontSize = 2 * (int)screen.Y / 30;
        var holder = new SceneObject("FpsLabel", canvas);
        holder.Add<UiRect>(rect => (rect.Size, rect.Pivot) = (new Vector2(screen.X, height), new Vector2(0, 1)));
        holder.Transform.LocalPosition = new Vector3(-screen.X / 2, screen.Y / 2, 0);
        return holder.Add<TextRenderer>(text => (text.Size, text.Pivot, text.Color) = (fontSize, new Vector2(0, 1), LabelColour));
    }

    private void CalculateFps()
    {
        frameCount++;
        deltaTime += Clock.RealDelta;
        if (deltaTime <= 1 / fpsUpdateRate) return;
        fps = frameCount / deltaTime;
        deltaTime -= 1 / fpsUpdateRate;
        frameCount = 0;
    }

    private void LogUpdate()
    {
        if (currentTexture is not { } texture) return;
        int bar = (int)(Clock.RealDelta * texture.Height / maxDeltaTime);
        for (int row = 0; row < texture.Height; row++) texture[msCount, row] = row <= bar ? Green : backgroundColor;
        msCount++;
        texture.Apply();
        if (msCount < maxMsCount) return;
        msCount = 0;
        currentTexture = texture == texture1 ? texture2 : texture1;
    }

    private void CheckToTurnOffOnGraph()
    {
        if (!Input.WasPressed || rectMask2D == null) return;
        var press = Input.Position;
        if (press.X <= ToggleCornerWidth * Screen.Width && press.Y >= ToggleCornerBottom * Screen.Height) rectMask2D.Owner.SetActive(!rectMask2D.Owner.IsActiveItself);
    }

    private void MoveImages(UiRawImage? image)
    {
        if (image == null) return;
        var position = image.Transform.LocalPosition;
        position.X -= 1;
        image.Transform.LocalPosition = position.X <= -maxMsCount ? new Vector3(maxMsCount, 0, 0) : position;
    }
}
