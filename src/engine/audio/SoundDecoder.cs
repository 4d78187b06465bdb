/*
 * Decode picks a reader by file extension and returns interleaved 16-bit samples, whatever the
 * file held. The WAV path finds the format and data chunks, then converts each value by its
 * encoding and width. Failures of reading or parsing leave as a ContentException that names the
 * path, which AudioClip turns into silence.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Pommelbee.Engine;

/// <summary>Reads WAV and MP3 files. WAV is read here because the engine keeps time without any host.</summary>
internal static class SoundDecoder
{
    private const int FloatFormat = 3, ExtensibleFormat = 0xFFFE;

    public static Samples Decode(string path)
    {
        try
        {
            var samples = path.EndsWith(".mp3", StringComparison.OrdinalIgnoreCase) ? DecodeMp3(path) : DecodeWav(File.ReadAllBytes(path));
            // Length and Moments divide by these two, so zero is refused here.
            return samples is { Channels: > 0, Rate: > 0 } ? samples : throw new InvalidDataException("it has no channels");
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException or IndexOutOfRangeException or IOException)
        {
            throw new ContentException($"{path} can't be played: {exception.Message}.", exception);
        }
    }

    private static Samples DecodeMp3(string path)
    {
        using var file = new NLayer.MpegFile(path);
        List<short> values = [];
        float[] block = new float[4096];
        for (int count; (count = file.ReadSamples(block, 0, block.Length)) > 0;)
        {
            for (int i = 0; i < count; i++) values.Add(ToShort(block[i]));
        }
        return new Samples([.. values], file.Channels, file.SampleRate);
    }

    private static Samples DecodeWav(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("RIFF"u8)) throw new InvalidDataException("it is not a WAV file");
        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        int encoding = BinaryPrimitives.ReadUInt16LittleEndian(format), width = format[14] / 8;
        // The extensible format keeps the real encoding further on, at byte 24 of the chunk.
        if (encoding == ExtensibleFormat) encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        if (encoding is not (1 or FloatFormat) || width == 0) throw new InvalidDataException("only uncompressed WAV is read");

        // The division drops an incomplete value at the end.
        short[] values = new short[data.Length / width];
        for (int i = 0; i < values.Length; i++)
        {
            var bytes = data.Slice(i * width, width);
            // One-byte values are unsigned around 128, so 128 becomes 0, 255 becomes 32512 and 0
            // becomes -32768. Wider integers keep their two highest bytes, which come last in
            // little-endian order.
            values[i] = encoding == FloatFormat ? ToShort(MemoryMarshal.Read<float>(bytes))
                : width == 1 ? (short)((bytes[0] - 128) << 8)
                : BinaryPrimitives.ReadInt16LittleEndian(bytes[^2..]);
        }
        return new Samples(values, format[2], BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            // Capped at what is left, so that a false length can't reach past the file. It is an
            // error only in the chunk being sought.
            int length = (int)Math.Min(declared, rest.Length - 8);
            if (rest.StartsWith(name)) return declared == length ? rest.Slice(8, length) : throw new InvalidDataException("the file is cut short");
            // Chunks are padded to an even size: one of 5 bytes is stepped over as 8 + 5 + 1 = 14.
            // The padding may be missing at the end of the file, hence the minimum.
            rest = rest[Math.Min(rest.Length, 8 + length + length % 2)..];
        }
        throw new InvalidDataException("a part of the WAV file is missing");
    }

    /// <summary>
    /// Clamped first, since a value beyond 1 would not fit in a short.
    /// </summary>
    private static short ToShort(float value) => (short)(Math.Clamp(value, -1, 1) * short.MaxValue);
}
