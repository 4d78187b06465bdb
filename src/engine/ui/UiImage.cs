/*
 * Draws a picture as nine pieces, so that its border keeps its width while the middle stretches.
 * LocalBounds settles the area from the UiRect; Draw cuts that area and the texture along matching
 * lines, trims what lies past the fill edge and rebuilds the one mesh on every call. Without a
 * sprite the same steps paint a plain coloured area.
 */
namespace Pommelbee.Engine;

/// <summary>Fills its object's <see cref="UiRect"/> with a picture or, without one, with its colour.</summary>
public sealed class UiImage : Renderer
{
    private readonly Mesh mesh = new();

    [Stored] public Sprite? Sprite { get; set; }

    internal override IEnumerable<Asset> Pictures => Sprite is { } sprite ? [sprite, sprite.Texture] : [];

    /// <summary>The share that is shown, from the left.</summary>
    [Stored] public float FillAmount { get; set; } = 1;

    /// <summary>Fits the picture inside the rectangle instead of stretching it.</summary>
    [Stored] public bool KeepsAspect { get; set; }

    public override Rect LocalBounds
    {
        get
        {
            var area = Get<UiRect>()?.LocalBounds ?? default;
            if (!KeepsAspect || Sprite == null) return area;
            var fit = area.Size / Sprite.Size;
            // The smaller ratio keeps the whole picture inside: a 200 by 100 area and a 50 by 50
            // sprite give 4 and 2, so it is drawn 100 by 100.
            return Rect.Around(area.Centre, Sprite.Size * MathF.Min(fit.X, fit.Y));
        }
    }

    internal override void Draw(Painter painter)
    {
        var area = LocalBounds;
        // Half the shorter side is the limit, or opposite borders would overlap: 30 in a 100 by 40
        // area becomes 20.
        float border = MathF.Min(Sprite?.Border ?? 0, MathF.Min(area.Width, area.Height) / 2);
        var uvBorder = border > 0 ? new Vector2(Sprite!.Border) / (Sprite.Size * Canvas.PixelsPerUnit) : Vector2.Zero;
        ReadOnlySpan<Vector2> corners = [area.Min, area.Min + new Vector2(border), area.Max - new Vector2(border), area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, uvBorder, Vector2.One - uvBorder, Vector2.One];
        float fillEdge = area.Left + area.Width * Maths.Clamp01(FillAmount);

        mesh.Clear();
        for (int i = 0; i < 9; i++)
        {
            var (piece, uv) = (Cell(corners, i % 3, i / 3), Cell(uvs, i % 3, i / 3));
            float shown = Maths.InverseLerp(piece.Left, piece.Right, fillEdge);
            if (shown > 0 && piece.Height > 0) mesh.AddQuad(piece with { Width = piece.Width * shown }, uv with { Width = uv.Width * shown }, Pixel.White);
        }
        painter.DrawMesh(Sprite?.Texture, Material, Transform.Matrix, mesh, Color);
    }

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
}
