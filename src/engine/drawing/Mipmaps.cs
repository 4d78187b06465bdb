using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>The smaller versions of a picture that keep it smooth when it is drawn small, each half the one above.</summary>
internal static class Mipmaps
{
    /// <summary>Down to a single pixel, as the device expects of a complete set.</summary>
    public static int LevelsFor(int width, int height) => BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height))) + 1;

    /// <summary>The premultiplied picture and as many smaller levels below it, from level <paramref name="first"/> on.</summary>
    /// <remarks>The first level below the picture is halved from it directly, so a picture too big for the screen is never copied whole.</remarks>
    public static Pixel[][] Chain(Pixel[] pixels, int width, int height, int levels, int first = 0)
    {
        var chain = new Pixel[levels][];
        if (first == 0)
        {
            chain[0] = GC.AllocateUninitializedArray<Pixel>(width * height);
            Pixel.Premultiply(pixels, chain[0]);
        }
        for (int level = 1; level < levels; level++)
        {
            int smallWidth = Math.Max(1, width / 2), smallHeight = Math.Max(1, height / 2);
            chain[level] = GC.AllocateUninitializedArray<Pixel>(smallWidth * smallHeight);
            if (level == 1 && first > 0) Halve(pixels, width, height, chain[level], smallWidth, smallHeight, premultiplying: true);
            else Halve(chain[level - 1], width, height, chain[level], smallWidth, smallHeight);
            if (level - 1 < first) chain[level - 1] = null!;
            (width, height) = (smallWidth, smallHeight);
        }
        return chain[first..];
    }

    /// <summary>
    /// Each pixel of the smaller picture is the mean of the two by two above it; a side of one pixel is averaged along the
    /// other side only, and an odd last row or column is left out, as the device sizes its levels.
    /// </summary>
    /// <param name="premultiplying">Whether the larger picture still has to have its alpha multiplied in.</param>
    /// <remarks>A load halves a few big pictures, each once: compiled fully at once, not left to run slow until it warms.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Halve(ReadOnlySpan<Pixel> from, int width, int rows, Span<Pixel> into, int smallWidth, int smallRows, bool premultiplying = false)
    {
        if (premultiplying)
        {
            HalvePremultiplying(from, width, rows, into, smallWidth, smallRows);
            return;
        }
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HalvePremultiplying(ReadOnlySpan<Pixel> from, int width, int rows, Span<Pixel> into, int smallWidth, int smallRows)
    {
        var target = MemoryMarshal.Cast<Pixel, uint>(into);
        int stepX = width > 1 ? 1 : 0, stepY = rows > 1 ? width : 0;
        for (int y = 0; y < smallRows; y++)
        {
            int top = (rows > 1 ? 2 * y : y) * width;
            for (int x = 0; x < smallWidth; x++)
            {
                int at = top + (width > 1 ? 2 * x : x);
                target[y * smallWidth + x] = Mean(Bits(from[at]), Bits(from[at + stepX]), Bits(from[at + stepY]), Bits(from[at + stepY + stepX]));
            }
        }

        static uint Bits(Pixel pixel)
        {
            var premultiplied = pixel.Premultiplied();
            return Unsafe.As<Pixel, uint>(ref premultiplied);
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
