namespace Builder;

/// <summary>
/// Which pixels of a picture a brush has passed over, and the picture as that leaves it: shown where marked, or shown where
/// not. A stroke from one point to the next marks the whole band between them, so a fast hand leaves no gaps. Only the rows
/// that a stroke changed go to the graphics device, and each block of the grid keeps its own count, so nothing is read back.
/// </summary>
internal sealed class StrokeMask
{
    private readonly bool[] marked;
    private readonly Pixel[] picture;
    private readonly int[] markedOpaque;
    private readonly int blockWidth, blockHeight;
    private int firstChangedRow = int.MaxValue, lastChangedRow = -1;

    /// <param name="picture">The pixels to show, row by row from the bottom.</param>
    /// <param name="showsWhereMarked">A paint layer shows its picture where painted; a cover hides it where scratched.</param>
    /// <param name="blocksPerSide">The grid in which progress is counted. The last few rows and columns that do not fill a block are not counted.</param>
    public StrokeMask(int width, int height, Pixel[] picture, bool showsWhereMarked, int blocksPerSide)
    {
        (Width, Height, this.picture, ShowsWhereMarked, BlocksPerSide) = (width, height, picture, showsWhereMarked, Math.Max(blocksPerSide, 1));
        marked = new bool[width * height];
        (blockWidth, blockHeight) = (width / BlocksPerSide, height / BlocksPerSide);
        markedOpaque = new int[BlocksPerSide * BlocksPerSide];
        Opaque = new int[markedOpaque.Length];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (picture[y * width + x].A > 0 && BlockOf(x, y) is var block and >= 0) Opaque[block]++;
            }
        }
        Shown = new Texture(width, height);
        for (int i = 0; i < picture.Length; i++) Shown.Pixels[i] = ShowsWhereMarked ? default : picture[i];
        Shown.Apply();
    }

    public int Width { get; }

    public int Height { get; }

    public int BlocksPerSide { get; }

    public bool ShowsWhereMarked { get; }

    /// <summary>The picture as the strokes leave it.</summary>
    public Texture Shown { get; }

    /// <summary>The opaque pixels of the picture in each block.</summary>
    public int[] Opaque { get; }

    /// <summary>Pixels in a block, all counted.</summary>
    public int BlockPixels => blockWidth * blockHeight;

    /// <summary>The opaque pixels of the block that have been marked.</summary>
    public int MarkedOpaque(int block) => markedOpaque[block];

    public bool IsMarked(int x, int y) => marked[y * Width + x];

    /// <summary>Marks or clears the band of the given radii (in pixels, per axis) from one point to another. True when any pixel changed.</summary>
    public bool Stroke(Vector2 from, Vector2 to, Vector2 radius, bool mark)
    {
        if (radius.X <= 0 || radius.Y <= 0) return false;
        var lowest = Vector2.Min(from, to) - radius;
        var highest = Vector2.Max(from, to) + radius;
        int left = Math.Max((int)MathF.Floor(lowest.X), 0), right = Math.Min((int)MathF.Ceiling(highest.X), Width - 1);
        int bottom = Math.Max((int)MathF.Floor(lowest.Y), 0), top = Math.Min((int)MathF.Ceiling(highest.Y), Height - 1);

        // Measured in radii, the band is a round-ended strip of width 2.
        var along = (to - from) / radius;
        float length2 = along.LengthSquared();
        bool changed = false;
        for (int y = bottom; y <= top; y++)
        {
            for (int x = left; x <= right; x++)
            {
                var point = (new Vector2(x + 0.5f, y + 0.5f) - from) / radius;
                float t = length2 > 0 ? Math.Clamp(Vector2.Dot(point, along) / length2, 0, 1) : 0;
                if ((point - along * t).LengthSquared() >= 1) continue;
                changed |= Set(x, y, mark);
            }
        }
        return changed;
    }

    /// <summary>Marks or clears every pixel.</summary>
    public void SetAll(bool mark)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) Set(x, y, mark);
        }
    }

    /// <summary>Sends the rows changed since the last call to the graphics device.</summary>
    public void Upload()
    {
        if (lastChangedRow < 0) return;
        Shown.Apply(firstChangedRow, lastChangedRow);
        (firstChangedRow, lastChangedRow) = (int.MaxValue, -1);
    }

    private bool Set(int x, int y, bool mark)
    {
        int i = y * Width + x;
        if (marked[i] == mark) return false;
        marked[i] = mark;
        Shown.Pixels[i] = mark == ShowsWhereMarked ? picture[i] : default;
        if (picture[i].A > 0 && BlockOf(x, y) is var block and >= 0) markedOpaque[block] += mark ? 1 : -1;
        (firstChangedRow, lastChangedRow) = (Math.Min(firstChangedRow, y), Math.Max(lastChangedRow, y));
        return true;
    }

    private int BlockOf(int x, int y)
    {
        if (blockWidth == 0 || blockHeight == 0) return -1;
        int column = x / blockWidth, row = y / blockHeight;
        return column < BlocksPerSide && row < BlocksPerSide ? row * BlocksPerSide + column : -1;
    }
}
