namespace Pommelbee.Desktop;

/// <summary>
/// What a stand-in network shows in place of an ad: a picture of one of the game's activities, a bar that fills while a video
/// runs, and a close button. It covers the game, which gets none of its taps, and it says that it is only a stand-in.
/// </summary>
public sealed class StandInAdScreen : Component
{
    public const string ObjectName = "stand-in ad";

    private const float CardHeight = 4.6f;
    private const float BarWidth = 5, BarHeight = 0.3f;
    private static readonly Pixel Shade = new(40, 36, 52, 235);
    private static readonly Pixel BarBack = new(110, 104, 128, 255);
    private static readonly Pixel BarFill = new(255, 200, 60, 255);

    private Action<bool>? closed;
    private Action? watched;
    private float videoSeconds, played;
    private bool isWatched;
    private Transform? fill;

    /// <summary>The screen now up, if any.</summary>
    public static StandInAdScreen? Current => Scene.Find(ObjectName)?.Get<StandInAdScreen>();

    /// <summary>Whether a video has run to its end, or the ad is no video.</summary>
    public bool IsWatched => isWatched;

    /// <summary>
    /// Puts a screen up. A video lasts <paramref name="seconds"/> and then calls <paramref name="ended"/>; 0 makes a still
    /// picture. The close button calls <paramref name="close"/> with whether the video had ended.
    /// </summary>
    public static StandInAdScreen Open(string network, string kind, float seconds, Action<bool> close, Action? ended = null)
    {
        var root = new SceneObject(ObjectName);
        root.KeepAcrossLoads();
        var screen = root.Add<StandInAdScreen>();
        (screen.closed, screen.watched, screen.videoSeconds, screen.isWatched) = (close, ended, seconds, seconds <= 0);
        screen.Build(network, kind);
        return screen;
    }

    /// <summary>Taps the close button, as a child would.</summary>
    public void Close()
    {
        var answer = closed;
        closed = null;
        Owner.DestroyNow();
        answer?.Invoke(isWatched);
    }

    internal static SpriteRenderer Picture(SceneObject parent, string name, Sprite? sprite, int order, Vector3 at, float scale = 1)
    {
        var picture = new SceneObject(name, parent);
        picture.Transform.LocalPosition = at;
        picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        return picture.Add<SpriteRenderer>(renderer => (renderer.Sprite, renderer.SortingLayer, renderer.Order) = (sprite, SortingLayer.Overlay, order));
    }

    internal static Sprite Plain(Pixel colour)
    {
        var texture = new Texture(4, 4);
        Array.Fill(texture.Pixels, colour);
        return new Sprite(texture, 4);
    }

    protected override void OnFrame()
    {
        // The back key closes an ad as it does on a phone; the game itself ignores the key while an ad is up.
        if (Input.WasKeyPressed(Key.Back))
        {
            Close();
            return;
        }
        if (isWatched) return;
        played += Clock.RealDelta;
        fill?.LocalScale = new Vector3(BarWidth * Math.Min(played / videoSeconds, 1), BarHeight, 1);
        if (played < videoSeconds) return;
        isWatched = true;
        watched?.Invoke();
    }

    protected override void OnLateFrame()
    {
        if (Camera.MainOrNull is { } camera) Transform.Position = camera.Transform.Position.WithZ(-60);
    }

    private void Build(string network, string kind)
    {
        // A shade over the whole view, which takes every tap that misses the buttons.
        var view = Camera.MainOrNull?.View.Size ?? new Vector2(10.24f, 7.68f);
        var shade = Picture(Owner, "shade", Plain(Shade), 0, Vector3.Zero);
        shade.Transform.LocalScale = new Vector3(view.X * 2, view.Y * 2, 1);
        shade.Owner.Add<BoxCollider>();

        float top = CardHeight / 2;
        if (AdPictures.Next() is var (background, character))
        {
            float scale = CardHeight / background.Size.Y;
            Picture(Owner, "picture", background, 1, new Vector3(0, 0.2f, 0), scale);
            if (character != null) Picture(Owner, "character", character, 2, new Vector3(0, -0.3f, -0.1f), 1.2f);
            top = 0.2f + CardHeight / 2;
        }

        var label = new SceneObject("label", Owner);
        label.Transform.LocalPosition = new Vector3(0, top + 0.35f, -0.2f);
        label.Add<TextRenderer>(text => (text.Text, text.Size, text.SortingLayer, text.Order, text.Color) =
            ($"Stand-in {kind} from {network}. Nothing leaves this computer.", 0.22f, SortingLayer.Overlay, 3, Color.White));

        if (videoSeconds > 0)
        {
            var barAt = new Vector3(0, -CardHeight / 2 - 0.25f, -0.2f);
            Picture(Owner, "bar", Plain(BarBack), 3, barAt).Transform.LocalScale = new Vector3(BarWidth, BarHeight, 1);
            var filling = Picture(Owner, "fill", Plain(BarFill), 4, barAt + new Vector3(-BarWidth / 2, 0, -0.01f));
            filling.Sprite = new Sprite(filling.Sprite!.Texture, 4, new Vector2(0, 0.5f));
            fill = filling.Transform;
            fill.LocalScale = new Vector3(0, BarHeight, 1);
        }

        var close = Picture(Owner, "close", Assets.Load<Sprite>("ui/close") ?? Plain(Pixel.White), 5, new Vector3(3.6f, top - 0.3f, -0.3f));
        close.Owner.Add<CircleCollider>();
        close.Owner.Add<StandInAdButton>().tapped = Close;
    }
}
