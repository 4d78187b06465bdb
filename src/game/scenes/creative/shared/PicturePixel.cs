namespace Builder;

/// <summary>Finds the pixel of a picture under the pointer, and gives a picture pixels of its own that code may change.</summary>
public static class PicturePixel
{
    /// <summary>The pixel of the renderer's picture under the pointer, or null when the pointer is beside it.</summary>
    public static (int X, int Y)? UnderPointer(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite || Camera.MainOrNull is not { } camera) return null;
        var viewport = Input.Position / Screen.Size;
        if (viewport.X is < 0 or > 1 || viewport.Y is < 0 or > 1) return null;

        var local = renderer.Transform.ToLocal(camera.ToWorld(Input.Position).WithZ(renderer.Transform.Position.Z)).XY();
        if (renderer.FlipX) local.X = -local.X;
        var pixel = sprite.ToPixel(local);
        int x = (int)MathF.Floor(pixel.X), y = (int)MathF.Floor(pixel.Y);
        return x >= 0 && y >= 0 && x < sprite.Texture.Width && y < sprite.Texture.Height ? (x, y) : null;
    }

    /// <summary>Shows a copy of the renderer's picture in its place, so that painting it changes no other object. Null without a picture.</summary>
    public static Texture? MakeOwnCopy(SpriteRenderer? renderer, float? pixelsPerUnit = null)
    {
        if (renderer?.Sprite is not { } sprite) return null;
        var copy = sprite.Texture.Copy();
        renderer.Sprite = new Sprite(copy, pixelsPerUnit ?? sprite.PixelsPerUnit, sprite.Pivot);
        return copy;
    }
}
