namespace Pommelbee.Desktop;

/// <summary>The house's panel ad on the desktop: a small picture of an activity at the foot of the screen.</summary>
internal sealed class StandInPanel : Component
{
    public const string ObjectName = "stand-in panel";

    private const float Height = 1.3f;
    private const float Margin = 0.15f;
    private static readonly Pixel Frame = new(255, 250, 235, 255);

    public static SceneObject Open(Action tapped)
    {
        var root = new SceneObject(ObjectName);
        root.KeepAcrossLoads();
        root.Add<StandInPanel>();
        var frame = StandInAdScreen.Picture(root, "frame", StandInAdScreen.Plain(Frame), 0, Vector3.Zero);
        frame.Transform.LocalScale = new Vector3(Height * 4 / 3 + Margin, Height + Margin, 1);
        frame.Owner.Add<BoxCollider>();
        frame.Owner.Add<StandInAdButton>().tapped = tapped;
        if (AdPictures.Next() is var (background, character))
        {
            StandInAdScreen.Picture(root, "picture", background, 1, new Vector3(0, 0, -0.01f), Height / background.Size.Y);
            if (character != null) StandInAdScreen.Picture(root, "character", character, 2, new Vector3(0, -0.1f, -0.02f), 0.35f);
        }
        return root;
    }

    protected override void OnLateFrame()
    {
        if (Camera.MainOrNull is not { } camera) return;
        var view = camera.View;
        Transform.Position = new Vector3(view.Centre.X, view.Bottom + Height / 2 + Margin, -50);
    }
}
