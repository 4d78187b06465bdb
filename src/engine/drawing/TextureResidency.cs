using System.Buffers;

namespace Pommelbee.Engine;

/// <summary>
/// Puts textures on the graphics device when they are needed and takes them off when they are not. A picture from a file
/// goes without the levels that are finer than the screen can show, unless it is drawn into a texture that needs them.
/// </summary>
internal sealed class TextureResidency(IGraphicsDevice? device)
{
    private const int PixelsPerUpload = 1 << 16;

    /// <summary>A picture may be drawn up to 2^0.25, about 1.19, times the size of the level that it is drawn from.</summary>
    private const float Enlargement = 0.25f;

    /// <summary>Freed pixels above this many bytes are worth a collection, which a software device's memory would not prompt.</summary>
    private const long CollectedBytes = 8 << 20;

    private readonly List<Texture> resident = [];

    /// <summary>Files uploaded in this frame and in the one before, whose pixels the scene's first steps may still read.</summary>
    private List<Texture> uploadedNow = [], uploadedBefore = [];

    private int? screenLevelsToSkip;

    /// <summary>The levels of a file's picture that the screen never shows: exported at twice the design size, its largest level is wasted on a screen of the design size or smaller.</summary>
    public int LevelsToSkip(Texture texture)
    {
        if (!texture.CanLetGoOfPixels) return 0;
        screenLevelsToSkip ??= ScreenLevelsToSkip();
        return Math.Min(screenLevelsToSkip.Value, Mipmaps.LevelsFor(texture.Width, texture.Height) - 1);
    }

    /// <summary>The finest level needed where a picture covers so many target pixels, along its smaller side.</summary>
    public static int LevelFor(float texelsPerPixel) => texelsPerPixel <= 1 ? 0 : (int)MathF.Floor(MathF.Log2(texelsPerPixel) + Enlargement);

    public void Preload(Texture texture)
    {
        if (device != null) HandleOf(texture);
    }

    /// <param name="finestLevel">The finest level that this drawing needs.</param>
    public int HandleOf(Texture texture, int finestLevel = int.MaxValue)
    {
        int skipped = Math.Min(finestLevel, LevelsToSkip(texture));
        if (texture.Handle != 0 && texture.SkippedLevels > skipped) Release(texture);
        if (texture.Handle == 0)
        {
            int levels = texture.WantsMipmaps ? Mipmaps.LevelsFor(texture.Width, texture.Height) - skipped : 1;
            texture.Handle = device!.CreateTexture(Math.Max(1, texture.Width >> skipped), Math.Max(1, texture.Height >> skipped), levels);
            texture.SkippedLevels = skipped;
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

    /// <summary>Lets go of the pixels of files that the device has had for a whole frame; the device's copy is all that is drawn.</summary>
    public void LetGoOfSettledPixels()
    {
        long freed = 0;
        foreach (var texture in uploadedBefore)
        {
            if (texture.Handle == 0 || !texture.HasPixels) continue;
            texture.LetGoOfPixels();
            freed += 4L * texture.Width * texture.Height;
        }
        uploadedBefore.Clear();
        (uploadedBefore, uploadedNow) = (uploadedNow, uploadedBefore);
        if (freed > CollectedBytes) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static int ScreenLevelsToSkip()
    {
        const float PixelsPerUnitOfFiles = 200, ScreenUnitsHigh = 7.68f;
        return LevelFor(PixelsPerUnitOfFiles * ScreenUnitsHigh / Screen.Height);
    }

    private void Upload(Texture texture)
    {
        if (texture.ChangedRows == (0, texture.Height) && (texture.WantsMipmaps || texture.SkippedLevels > 0))
        {
            // The pictures with smaller levels are given whole: those that change (the glyphs) are small. The levels are made
            // here, as a software driver takes many times as long.
            var levels = texture.TakeDeviceLevels(texture.SkippedLevels) ?? texture.DeviceLevels(texture.SkippedLevels);
            for (int level = 0; level < levels.Length; level++)
            {
                device!.Upload(texture.Handle, level, 0, Math.Max(1, texture.Width >> (texture.SkippedLevels + level)), levels[level]);
            }
            Uploaded(texture);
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
        Uploaded(texture);
    }

    private void Uploaded(Texture texture)
    {
        texture.ChangedRows = default;
        if (texture.CanLetGoOfPixels) uploadedNow.Add(texture);
    }
}
