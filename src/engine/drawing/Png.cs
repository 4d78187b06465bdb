using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Reads and writes PNG files, as pixels in rows from the bottom up.</summary>
internal static class Png
{
    private const int HeaderBytes = 24;

    /// <summary>Where the header chunk ends: the signature, and its length, type, 13 bytes and check sum.</summary>
    private const int HeaderEnd = 33;
    private const int LongestSide = 8192;
    private const byte RgbColour = 2, RgbaColour = 6;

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
        if (IsPlainColour(bytes)) return DecodePlainColour(bytes, width, height) is { } decoded ? (width, height, decoded) : null;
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

    /// <summary>The PNG with a text chunk under this keyword put in after its header, where a reader finds it without the pixels.</summary>
    public static byte[] WithText(byte[] png, string keyword, string text)
    {
        byte[] content = [.. "tEXt"u8, .. System.Text.Encoding.Latin1.GetBytes(keyword), 0, .. System.Text.Encoding.Latin1.GetBytes(text)];
        byte[] result = new byte[png.Length + content.Length + 8];
        png.AsSpan(0, HeaderEnd).CopyTo(result);
        BinaryPrimitives.WriteInt32BigEndian(result.AsSpan(HeaderEnd), content.Length - 4);
        content.CopyTo(result.AsSpan(HeaderEnd + 4));
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(HeaderEnd + 4 + content.Length), Crc(content));
        png.AsSpan(HeaderEnd).CopyTo(result.AsSpan(HeaderEnd + content.Length + 8));
        return result;
    }

    /// <summary>The text under this keyword in the chunks before the pixels; null when there is none or the bytes are no PNG.</summary>
    public static string? TextOf(ReadOnlySpan<byte> png, string keyword)
    {
        if (png.Length < HeaderEnd || !png.StartsWith(Signature)) return null;
        for (int at = Signature.Length; at + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) return null;
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual(Ending)) return null;
            var content = png.Slice(at + 8, length);
            int split = content.IndexOf((byte)0);
            if (type.SequenceEqual("tEXt"u8) && split >= 0 && System.Text.Encoding.Latin1.GetString(content[..split]) == keyword)
                return System.Text.Encoding.Latin1.GetString(content[(split + 1)..]);
            at += 12 + length;
        }
        return null;
    }

    /// <summary>The check sum that ends each chunk, over its type and content.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Eight bits a channel, not interlaced, and colour with or without alpha but no other transparency: what the art tool
    /// exports. These are inflated by the system's zlib straight into their rows, with none of the whole-picture buffers
    /// that the general decoder makes on the way, which while a scene loads would be garbage of three times the picture.
    /// </summary>
    private static bool IsPlainColour(ReadOnlySpan<byte> bytes)
    {
        const int BitDepth = 24, ColourType = 25, Interlace = 28;
        return bytes.Length > Interlace && bytes[BitDepth] == 8 && bytes[ColourType] is RgbColour or RgbaColour && bytes[Interlace] == 0 && bytes.IndexOf("tRNS"u8) < 0;
    }

    /// <summary>Null when the image is damaged or cut short.</summary>
    private static Pixel[]? DecodePlainColour(byte[] bytes, int width, int height)
    {
        int channels = bytes[25] == RgbaColour ? 4 : 3, stride = width * channels;
        byte[] rows = ArrayPool<byte>.Shared.Rent(2 * (stride + 1));
        try
        {
            var pixels = GC.AllocateUninitializedArray<Pixel>(width * height);
            using var image = new ZLibStream(new PngImageData(bytes), CompressionMode.Decompress);
            Span<byte> above = rows.AsSpan(0, stride + 1), row = rows.AsSpan(stride + 1, stride + 1);
            above.Clear();
            for (int y = 0; y < height; y++)
            {
                if (image.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) < row.Length || !Unfilter(row[0], row[1..], above[1..], channels)) return null;
                var into = pixels.AsSpan((height - 1 - y) * width, width);
                if (channels == 4) Pixel.CopyIntoNew(MemoryMarshal.Cast<byte, Pixel>(row[1..]), into);
                else for (int x = 0; x < width; x++) into[x] = new Pixel(row[1 + 3 * x], row[2 + 3 * x], row[3 + 3 * x]);
                var swap = above;
                above = row;
                row = swap;
            }

            // Reading on to the end checks the image's checksum.
            Span<byte> rest = stackalloc byte[1];
            while (image.Read(rest) > 0)
            {
            }
            return pixels;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rows);
        }
    }

    /// <summary>Undoes a row's filter in place, from the row above it, already undone; false for a filter that doesn't exist.</summary>
    private static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int channels)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (int i = channels; i < row.Length; i++) row[i] += row[i - channels];
                return true;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += above[i];
                return true;
            case 3:
                for (int i = 0; i < channels; i++) row[i] += (byte)(above[i] >> 1);
                for (int i = channels; i < row.Length; i++) row[i] += (byte)((row[i - channels] + above[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < channels; i++) row[i] += above[i];
                for (int i = channels; i < row.Length; i++) row[i] += Paeth(row[i - channels], above[i], above[i - channels]);
                return true;
            default:
                return false;
        }
    }

    private static byte Paeth(byte left, byte above, byte aboveLeft)
    {
        int estimate = left + above - aboveLeft;
        int toLeft = Math.Abs(estimate - left), toAbove = Math.Abs(estimate - above), toAboveLeft = Math.Abs(estimate - aboveLeft);
        return toLeft <= toAbove && toLeft <= toAboveLeft ? left : toAbove <= toAboveLeft ? above : aboveLeft;
    }

    private static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> header)
    {
        if (header.Length < HeaderBytes || !header.StartsWith(Signature)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]), height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width is > 0 and <= LongestSide && height is > 0 and <= LongestSide ? (width, height) : null;
    }

    private static void FlipRows(ReadOnlySpan<Pixel> from, Span<Pixel> to, int width)
    {
        for (int start = 0; start < from.Length; start += width) Pixel.CopyIntoNew(from.Slice(start, width), to[(to.Length - start - width)..]);
    }
}
