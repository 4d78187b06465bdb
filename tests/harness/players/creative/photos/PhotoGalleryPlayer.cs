namespace Pommelbee.Harness;

/// <summary>Looks through the photos, flinging the strip back to the first, and goes home.</summary>
public sealed class PhotoGalleryPlayer : IScenePlayer
{
    public string SceneName => "Photo Gallery (95)";

    public void Play(TestGame game)
    {
        game.Drag(new Vector2(-2, -1.5f), new Vector2(2, -1.5f), frames: 6).RunFor(1);
        game.Tap("btn_home");
    }
}
