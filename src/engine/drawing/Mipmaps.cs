namespace Pommelbee.Engine;

/// <summary>
/// A picture with alpha multiplied in, and its smaller versions down to one pixel, each half the last. Made on a loading
/// thread, they spare the main thread the work and a software graphics driver its slow first mipmaps.
/// </summary>
internal static class Mipmaps
{
    /// <summary>Level 0 is the picture itself.</summary>
    public static Pixel[][] Build(Pixel[] pixels, int width, int height)
    {
        var levels = new List<Pixel[]>();
        var level = new Pixel[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) level[i] = pixels[i].Premultiplied();
        levels.Add(level);
        while (width > 1 || height > 1)
        {
            (level, width, height) = (Halve(level, width, height), Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels.Add(level);
        }
        return [.. levels];
    }

    /// <summary>Each pixel is the mean of the two by two it stands for; an odd last row or column is left out, as GL sizes levels.</summary>
    private static Pixel[] Halve(Pixel[] from, int width, int height)
    {
        var (smallWidth, smallHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var to = new Pixel[smallWidth * smallHeight];
        for (int y = 0; y < smallHeight; y++)
        {
            int below = Math.Min(2 * y, height - 1) * width, above = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < smallWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                var (a, b, c, d) = (from[below + left], from[below + right], from[above + left], from[above + right]);
                to[y * smallWidth + x] = new Pixel(Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G), Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A));
            }
        }
        return to;
    }

    private static byte Mean(byte a, byte b, byte c, byte d) => (byte)((a + b + c + d + 2) >> 2);
}
