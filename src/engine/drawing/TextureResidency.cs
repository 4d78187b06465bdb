using System.Buffers;

namespace Pommelbee.Engine;

/// <summary>
/// Puts textures on the graphics device when they are needed and takes them off when they are not. A picture from a file
/// goes without the levels that are finer than the screen can show, unless it is drawn larger than they allow, on the
/// screen or into a texture.
/// </summary>
internal sealed class TextureResidency(IGraphicsDevice? device)
{
    private const int PixelsPerUpload = 1 << 16;

    /// <summary>A picture may be drawn up to 2^0.25, about 1.19, times the size of the level that it is drawn from.</summary>
    private const float Enlargement = 0.25f;

    /// <summary>
    /// On the screen, up to 2^0.4, about 1.32 times: the softening is hardly seen, and a finer level costs four times the
    /// memory. A texture drawn into keeps the stricter bound, as it may be shown larger later.
    /// </summary>
    private const float ScreenEnlargement = 0.4f;

    /// <summary>Freed pixels above this many bytes are worth a collection, which a software device's memory would not prompt.</summary>
    private const long CollectedBytes = 8 << 20;

    private readonly List<Texture> resident = [];

    /// <summary>Files uploaded in this frame and in the one before, whose pixels the scene's first steps may still read.</summary>
    private List<Texture> uploadedNow = [], uploadedBefore = [];

    private int? screenLevelsToSkip;

    /// <summary>
    /// The levels of a file's picture that the screen never shows: exported at twice the design size, its largest level is
    /// wasted on a screen of the design size or smaller, unless the picture has been seen drawn larger.
    /// </summary>
    public int LevelsToSkip(Texture texture)
    {
        if (!texture.CanLetGoOfPixels) return 0;
        screenLevelsToSkip ??= ScreenLevelsToSkip();
        return Math.Min(Math.Min(screenLevelsToSkip.Value, texture.FinestLevelOnScreen), Mipmaps.LevelsFor(texture.Width, texture.Height) - 1);
    }

    /// <summary>The finest level needed where a picture covers so many target pixels, along its smaller side.</summary>
    public static int LevelFor(float texelsPerPixel, bool onScreen = false) =>
        texelsPerPixel <= 1 ? 0 : (int)MathF.Floor(MathF.Log2(texelsPerPixel) + (onScreen ? ScreenEnlargement : Enlargement));

    /// <summary>Along the picture's side that is drawn the largest.</summary>
    public static float TexelsPerPixel(Texture picture, Matrix3x2 toTarget, Rect area, Vector2 targetPixels)
    {
        var half = targetPixels / 2;
        float across = (new Vector2(toTarget.M11, toTarget.M12) * half).Length() * area.Width, up = (new Vector2(toTarget.M21, toTarget.M22) * half).Length() * area.Height;
        return MathF.Min(picture.Width / MathF.Max(across, float.Epsilon), picture.Height / MathF.Max(up, float.Epsilon));
    }

    /// <summary>
    /// Marks the pictures that a loading scene draws larger than the screen's level allows, as its objects stand before it
    /// starts, so that their finer levels are prepared beside the frames with the rest of the scene rather than in its first.
    /// </summary>
    public static void Foresee(IReadOnlyList<SceneObject> roots)
    {
        var shown = roots.Where(root => root.IsActiveItself).SelectMany(root => root.Descendants()).ToList();
        foreach (var camera in shown.Select(found => found.Get<Camera>()))
        {
            if (camera is not { Target: null, Enabled: true }) continue;
            var view = camera.WorldToTarget;
            foreach (var found in shown)
            {
                if ((camera.Layers & (1 << found.Layer)) == 0 || found.Get<SpriteRenderer>() is not { Enabled: true, Sprite: { } sprite }) continue;
                var texture = sprite.Texture;
                int level = LevelFor(TexelsPerPixel(texture, found.Transform.Matrix * view, sprite.Bounds, Screen.Size), onScreen: true);
                texture.FinestLevelOnScreen = Math.Min(texture.FinestLevelOnScreen, level);
            }
        }
    }

    public void Preload(Texture texture)
    {
        if (device != null) HandleOf(texture);
    }

    /// <param name="finestLevel">The finest level that this drawing needs.</param>
    /// <param name="onScreen">Whether the drawing is on the screen, where the picture will need that level again in its next scene.</param>
    public int HandleOf(Texture texture, int finestLevel = int.MaxValue, bool onScreen = false)
    {
        if (onScreen) texture.FinestLevelOnScreen = Math.Min(texture.FinestLevelOnScreen, finestLevel);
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
        texture.SmallerLevels = null;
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
        if (texture.WantsMipmaps || texture.SkippedLevels > 0)
        {
            // The levels are made here, as a software driver takes many times as long; those prepared while loading show the
            // picture as it was read. A picture that the game changes, like the letters' atlas, keeps its smaller levels, so
            // that a change is made and given again only in the rows of each level that it reaches.
            bool whole = texture.ChangedRows == (0, texture.Height);
            if (!whole && texture.SmallerLevels is { } kept && texture.SkippedLevels == 0)
            {
                UploadChangedRows(texture, kept);
                Uploaded(texture);
                return;
            }
            var levels = (whole ? texture.TakeDeviceLevels(texture.SkippedLevels) : null) ?? texture.DeviceLevels(texture.SkippedLevels);
            for (int level = 0; level < levels.Length; level++)
            {
                device!.Upload(texture.Handle, level, 0, Math.Max(1, texture.Width >> (texture.SkippedLevels + level)), levels[level]);
            }
            if (!texture.CanLetGoOfPixels && texture.WantsMipmaps && texture.SkippedLevels == 0) texture.SmallerLevels = levels[1..];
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

    /// <summary>Each level's row <c>y</c> is made of rows <c>2y</c> and <c>2y + 1</c> of the level above, and an odd last row of none.</summary>
    private void UploadChangedRows(Texture texture, Pixel[][] smaller)
    {
        var (first, end) = texture.ChangedRows;
        var (width, height) = (texture.Width, texture.Height);
        var pixels = texture.Pixels;
        var buffer = ArrayPool<Pixel>.Shared.Rent((end - first) * width);
        Pixel.Premultiply(pixels.AsSpan(first * width, (end - first) * width), buffer);
        device!.Upload(texture.Handle, 0, first, width, buffer.AsSpan(0, (end - first) * width));
        ArrayPool<Pixel>.Shared.Return(buffer);

        for (int level = 1; level <= smaller.Length; level++)
        {
            int smallWidth = Math.Max(1, width / 2), smallHeight = Math.Max(1, height / 2);
            (first, end) = height > 1 ? (first / 2, Math.Min(smallHeight, (end + 1) / 2)) : (0, 1);
            if (first >= end) return;
            int rowsAbove = height > 1 ? 2 * (end - first) : 1;
            var from = level == 1 ? pixels : smaller[level - 2];
            var into = smaller[level - 1].AsSpan(first * smallWidth, (end - first) * smallWidth);
            Mipmaps.Halve(from.AsSpan((height > 1 ? 2 * first : 0) * width, rowsAbove * width), width, rowsAbove, into, smallWidth, end - first, premultiplying: level == 1);
            device.Upload(texture.Handle, level, first, smallWidth, into);
            (width, height) = (smallWidth, smallHeight);
        }
    }

    private void Uploaded(Texture texture)
    {
        texture.ChangedRows = default;
        if (texture.CanLetGoOfPixels) uploadedNow.Add(texture);
    }
}
