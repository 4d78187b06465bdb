/*
 * Draws the chosen drawings into a grid on one bitmap and saves it as a PNG, printing each row's
 * names as it goes. The file is written only after the last cell, so a drawing that fails to
 * render ends the run with no new sheet.
 */
using SkiaSharp;

namespace Pommelbee.Art.Pictures;

/// <summary>Lays many drawings out in one picture, in the order of the list it prints.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 1800;
    private const int Margin = 8;
    private const float CellsAcrossPerCellDown = 1.5f;

    // A middle tone shows both white shapes and ink outlines.
    private static readonly SKColor Backdrop = new(0x9C, 0xC4, 0xC9);

    public static void Write(Repository repository, string[] filters, string output)
    {
        var sources = repository.Drawings(filters).Select(drawing => drawing.Source).ToList();
        // Twenty drawings give the root of 30, rounded up to 6 columns, so 4 rows of 300-pixel
        // cells. A single drawing would get 2 columns, which the minimum cuts to 1. Drawings
        // throws when nothing matches, so columns is not zero here.
        var columns = Math.Min(sources.Count, (int)MathF.Ceiling(MathF.Sqrt(sources.Count * CellsAcrossPerCellDown)));
        var rows = sources.Chunk(columns).ToList();
        var cellSize = SheetWidth / columns;
        var renderer = new Renderer(repository);

        using var sheet = new SKBitmap(SheetWidth, rows.Count * cellSize);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Backdrop);
        foreach (var (row, files) in rows.Index())
        {
            Console.WriteLine(string.Join(" | ", files.Select(Path.GetFileNameWithoutExtension)));
            foreach (var (column, file) in files.Index())
            {
                using var bitmap = renderer.Render(file);
                DrawFitted(canvas, bitmap, SKRect.Create(column * cellSize, row * cellSize, cellSize, cellSize));
            }
        }

        using var png = sheet.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(output, png.ToArray());
    }

    private static void DrawFitted(SKCanvas canvas, SKBitmap bitmap, SKRect cell)
    {
        // Shrinks to fit but does not enlarge. In a 300-pixel cell 284 pixels are left between the
        // margins, so a 568 by 400 bitmap is halved to 284 by 200.
        var scale = Math.Min(1, (cell.Width - 2 * Margin) / Math.Max(bitmap.Width, bitmap.Height));
        var (width, height) = (bitmap.Width * scale, bitmap.Height * scale);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(
            image,
            SKRect.Create(cell.MidX - width / 2, cell.MidY - height / 2, width, height),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
