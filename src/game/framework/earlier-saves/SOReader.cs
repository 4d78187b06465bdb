using System.Buffers.Binary;
using System.Text;

namespace Builder;

/// <summary>
/// Reads the big-endian numbers and AMF3 strings of a shared-object file held in memory. Every read checks the bytes that
/// are really there, so a length field or a cut-off file can't take it past the end.
/// </summary>
public sealed class SOReader
{
    public readonly byte[] file_data;

    /// <summary>Where the data ends, as the header says, but never beyond the bytes read.</summary>
    public int file_size;

    public int pos;

    private readonly List<string> strings = [];

    /// <summary>Reads the whole file at once; a file that can't be read throws as <see cref="Files.ReadBytes"/> does.</summary>
    public SOReader(string filename) : this(Files.ReadBytes(filename))
    {
    }

    public SOReader(byte[] data)
    {
        file_data = data;
        file_size = data.Length;
    }

    public bool AtEnd => pos >= file_size;

    public void LimitTo(long end) => file_size = (int)Math.Clamp(end, 0, file_data.Length);

    public byte Read8() => Take(1)[0];

    public ushort Read16() => BinaryPrimitives.ReadUInt16BigEndian(Take(2));

    public uint Read32() => BinaryPrimitives.ReadUInt32BigEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Take(8));

    public string ReadString(int length) => length < 0 ? throw Truncated() : Encoding.UTF8.GetString(Take(length));

    /// <summary>An AMF3 integer of one to four bytes, as signed 29 bits.</summary>
    public int ReadCompressedInt()
    {
        int value = 0;
        for (int count = 0; count < 3; count++)
        {
            byte next = Read8();
            value = (value << 7) | (next & 0x7F);
            if ((next & 0x80) == 0) return value;
        }
        value = (value << 8) | Read8();
        return (value & 0x10000000) != 0 ? value | unchecked((int)0xE0000000) : value;
    }

    /// <summary>An inline string, which later references may name by its place, or a reference; null for a bad reference.</summary>
    public string? ReadAmfString(out int inlineLength, out int reference)
    {
        int header = ReadCompressedInt();
        (inlineLength, reference) = (-1, -1);

        // A negative header gives neither a length nor a place: the text is missing, and what follows is read on.
        if (header < 0)
        {
            reference = header >> 1;
            return null;
        }
        if ((header & 1) == 1)
        {
            inlineLength = header >> 1;
            string text = ReadString(inlineLength);
            if (text.Length > 0) strings.Add(text);
            return text;
        }
        reference = header >> 1;
        return reference >= 0 && reference < strings.Count ? strings[reference] : null;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > file_size - pos) throw Truncated();
        var bytes = file_data.AsSpan(pos, count);
        pos += count;
        return bytes;
    }

    private static EndOfStreamException Truncated() => new("The shared-object file ends before its data does.");
}
