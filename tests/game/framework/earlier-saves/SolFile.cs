/*
 * Builds the bytes of a shared-object file for the import tests. Chained calls append entries to
 * one body through Entry, and ToBytes puts the header in front. Keys and text values share one
 * string table, so the order of calls decides which texts are written out and which become
 * references.
 */
using System.Buffers.Binary;
using System.Text;

namespace Pommelbee.Tests;

/// <summary>Writes shared-object files as the earlier build did: a header, then AMF3 entries.</summary>
internal sealed class SolFile
{
    private readonly List<byte> body = [];
    /// <summary>
    /// A text's index here is its reference number. Empty texts stay out, or later references would
    /// point one place too far.
    /// </summary>
    private readonly List<string> strings = [];

    public SolFile Int(string key, int value) => Entry(key, 4, () => Compressed(value & 0x1FFFFFFF));

    public SolFile Double(string key, double value) => Entry(key, 5, () =>
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteDoubleBigEndian(bytes, value);
        body.AddRange(bytes);
    });

    public SolFile Text(string key, string value) => Entry(key, 6, () => String(value));

    public SolFile Bool(string key, bool value) => Entry(key, (byte)(value ? 3 : 2), () => { });

    public SolFile Null(string key) => Entry(key, 1, () => { });

    /// <summary>A text whose header is a negative number, so it has no length or place.</summary>
    public SolFile NegativeText(string key) => Entry(key, 6, () => Compressed(0x1FFFFFFF & -3));

    public byte[] ToBytes(string name = "global")
    {
        var data = new List<byte>();
        data.AddRange("TCSO"u8.ToArray());
        data.AddRange([0, 4, 0, 0, 0, 0]);
        // The length counts UTF-8 bytes, not characters.
        data.AddRange(Big16((ushort)Encoding.UTF8.GetByteCount(name)));
        data.AddRange(Encoding.UTF8.GetBytes(name));
        data.AddRange([0, 0, 0, 3]);
        data.AddRange(body);
        // The size covers what follows it, not the two leading bytes or itself.
        return [0x00, 0xBF, .. Big32((uint)data.Count), .. data];
    }

    /// <summary>
    /// The value callback writes to the body itself, so it must run between the marker and the
    /// closing zero.
    /// </summary>
    private SolFile Entry(string key, byte marker, Action value)
    {
        String(key);
        body.Add(marker);
        value();
        body.Add(0);
        return this;
    }

    /// <summary>A text seen before goes as a reference to its place.</summary>
    private void String(string text)
    {
        int known = strings.IndexOf(text);
        if (known >= 0)
        {
            // A clear lowest bit means a reference: index 2 is written as 4.
            Compressed(known << 1);
            return;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        // A set lowest bit means the text follows: "Pip" has three bytes, so its header is 7.
        Compressed((bytes.Length << 1) | 1);
        body.AddRange(bytes);
        if (text.Length > 0) strings.Add(text);
    }

    /// <summary>
    /// Writes seven bits per byte, highest first, with the top bit set while more follow; a fourth
    /// byte carries eight bits, giving 29. So 200 becomes 0x81 0x48. Callers must pass 0 to
    /// 0x1FFFFFFF, as a negative value would go out as a single byte.
    /// </summary>
    private void Compressed(int value)
    {
        if (value < 0x80) body.Add((byte)value);
        else if (value < 0x4000) body.AddRange([(byte)((value >> 7) | 0x80), (byte)(value & 0x7F)]);
        else if (value < 0x200000) body.AddRange([(byte)((value >> 14) | 0x80), (byte)((value >> 7) | 0x80), (byte)(value & 0x7F)]);
        else body.AddRange([(byte)((value >> 22) | 0x80), (byte)((value >> 15) | 0x80), (byte)((value >> 8) | 0x80), (byte)value]);
    }

    private static byte[] Big16(ushort value) => [(byte)(value >> 8), (byte)value];

    private static byte[] Big32(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
