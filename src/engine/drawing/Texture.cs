namespace Pommelbee.Engine;

/// <summary>A picture's pixels, in rows from the bottom up. Change only textures made at run time, and <see cref="Apply()"/> afterwards.</summary>
public class Texture : Asset, IDisposable
{
    /// <summary>Bigger files give up their pixels once the graphics device has them.</summary>
    private const int LargestKeptPixelCount = 1 << 20;

    private readonly string? path;
    private Pixel[]? pixels;

    /// <summary>What the device will be given, worked out ahead on a loading thread; null once it has been taken.</summary>
    private Pixel[][]? deviceLevels;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal Texture(int width, int height, Pixel[] pixels) : this(width, height) => this.pixels = pixels;

    internal Texture(string path)
    {
        this.path = path;
        (Width, Height) = Png.ReadSize(path);
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The file's name without folder or extension.</summary>
    public string Name => AssetName[(AssetName.LastIndexOf('/') + 1)..];

    /// <summary>The pixel at (x, y) is at y * <see cref="Width"/> + x.</summary>
    public virtual Pixel[] Pixels => pixels ??= path == null
        ? new Pixel[Width * Height]
        : Png.Decode(File.ReadAllBytes(path))?.Pixels ?? throw new ContentException($"{path} is damaged: it does not decode as a PNG picture.");

    /// <summary>Whether the device keeps smaller versions too. Backgrounds are never drawn small, and changing pictures would pay for it again and again.</summary>
    internal bool WantsMipmaps { get => field || (path != null && Math.Max(Width, Height) <= 2048); init; }

    /// <summary>The device's number for it; 0 while the device does not have it.</summary>
    internal int Handle { get; set; }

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

    /// <summary>The picture in a PNG file's bytes, or null when they do not decode.</summary>
    public static Texture? FromPng(byte[] bytes) => Png.Decode(bytes) is var (width, height, pixels) ? new Texture(width, height, pixels) { WantsMipmaps = true } : null;

    public byte[] ToPng() => Png.Encode(Width, Height, Pixels);

    /// <summary>Makes changed pixels visible.</summary>
    public void Apply() => Apply(0, Height - 1);

    /// <summary>Makes changes visible that lie within these rows, which is much cheaper.</summary>
    public void Apply(int firstRow, int lastRow)
    {
        deviceLevels = null;
        var (first, end) = (Math.Max(firstRow, 0), Math.Min(lastRow + 1, Height));
        ChangedRows = ChangedRows.End > ChangedRows.First ? (Math.Min(first, ChangedRows.First), Math.Max(end, ChangedRows.End)) : (first, end);
    }

    public Texture Copy() => new(Width, Height, [.. Pixels]);

    /// <summary>A smoothly scaled copy.</summary>
    public Texture Resized(int width, int height) => TextureScaler.Resize(this, Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>Frees the device's copy now instead of at the next scene load.</summary>
    public void Dispose()
    {
        World.Current.Drawing.Textures.Release(this);
        GC.SuppressFinalize(this);
    }

    internal void OnUploaded()
    {
        ChangedRows = default;
        if (Width * Height > LargestKeptPixelCount) Unload();
    }

    internal override void Prepare()
    {
        if (Handle != 0) return;
        _ = Pixels;
        if (path != null) deviceLevels ??= Mipmaps.Chain(Pixels, Width, Height, WantsMipmaps ? Mipmaps.LevelsFor(Width, Height) : 1);
    }

    /// <summary>The prepared levels, once: later uploads work from the pixels.</summary>
    internal Pixel[][]? TakeDeviceLevels() => Interlocked.Exchange(ref deviceLevels, null);

    internal override void Unload()
    {
        if (path == null) return;
        pixels = null;
        deviceLevels = null;
    }
}
