using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Pommelbee.Engine;

/// <summary>The game's one typeface. Letters are drawn into an atlas when first used; measures are in shares of the letter size.</summary>
internal sealed unsafe class Font
{
    public const float LineHeight = 1.25f;
    public const float CapitalHeight = 0.714f;

    private const int PixelsPerSize = 80, Padding = 4;

    /// <summary>A screen shows a few letters, a console all of them: the atlas starts with room for a shelf or so, and doubles up to a square.</summary>
    private const int AtlasWidth = 1024, FirstAtlasHeight = 128, LargestAtlasHeight = 1024;

    private static readonly Lazy<stbtt_fontinfo> Face = new(LoadFace);

    private readonly Dictionary<char, Glyph> glyphs = [];
    private int nextX, shelfY, shelfHeight;

    public Texture Atlas { get; private set; } = new(AtlasWidth, FirstAtlasHeight) { WantsMipmaps = true };

    /// <summary>Counts the atlas's enlargements, after which texts lay out their letters again.</summary>
    public int Generation { get; private set; }

    /// <summary>Atlases replaced in this frame, which letters gathered before the change are still drawn from.</summary>
    public List<Texture> Retired { get; } = [];

    public Glyph this[char letter] => glyphs.TryGetValue(letter, out var glyph) ? glyph : glyphs[letter] = Add(letter);

    private Glyph Add(char letter)
    {
        var face = Face.Value;
        float scale = stbtt_ScaleForMappingEmToPixels(face, PixelsPerSize);
        int advance, bearing, left, top, right, bottom;
        stbtt_GetCodepointHMetrics(face, letter, &advance, &bearing);
        stbtt_GetCodepointBitmapBox(face, letter, scale, scale, &left, &top, &right, &bottom);
        int width = right - left, height = bottom - top;

        if (nextX + width + 2 * Padding > AtlasWidth) (nextX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        while (shelfY + height + 2 * Padding > Atlas.Height && Atlas.Height < LargestAtlasHeight) Enlarge();
        bool fits = shelfY + height + 2 * Padding <= Atlas.Height;
        if (width == 0 || !fits) return new Glyph(default, default, advance * scale / PixelsPerSize);

        byte[] coverage = new byte[width * height];
        fixed (byte* output = coverage) stbtt_MakeCodepointBitmap(face, output, width, height, width, scale, scale, letter);
        for (int i = 0; i < coverage.Length; i++) Atlas[nextX + Padding + i % width, shelfY + Padding + height - 1 - i / width] = new Pixel(255, 255, 255, coverage[i]);
        Atlas.Apply(shelfY, shelfY + height + Padding);

        var area = new Rect(left - 1, -bottom - 1, width + 2, height + 2).Transformed(Matrix3x2.CreateScale(1f / PixelsPerSize));
        var uv = new Rect(nextX + Padding - 1, shelfY + Padding - 1, width + 2, height + 2).Transformed(Matrix3x2.CreateScale(1f / AtlasWidth, 1f / Atlas.Height));
        nextX += width + 2 * Padding;
        shelfHeight = Math.Max(shelfHeight, height + 2 * Padding);
        return new Glyph(area, uv, advance * scale / PixelsPerSize);
    }

    /// <summary>Doubles the atlas's height. Its rows count from the bottom, so the letters keep their pixels and only their share of the height changes.</summary>
    private void Enlarge()
    {
        var larger = new Texture(AtlasWidth, Atlas.Height * 2) { WantsMipmaps = true };
        Atlas.Pixels.CopyTo(larger.Pixels, 0);
        float share = (float)Atlas.Height / larger.Height;
        foreach (char letter in glyphs.Keys.ToList())
        {
            var uv = glyphs[letter].Uv;
            glyphs[letter] = glyphs[letter] with { Uv = new Rect(uv.X, uv.Y * share, uv.Width, uv.Height * share) };
        }
        Retired.Add(Atlas);
        Atlas = larger;
        Generation++;
    }

    private static stbtt_fontinfo LoadFace()
    {
        using var file = typeof(Font).Assembly.GetManifestResourceStream("font.ttf")!;

        // The face points into these bytes for as long as the program runs.
        byte* bytes = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.ReadExactly(new Span<byte>(bytes, (int)file.Length));
        var face = new stbtt_fontinfo();
        stbtt_InitFont(face, bytes, 0);
        return face;
    }

    public readonly record struct Glyph(Rect Area, Rect Uv, float Advance);
}
