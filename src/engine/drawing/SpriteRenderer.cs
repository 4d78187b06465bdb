/*
 * Draws a sprite's texture as one quad; drawing and bounds share one flip, so both mirror about
 * the pivot.
 */
namespace Pommelbee.Engine;

/// <summary>Draws one picture.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Stored] public Sprite? Sprite { get; set; }

    [Stored] public bool FlipX { get; set; }

    [Stored] public bool FlipY { get; set; }

    internal override IEnumerable<Asset> Pictures => Sprite is { } sprite ? [sprite, sprite.Texture] : [];

    public override Rect LocalBounds => Sprite?.Bounds.Transformed(Flip) ?? default;

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    internal override void Draw(Painter painter)
    {
        // The flip is the left factor, so it applies in the object's own plane before its
        // transform.
        if (Sprite != null) painter.DrawQuad(Sprite.Texture, Material, FlipX || FlipY ? Flip * Transform.Matrix : Transform.Matrix, Sprite.Bounds, Color);
    }
}
