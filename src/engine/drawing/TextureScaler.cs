/*
 * Resamples a picture by mapping the middle of each target pixel back into the source and
 * averaging the source pixels around it. Resize fixes the scale and filter width once, and Sample
 * does the weighing for one target pixel.
 */
namespace Pommelbee.Engine;

/// <summary>Scales pictures with a tent filter: bilinear when enlarging, and wide enough not to skip pixels when shrinking.</summary>
internal static class TextureScaler
{
    public static Texture Resize(Texture source, int width, int height)
    {
        var from = source.Pixels;
        var to = new Pixel[width * height];
        var step = source.Size / new Vector2(width, height);
        // Halving 4 pixels to 2 gives step and reach 2: target 0 centres on 0.5 and weighs pixels
        // 0, 1 and 2 by 0.75, 0.75 and 0.25.
        var reach = Vector2.Max(step, Vector2.One);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) to[y * width + x] = Sample(from, source, new Vector2(x + 0.5f, y + 0.5f) * step - new Vector2(0.5f), reach);
        }
        return new Texture(width, height, to) { WantsMipmaps = source.WantsMipmaps };
    }

    private static Pixel Sample(Pixel[] pixels, Texture source, Vector2 centre, Vector2 reach)
    {
        var sum = Vector4.Zero;
        float total = 0;
        for (int y = Math.Max(0, (int)MathF.Ceiling(centre.Y - reach.Y)); y <= centre.Y + reach.Y && y < source.Height; y++)
        {
            for (int x = Math.Max(0, (int)MathF.Ceiling(centre.X - reach.X)); x <= centre.X + reach.X && x < source.Width; x++)
            {
                var pixel = pixels[y * source.Width + x];
                float weight = (1 - MathF.Abs(x - centre.X) / reach.X) * (1 - MathF.Abs(y - centre.Y) / reach.Y);
                // Colour counts in proportion to alpha, so clear pixels do not tint their
                // neighbours; W gathers the alpha itself.
                sum += new Vector4(pixel.R, pixel.G, pixel.B, 1) * (pixel.A * weight);
                total += weight;
            }
        }
        if (sum.W <= 0) return default;
        var colour = sum / (sum.W * 255);
        return new Color(colour.X, colour.Y, colour.Z, sum.W / (total * 255));
    }
}
