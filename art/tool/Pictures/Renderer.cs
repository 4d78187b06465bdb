/*
 * Takes a drawing from its file to a bitmap, and a bitmap to PNG bytes. Render has Compose build
 * the finished SVG text, lets the SVG library turn it into a picture and paints that at double
 * size. The palette is read once per renderer and only looked up afterwards, so one renderer can
 * serve several threads.
 */
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Pommelbee.Art.Pictures;

/// <summary>Turns drawings into pixels.</summary>
internal sealed class Renderer(Repository repository)
{
    private const int PixelsPerDesignPixel = 2;
    private const int BestCompression = 9;

    private readonly Palette palette = new(File.ReadAllText(repository.PaletteFile));

    /// <summary>
    /// The caller owns the bitmap and must dispose of it. A drawing of 120 by 80 units gives 240 by
    /// 160 pixels.
    /// </summary>
    public SKBitmap Render(string file)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Compose(file))
            ?? throw new ArtException($"{repository.NameOf(file)}: nothing was drawn. Give the svg element a width and a height.");

        var size = picture.CullRect.Size.ToSizeI();
        var bitmap = new SKBitmap(size.Width * PixelsPerDesignPixel, size.Height * PixelsPerDesignPixel, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(PixelsPerDesignPixel);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>Flat colours often pack better unfiltered and gradients filtered, so the smaller of the two is kept.</summary>
    public static byte[] ToPng(SKBitmap bitmap) =>
        new[] { SKPngEncoderFilterFlags.None, SKPngEncoderFilterFlags.AllFilters }
            .Select(filter => Encode(bitmap, filter))
            .MinBy(png => png.Length)!;

    private static byte[] Encode(SKBitmap bitmap, SKPngEncoderFilterFlags filter)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(filter, BestCompression))!;
        return png.ToArray();
    }

    private string Compose(string file)
    {
        try
        {
            // The palette comes second so that it also reaches the content brought in from other
            // files. Faults from either step gain the drawing's name below, even when the cause
            // lies in a file it uses.
            var drawing = Composer.Compose(file, repository.PartsFile);
            palette.Apply(drawing);
            return drawing.ToString();
        }
        catch (Exception error) when (error is XmlException or ArtException)
        {
            throw new ArtException($"{repository.NameOf(file)}: {error.Message}");
        }
    }
}
