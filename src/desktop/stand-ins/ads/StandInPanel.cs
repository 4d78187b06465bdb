namespace Pommelbee.Desktop;

/// <summary>The house's panel ad on the desktop: a small picture of an activity in the top right corner, under any full-screen ad.</summary>
internal sealed class StandInPanel : Component
{
    public const string ObjectName = "stand-in panel";

    private const float Height = 1.1f;
    private const float Margin = 0.08f;
    private const int BelowAds = -20;
    private const float CharacterScale = 0.35f;

    /// <summary>Twice what the panel's pictures cover in a window of the design size, so that a larger window shows them sharp.</summary>
    private const int ReducedHeight = 256;
    private static readonly Pixel Frame = new(255, 250, 235, 255);

    private float width = Height * 4 / 3;

    public static SceneObject Open(Action tapped)
    {
        var root = new SceneObject(ObjectName);
        root.KeepAcrossLoads();
        var panel = root.Add<StandInPanel>();
        float width = Height * 4 / 3;
        if (AdPictures.Next() is var (background, character))
        {
            width = background.Size.X * Height / background.Size.Y;
            panel.width = width;
            ShowWhenReduced(root, "picture", background, Height, BelowAds + 1, new Vector3(0, 0, -0.01f));
            if (character != null) ShowWhenReduced(root, "character", character, CharacterScale * character.Size.Y, BelowAds + 2, new Vector3(0, -0.1f, -0.02f));
        }

        var frame = StandInAdScreen.Picture(root, "frame", StandInAdScreen.Plain(Frame), BelowAds, Vector3.Zero);
        frame.Transform.LocalScale = new Vector3(width + 2 * Margin, Height + 2 * Margin, 1);
        frame.Owner.Add<BoxCollider>();
        frame.Owner.Add<StandInAdButton>().tapped = tapped;

        var label = new SceneObject("label", root);
        label.Transform.LocalPosition = new Vector3(0, Height / 2 - 0.12f, -0.03f);
        label.Add<TextRenderer>(text => (text.Text, text.Size, text.SortingLayer, text.Order, text.Color, text.OutlineWidth) =
            ("stand-in ad", 0.14f, SortingLayer.Overlay, BelowAds + 3, Color.White, 0.02f));
        return root;
    }

    /// <summary>
    /// The activity's pictures are made for the whole screen and shown here a tenth of its height: a copy of the size shown
    /// is made on another thread, where reading the big picture costs no frame, and put up when it is ready.
    /// </summary>
    private static void ShowWhenReduced(SceneObject root, string name, Sprite sprite, float shownHeight, int order, Vector3 at)
    {
        var world = World.Current;
        _ = Task.Run(() => sprite.Texture.ReducedCopy(ReducedHeight)).ContinueWith(made => world.Post(() =>
        {
            if (root.IsDestroyed) return;
            if (made.Exception is { } failure)
            {
                Log.Exception(failure.InnerException ?? failure, $"Making the stand-in panel's {name}");
                return;
            }
            var reduced = made.Result;
            StandInAdScreen.Picture(root, name, new Sprite(reduced, reduced.Height / shownHeight), order, at);
        }), TaskScheduler.Default);
    }

    protected override void OnLateFrame()
    {
        if (Camera.MainOrNull is not { } camera) return;
        var view = camera.View;
        // Maps keep the top corners for their buttons and the bars, and put their links lower down.
        Transform.Position = new Vector3(view.Right - width / 2 - 2 * Margin, view.Top - Height / 2 - 2 * Margin, -50);
    }
}
