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
        if (prepared != null && texture.ChangedRows != (0, texture.Height)) prepared = null;
        if (prepared != null || texture.WantsMipmaps)
        {
            // The pictures with smaller levels are given whole: those that change (the glyphs) are small. The levels are made
            // here, as a software driver takes many times as long.
            var levels = prepared ?? Mipmaps.Chain(texture.Pixels, texture.Width, texture.Height, Mipmaps.LevelsFor(texture.Width, texture.Height));
            for (int level = 0; level < levels.Length; level++)
            {
                device!.Upload(texture.Handle, level, 0, Math.Max(1, texture.Width >> level), levels[level]);
            }
            texture.OnUploaded();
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
}
