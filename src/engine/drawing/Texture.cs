namespace Pommelbee.Engine;

/// <summary>A picture's pixels, in rows from the bottom up. Change only textures made at run time, and <see cref="Apply()"/> afterwards.</summary>
public class Texture : Asset, IDisposable
{
    private readonly string? path;
    private Pixel[]? pixels;

    /// <summary>What the device will be given, worked out ahead on a loading thread; null once it has been taken.</summary>
    private Tuple<int, Pixel[][]>? deviceLevels;

    /// <summary>Kept for hit tests once a file's pixels are let go.</summary>
    private OpaqueCells? opaqueCells;

    /// <summary>Pixels changed by the game, which reading the file again would lose.</summary>
    private bool isChanged;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal Texture(int width, int height, Pixel[] pixels) : this(width, height) => this.pixels = pixels;

    /// <summary>A file that can't be read gives a picture of one clear pixel, so that a scene plays on without it.</summary>
    internal Texture(string path)
    {
        this.path = path;
        try
        {
            (Width, Height) = Png.ReadSize(path);
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            (Width, Height) = (1, 1);
            ReportDamage(exception.Message.TrimEnd('.'));
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The file's name without folder or extension.</summary>
    public string Name => AssetName[(AssetName.LastIndexOf('/') + 1)..];

    /// <summary>The pixel at (x, y) is at y * <see cref="Width"/> + x. A damaged file gives clear pixels.</summary>
    public virtual Pixel[] Pixels => pixels ??= path == null || damage != null ? new Pixel[Width * Height] : Decode(path) ?? new Pixel[Width * Height];

    /// <summary>Why the file can't be shown, once it has been read; null while it is fine.</summary>
    private string? damage;

    /// <summary>Whether the device keeps smaller versions too. Backgrounds are never drawn small, and changing pictures would pay for it again and again.</summary>
    internal bool WantsMipmaps { get => field || (path != null && Math.Max(Width, Height) <= 2048); init; }

    /// <summary>The device's number for it; 0 while the device does not have it.</summary>
    internal int Handle { get; set; }

    /// <summary>How many of the largest levels the device goes without, as the screen never shows them.</summary>
    internal int SkippedLevels { get; set; }

    /// <summary>
    /// The finest level that the screen has shown of it, so that the next scene that shows it prepares that level while it
    /// loads rather than in a frame; it lasts as long as the picture.
    /// </summary>
    internal int FinestLevelOnScreen { get; set; } = int.MaxValue;

    /// <summary>The levels below the whole picture as the device has them, for a picture that the game changes.</summary>
    internal Pixel[][]? SmallerLevels { get; set; }

    /// <summary>A file's pixels can be read again at any time, so the device's copy may be all that is kept.</summary>
    internal bool CanLetGoOfPixels => path != null && !isChanged;

    internal bool HasPixels => pixels != null;

    /// <summary>The rows that the device has not seen yet.</summary>
    internal (int First, int End) ChangedRows { get; set; }

    /// <summary>Reading outside the picture gives the nearest edge; writing there does nothing.</summary>
    public Pixel this[int x, int y]
    {
        get => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
        set
        {
            if ((uint)x < Width && (uint)y < Height) Pixels[y * Width + x] = value;
        }
    }

    /// <summary>Which cells of a coarse grid over the picture show anything. A file's are kept when its pixels are let go.</summary>
    internal OpaqueCells OpaqueCells => CanLetGoOfPixels ? opaqueCells ??= OpaqueCells.Of(this) : OpaqueCells.Of(this);

    /// <summary>The picture in a PNG file's bytes, or null when they do not decode.</summary>
    public static Texture? FromPng(byte[] bytes) => Png.Decode(bytes) is var (width, height, pixels) ? new Texture(width, height, pixels) { WantsMipmaps = true } : null;

    public byte[] ToPng() => Png.Encode(Width, Height, Pixels);

    /// <summary>Makes changed pixels visible.</summary>
    public void Apply() => Apply(0, Height - 1);

    /// <summary>Makes changes visible that lie within these rows, which is much cheaper.</summary>
    public void Apply(int firstRow, int lastRow)
    {
        deviceLevels = null;
        isChanged = true;
        var (first, end) = (Math.Max(firstRow, 0), Math.Min(lastRow + 1, Height));
        ChangedRows = ChangedRows.End > ChangedRows.First ? (Math.Min(first, ChangedRows.First), Math.Max(end, ChangedRows.End)) : (first, end);
    }

    public Texture Copy() => new(Width, Height, [.. Pixels]);

    /// <summary>Decodes the whole file, keeping nothing: why it can't be shown, or null.</summary>
    public string? FindDamage()
    {
        if (path == null || damage != null) return damage;
        try
        {
            return Png.Decode(File.ReadAllBytes(path)) is { } picture && (picture.Width, picture.Height) == (Width, Height) ? null : DamageOf(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"{path} can't be read: {exception.Message}";
        }
    }

    /// <summary>A smoothly scaled copy.</summary>
    public Texture Resized(int width, int height) => TextureScaler.Resize(this, Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>
    /// A copy at most this many pixels high, for a picture shown much smaller than it was made. A file's picture is read
    /// afresh and not kept, so that the copy can be made on another thread while the picture itself stays as it is.
    /// </summary>
    public Texture ReducedCopy(int maxHeight)
    {
        var source = pixels is { } held ? new Texture(Width, Height, held) { WantsMipmaps = true }
            : path != null && damage == null && Decode(path) is { } read ? new Texture(Width, Height, read) { WantsMipmaps = true } : Copy();

        // Halved first, as the filter's reach grows with the shrinking and would take a big picture's every pixel many times.
        while (source.Height > 2 * maxHeight && source.Width > 1) source = source.Resized(source.Width / 2, source.Height / 2);
        return source.Height > maxHeight ? source.Resized(Math.Max(1, (int)MathF.Round(source.Width * (float)maxHeight / source.Height)), maxHeight) : source;
    }

    /// <summary>Frees the device's copy now instead of at the next scene load.</summary>
    public void Dispose()
    {
        World.Current.Drawing.Textures.Release(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>The levels that the device holds, from <see cref="SkippedLevels"/> down.</summary>
    internal Pixel[][] DeviceLevels(int skipped)
    {
        return Mipmaps.Chain(Pixels, Width, Height, WantsMipmaps ? Mipmaps.LevelsFor(Width, Height) : skipped + 1, skipped);
    }

    /// <summary>Lets go of a file's pixels, which are read again if they are asked for.</summary>
    internal void LetGoOfPixels()
    {
        if (!CanLetGoOfPixels || pixels == null) return;
        _ = OpaqueCells;
        pixels = null;
    }

    internal override void Prepare()
    {
        if (Handle != 0) return;
        _ = Pixels;
        if (!CanLetGoOfPixels) return;
        _ = OpaqueCells;
        int skipped = World.Current.Drawing.Textures.LevelsToSkip(this);
        if (deviceLevels?.Item1 != skipped) deviceLevels = Tuple.Create(skipped, DeviceLevels(skipped));
    }

    /// <summary>The prepared levels, once, if they start at that level: later uploads work from the pixels.</summary>
    internal Pixel[][]? TakeDeviceLevels(int skipped) => Interlocked.Exchange(ref deviceLevels, null) is { } prepared && prepared.Item1 == skipped ? prepared.Item2 : null;

    private Pixel[]? Decode(string file)
    {
        try
        {
            if (Png.Decode(File.ReadAllBytes(file)) is var (width, height, decoded) && (width, height) == (Width, Height)) return decoded;
            ReportDamage(DamageOf(file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportDamage($"{file} can't be read: {exception.Message}");
        }
        return null;
    }

    private static string DamageOf(string file) => $"{file} is damaged: it does not decode as a PNG picture";

    /// <summary>Once: its pixels may be dropped and asked for again.</summary>
    private void ReportDamage(string problem)
    {
        damage = problem;
        Log.Error($"{problem}. It is drawn as nothing; replace the file and import again.");
    }

    internal override void Unload()
    {
        if (path == null) return;
        pixels = null;
        deviceLevels = null;
    }
}
