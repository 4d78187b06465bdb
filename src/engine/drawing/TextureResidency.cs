using System.Buffers;

namespace Pommelbee.Engine;

/// <summary>Puts textures on the graphics device when they are needed and takes them off when they are not.</summary>
internal sealed class TextureResidency(IGraphicsDevice? device)
{
    private const int PixelsPerUpload = 1 << 16;

    private readonly List<Texture> resident = [];

    public void Preload(Texture texture)
    {
        if (device != null) HandleOf(texture);
    }

    public int HandleOf(Texture texture)
    {
        if (texture.Handle == 0)
        {
            texture.Handle = device!.CreateTexture(texture.Width, texture.Height, texture.WantsMipmaps ? Mipmaps.LevelsFor(texture.Width, texture.Height) : 1);
            resident.Add(texture);
            texture.ChangedRows = (0, texture.Height);
        }
        if (texture.ChangedRows.End > texture.ChangedRows.First) Upload(texture);
        return texture.Handle;
    }

    public void Release(Texture texture)
    {
        if (!resident.Remove(texture)) return;
        device!.DeleteTexture(texture.Handle);
        texture.Handle = 0;
    }

    public void ReleaseAllExcept(HashSet<Asset> used)
    {
        foreach (var texture in resident.FindAll(texture => !used.Contains(texture))) Release(texture);
    }

    private void Upload(Texture texture)
    {
        var prepared = texture.TakeDeviceLevels();
        if (prepared != null && texture.ChangedRows == (0, texture.Height))
        {
            for (int level = 0; level < prepared.Length; level++)
            {
                device!.Upload(texture.Handle, level, 0, Math.Max(1, texture.Width >> level), prepared[level]);
            }
            texture.OnUploaded();
            return;
        }
        if (texture.WantsMipmaps)
        {
            UploadWithMipmaps(texture);
            return;
        }
        var pixels = texture is RenderTexture ? null : texture.Pixels;
        int rowsPerUpload = Math.Max(1, PixelsPerUpload / texture.Width);
        var buffer = ArrayPool<Pixel>.Shared.Rent(rowsPerUpload * texture.Width);
        if (pixels == null) Array.Clear(buffer);
        for (var (row, end) = texture.ChangedRows; row < end; row += rowsPerUpload)
        {
            int start = row * texture.Width, count = Math.Min(rowsPerUpload, end - row) * texture.Width;
            if (pixels != null) Pixel.Premultiply(pixels.AsSpan(start, count), buffer);
            device!.Upload(texture.Handle, 0, row, texture.Width, buffer.AsSpan(0, count));
        }
        ArrayPool<Pixel>.Shared.Return(buffer);
        texture.OnUploaded();
    }

    /// <summary>
    /// Builds the smaller levels here rather than on the device, which in a software driver takes many times as long. The
    /// changed rows are widened so that every level's rows come whole from the rows of the level above.
    /// </summary>
    private void UploadWithMipmaps(Texture texture)
    {
        int levels = Mipmaps.LevelsFor(texture.Width, texture.Height), align = 1 << (levels - 1);
        var (first, end) = texture.ChangedRows;
        first = first / align * align;
        end = Math.Min(texture.Height, (end + align - 1) / align * align);

        int width = texture.Width, rows = end - first;
        var level = ArrayPool<Pixel>.Shared.Rent(width * rows);
        if (texture is RenderTexture || texture.Pixels is not { } pixels) Array.Clear(level, 0, width * rows);
        else Pixel.Premultiply(pixels.AsSpan(first * width, width * rows), level);
        device!.Upload(texture.Handle, 0, first, width, level.AsSpan(0, width * rows));

        for (int index = 1; index < levels; index++)
        {
            int smallWidth = Math.Max(1, width / 2), smallRows = Math.Max(1, rows / 2);
            var smaller = ArrayPool<Pixel>.Shared.Rent(smallWidth * smallRows);
            Mipmaps.Halve(level.AsSpan(0, width * rows), width, rows, smaller.AsSpan(0, smallWidth * smallRows), smallWidth, smallRows);
            ArrayPool<Pixel>.Shared.Return(level);
            (level, width, rows, first) = (smaller, smallWidth, smallRows, first >> 1);
            device.Upload(texture.Handle, index, first, width, level.AsSpan(0, width * rows));
        }
        ArrayPool<Pixel>.Shared.Return(level);
        texture.OnUploaded();
    }
}
