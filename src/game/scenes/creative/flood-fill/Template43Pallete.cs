namespace Builder;

/// <summary>The palette picture of the fill scene: letting go on a colour chooses it.</summary>
public sealed class Template43Pallete : Component
{
    public SpriteRenderer? spriteRenderer;
    public ColorIndicator? colorIndicator;

    /// <summary>True when the pointer was on a pixel of the palette, whether or not that chose a colour.</summary>
    public bool GetSpritePixelColorUnderMousePointer()
    {
        if (spriteRenderer == null || PicturePixel.UnderPointer(spriteRenderer) is not var (x, y)) return false;
        var pixel = spriteRenderer.Sprite!.Texture[x, y];

        // Soft edges between the colours would give muddy mixtures, and a colour as dark as the outlines would turn the part
        // that it fills into an outline for good.
        if (pixel.A != 255 || Template43Layer.IsDark(pixel)) return true;
        Template43.fillColor = pixel;
        colorIndicator?.SetIndicatorColor(pixel, false);
        return true;
    }

    protected override void OnCreate()
    {
        spriteRenderer = Get<SpriteRenderer>();
        PicturePixel.MakeOwnCopy(spriteRenderer);
        colorIndicator = Scene.Find<ColorIndicator>();
    }

    protected override void OnMouseUp() => GetSpritePixelColorUnderMousePointer();
}
