using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Pommelbee.Engine;

/// <summary>A colour as pictures hold it: one byte a channel; alpha is not multiplied in.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Pixel White = new(255, 255, 255);

    public static implicit operator Color(Pixel p) => new(p.R / 255f, p.G / 255f, p.B / 255f, p.A / 255f);

    public static implicit operator Pixel(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    internal Pixel Premultiplied() => A == 255 ? this : new(Scale(R), Scale(G), Scale(B), A);

    /// <summary>
    /// Multiplies alpha into whole pictures, a pixel at a time as a number, which is several times faster. Most pictures pass
    /// through here once, so it is compiled fully at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Premultiply(ReadOnlySpan<Pixel> from, Span<Pixel> into)
    {
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < from.Length; i++) into[i] = from[i].Premultiplied();
            return;
        }
        var source = MemoryMarshal.Cast<Pixel, uint>(from);
        var target = MemoryMarshal.Cast<Pixel, uint>(into)[..source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            uint pixel = source[i], alpha = pixel >> 24;
            target[i] = alpha == 255 ? pixel
                : (((pixel & 0xFF) * alpha + 127) / 255) | (((pixel >> 8 & 0xFF) * alpha + 127) / 255) << 8
                | (((pixel >> 16 & 0xFF) * alpha + 127) / 255) << 16 | alpha << 24;
        }
    }

    /// <summary>
    /// Copies into memory that may not have been written yet, such as a big new array, only ever storing into it. The
    /// runtime's own copy reads a byte of the target first: a new page read before it is written is mapped read-only, and
    /// making it writable then makes the kernel interrupt every core that the program runs on, the graphics driver's
    /// threads among them, once for each page.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void CopyIntoNew(ReadOnlySpan<Pixel> from, Span<Pixel> into)
    {
        var source = MemoryMarshal.Cast<Pixel, uint>(from);
        var target = MemoryMarshal.Cast<Pixel, uint>(into)[..source.Length];
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            for (; i <= source.Length - Vector256<uint>.Count; i += Vector256<uint>.Count) Vector256.Create(source[i..]).CopyTo(target[i..]);
        }
        else if (Vector128.IsHardwareAccelerated)
        {
            for (; i <= source.Length - Vector128<uint>.Count; i += Vector128<uint>.Count) Vector128.Create(source[i..]).CopyTo(target[i..]);
        }
        for (; i < source.Length; i++) target[i] = source[i];
    }

    internal Pixel Unpremultiplied() => A is 0 or 255 ? this : new(Unscale(R), Unscale(G), Unscale(B), A);

    private byte Scale(byte channel) => (byte)((channel * A + 127) / 255);

    private byte Unscale(byte channel) => (byte)Math.Min(255, (channel * 255 + A / 2) / A);

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
