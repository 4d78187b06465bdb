namespace Pommelbee.Engine;

/// <summary>Draws text. Its measures are in the object's own units, which under a <see cref="Canvas"/> are design pixels.</summary>
public sealed class TextRenderer : MeshRenderer
{
    private const int OutlineCopies = 12;

    private readonly List<Range> lines = [];
    private (string, float, float, Vector2, int) laidOut;

    [Stored] public string Text { get; set; } = "";

    /// <summary>The letter size; capitals are 0.7 of it.</summary>
    [Stored] public float Size { get; set; } = 0.32f;

    /// <summary>The point of the text that sits at the object's position: (0, 1) is top left. Its x also aligns the lines.</summary>
    [Stored] public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Where lines wrap; 0 for never.</summary>
    [Stored] public float WrapWidth { get; set; }

    [Stored] public float OutlineWidth { get; set; }

    [Stored] public Color OutlineColor { get; set; } = Color.Black;

    public override Rect LocalBounds
    {
        get
        {
            LayOut();
            return Mesh.Bounds;
        }
    }

    private static Font Font => World.Current.Drawing.Font;

    internal override void Draw(Painter painter)
    {
        if (Text.Length == 0 || Alpha <= 0) return;
        LayOut();
        for (int i = 0; OutlineWidth > 0 && i < OutlineCopies; i++)
        {
            var shift = Matrix3x2.CreateTranslation(new Vector2(OutlineWidth, 0).Rotated(360f * i / OutlineCopies));

            // The copies pile up, so they have to fade much faster than the letters.
            painter.DrawMesh(Font.Atlas, Material, shift * Transform.Matrix, Mesh, OutlineColor.WithAlpha(OutlineColor.A * MathF.Pow(Alpha, 4)));
        }
        painter.DrawMesh(Font.Atlas, Material, Transform.Matrix, Mesh, Color);
    }

    private void LayOut()
    {
        if (laidOut == (Text, Size, WrapWidth, Pivot, Font.Generation)) return;

        // Every letter is in the atlas before any is placed, as a new one may enlarge it and move the others.
        foreach (char letter in Text) _ = Font[letter];
        laidOut = (Text, Size, WrapWidth, Pivot, Font.Generation);
        BreakIntoLines();

        Mesh.Clear();
        float height = Font.CapitalHeight + (lines.Count - 1) * Font.LineHeight;
        float baseline = height * (1 - Pivot.Y) - Font.CapitalHeight;
        foreach (var range in lines)
        {
            var line = Text.AsSpan(range);
            float x = -Measure(line) * Pivot.X;
            foreach (char letter in line)
            {
                var glyph = Font[letter];
                var pen = new Vector2(x, baseline);
                if (glyph.Area.Width > 0) Mesh.AddQuad(Rect.Between((pen + glyph.Area.Min) * Size, (pen + glyph.Area.Max) * Size), glyph.Uv, Pixel.White);
                x += glyph.Advance;
            }
            baseline -= Font.LineHeight;
        }
    }

    private void BreakIntoLines()
    {
        lines.Clear();
        int start = 0, lastSpace = -1;
        for (int i = 0; i < Text.Length; i++)
        {
            if (Text[i] is ' ' or '\n') lastSpace = i;
            bool overflows = WrapWidth > 0 && i > start && Measure(Text.AsSpan(start, i - start + 1)) * Size > WrapWidth;
            if (Text[i] != '\n' && !overflows) continue;
            lines.Add(start..(lastSpace >= start ? lastSpace : i));
            start = lastSpace >= start ? lastSpace + 1 : i;
        }
        lines.Add(start..);
    }

    private static float Measure(ReadOnlySpan<char> line)
    {
        float width = 0;
        foreach (char letter in line) width += Font[letter].Advance;
        return width;
    }
}
