/*
 * On release, reads the palette's pixel under the pointer and hands its colour to the indicator
 * and to the layers, which are collected once at start.
 */
namespace Builder;

/// <summary>The palette of the brush colouring scene: letting go on one of its colours chooses it for every picture.</summary>
public sealed class Template44Palette : Component
{
    private const byte OpaqueEnough = 230;
    private const int PaletteBrushWidth = 60;

    public SpriteRenderer? spriteRenderer;
    public ColorIndicator? colorIndicator;
    public Template44Layer[] layers = [];

    protected override void OnCreate()
    {
        spriteRenderer = Get<SpriteRenderer>();
        PicturePixel.MakeOwnCopy(spriteRenderer);
        colorIndicator = Scene.Find<ColorIndicator>();
    }

    protected override void OnStart() => layers = [.. Scene.FindAll<Template44Layer>()];

    protected override void OnFrame()
    {
        if (!Input.WasReleased || spriteRenderer == null || PicturePixel.UnderPointer(spriteRenderer) is not var (x, y)) return;
        var pixel = spriteRenderer.Sprite!.Texture[x, y];
        // A pixel with alpha 229 is ignored and the earlier choice stays; 230 is enough.
        if (pixel.A < OpaqueEnough) return;
        Color colour = pixel;
        colorIndicator?.SetIndicatorColor(colour, false);
        foreach (var layer in layers)
        {
            // Left on, magic mode would shift the chosen colour toward the rainbow as the child
            // paints.
            layer.isMagic = false;
            layer.SetColor(colour with { A = layer.brushOpacity });
            layer.SetBrushWidth(PaletteBrushWidth);
        }
    }
}
