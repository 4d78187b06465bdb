using System.Numerics;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>The smaller versions of a picture that keep it smooth when it is drawn small, each half the one above.</summary>
internal static class Mipmaps
{
    /// <summary>Down to a single pixel, as the device expects of a complete set.</summary>
    public static int LevelsFor(int width, int height) => BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height))) + 1;

    /// <summary>The premultiplied picture and as many smaller levels below it.</summary>
    public static Pixel[][] Chain(Pixel[] pixels, int width, int height, int levels)
    {
        var chain = new Pixel[levels][];
        chain[0] = GC.AllocateUninitializedArray<Pixel>(width * height);
        Pixel.Premultiply(pixels, chain[0]);
        for (int level = 1; level < levels; level++)
        {
            int smallWidth = Math.Max(1, width / 2), smallHeight = Math.Max(1, height / 2);
            chain[level] = GC.AllocateUninitializedArray<Pixel>(smallWidth * smallHeight);
            Halve(chain[level - 1], width, height, chain[level], smallWidth, smallHeight);
            (width, height) = (smallWidth, smallHeight);
        }
        return chain;
    }

    /// <summary>
    /// Each pixel of the smaller picture is the mean of the two by two above it; a side of one pixel is averaged along the
    /// other side only, and an odd last row or column is left out, as the device sizes its levels.
    /// </summary>
    public static void Halve(ReadOnlySpan<Pixel> from, int width, int rows, Span<Pixel> into, int smallWidth, int smallRows)
    {
        var source = MemoryMarshal.Cast<Pixel, uint>(from);
        var target = MemoryMarshal.Cast<Pixel, uint>(into);
        int stepX = width > 1 ? 1 : 0, stepY = rows > 1 ? width : 0;
        for (int y = 0; y < smallRows; y++)
        {
            int top = (rows > 1 ? 2 * y : y) * width;
            for (int x = 0; x < smallWidth; x++)
            {
                int at = top + (width > 1 ? 2 * x : x);
                target[y * smallWidth + x] = Mean(source[at], source[at + stepX], source[at + stepY], source[at + stepY + stepX]);
            }
        }
    }

    /// <summary>Channel by channel, rounded: two channels at a time in the spare bits of a 64-bit number.</summary>
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const ulong Spread = 0x00FF00FF;
        ulong low = (a & Spread) + (b & Spread) + (c & Spread) + (d & Spread) + 0x00020002;
        ulong high = (a >> 8 & Spread) + (b >> 8 & Spread) + (c >> 8 & Spread) + (d >> 8 & Spread) + 0x00020002;
        return (uint)(low >> 2 & Spread) | (uint)(high >> 2 & Spread) << 8;
    }
}
