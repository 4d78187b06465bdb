using System.Buffers.Binary;

namespace Pommelbee.Engine;

/// <summary>The compressed image of a PNG file, read straight out of its data chunks, which may be many.</summary>
internal sealed class PngImageData(byte[] file) : Stream
{
    private const int ChunkFraming = 12;

    /// <summary>Where the next chunk begins, and what is left of the data chunk being read.</summary>
    private int next = 8, position, left;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (left == 0)
        {
            if (!NextDataChunk()) return 0;
        }
        int count = Math.Min(left, buffer.Length);
        file.AsSpan(position, count).CopyTo(buffer);
        (position, left) = (position + count, left - count);
        return count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    /// <summary>Steps over the chunks up to the next data chunk; false at the end of the image or of the file.</summary>
    private bool NextDataChunk()
    {
        while (next + ChunkFraming <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(next));
            var type = file.AsSpan(next + 4, 4);
            if (length < 0 || length > file.Length - next - ChunkFraming) return false;
            int start = next + 8;
            next = start + length + 4;
            if (type.SequenceEqual("IDAT"u8))
            {
                (position, left) = (start, length);
                return true;
            }
            if (type.SequenceEqual("IEND"u8)) return false;
        }
        return false;
    }
}
