using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Reads and writes PNG files, as pixels in rows from the bottom up.</summary>
internal static class Png
{
    private const int HeaderBytes = 24;
    private const int LongestSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> Ending => "IEND"u8;

    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        using var file = File.OpenRead(path);
        return SizeOf(header[..file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false)]) ?? throw new ContentException($"{path} is not a PNG picture.");
    }

    /// <summary>Null when the bytes are not a whole PNG of a size that can be drawn.</summary>
    public static (int Width, int Height, Pixel[] Pixels)? Decode(byte[] bytes)
    {
        if (SizeOf(bytes) is not var (width, height) || bytes.AsSpan().LastIndexOf(Ending) < 0) return null;
        byte[] data;
        try
        {
            data = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }

        var pixels = GC.AllocateUninitializedArray<Pixel>(width * height);
        FlipRows(MemoryMarshal.Cast<byte, Pixel>(data.AsSpan()), pixels, width);
        return (width, height, pixels);
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<Pixel> pixels)
    {
        byte[] data = new byte[pixels.Length * 4];
        FlipRows(pixels, MemoryMarshal.Cast<byte, Pixel>(data.AsSpan()), width);
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(data, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> header)
    {
        if (header.Length < HeaderBytes || !header.StartsWith(Signature)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width is > 0 and <= LongestSide && height is > 0 and <= LongestSide ? (width, height) : null;
    }

    private static void FlipRows(ReadOnlySpan<Pixel> from, Span<Pixel> to, int width)
    {
        for (int start = 0; start < from.Length; start += width) from.Slice(start, width).CopyTo(to[(to.Length - start - width)..]);
    }
}
