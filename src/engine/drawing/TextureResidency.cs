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
            texture.Handle = device!.CreateTexture(texture.Width, texture.Height);
            resident.Add(texture);
            texture.Apply();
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
        var pixels = texture is RenderTexture ? null : texture.Pixels;
        int rowsPerUpload = Math.Max(1, PixelsPerUpload / texture.Width);
        var buffer = ArrayPool<Pixel>.Shared.Rent(rowsPerUpload * texture.Width);
        if (pixels == null) Array.Clear(buffer);
        for (var (row, end) = texture.ChangedRows; row < end; row += rowsPerUpload)
        {
            int start = row * texture.Width, count = Math.Min(rowsPerUpload, end - row) * texture.Width;
            for (int i = 0; pixels != null && i < count; i++) buffer[i] = pixels[start + i].Premultiplied();
            device!.Upload(texture.Handle, row, texture.Width, buffer.AsSpan(0, count));
        }
        ArrayPool<Pixel>.Shared.Return(buffer);
        if (texture.WantsMipmaps) device!.BuildMipmaps(texture.Handle);
        texture.OnUploaded();
    }
}
