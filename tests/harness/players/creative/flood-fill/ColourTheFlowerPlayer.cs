using Builder;

namespace Pommelbee.Harness;

/// <summary>Fills the petals, the middle, the leaves and the pot, each with a colour of the palette, and goes on.</summary>
public sealed class ColourTheFlowerPlayer : IScenePlayer
{
    public string SceneName => "Colour the Flower (93)";

    private static readonly Vector2 Red = new(-0.8f, 0.38f), Honey = new(-0.12f, 0.56f), Green = new(0.56f, 0.46f), Blue = new(-0.98f, -0.26f),
        Purple = new(-0.32f, -0.48f), Orange = new(-0.28f, 0);

    /// <summary>The parts of the drawing and the palette's blobs, each in its picture's own units from its middle.</summary>
    public static readonly (Vector2 Part, Vector2 Blob)[] Colouring =
    [
        (new(0, 1.38f), Red),
        (new(0.675f, 0.99f), Honey),
        (new(0.675f, 0.21f), Purple),
        (new(0, -0.18f), Red),
        (new(-0.675f, 0.21f), Honey),
        (new(-0.675f, 0.99f), Purple),
        (new(-0.3f, 0.4f), Orange),
        (new(-0.6f, -1.18f), Green),
        (new(0.58f, -1.32f), Green),
        (new(0, -1.95f), Blue),
    ];

    public void Play(TestGame game)
    {
        var drawing = game.Find<Template43Layer>().Transform;
        var palette = game.Find<Template43Pallete>().Transform;
        foreach (var (part, blob) in Colouring)
        {
            game.Tap(palette.ToWorld(blob.WithZ(0)).XY()).Tap(drawing.ToWorld(part.WithZ(0)).XY()).RunFor(0.3f);
        }
        game.Tap("btn_next");
    }
}
