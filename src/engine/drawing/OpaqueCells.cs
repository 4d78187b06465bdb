using System.Collections;

namespace Pommelbee.Engine;

/// <summary>A coarse grid over a picture, one bit a cell, set where any pixel of the cell can be seen.</summary>
internal sealed class OpaqueCells
{
    private const int CellsPerSide = 96;
    private const byte FaintestAlpha = 16;

    private readonly BitArray seen;

    private OpaqueCells(int width, int height)
    {
        Cell = Math.Max(1, Math.Max(width, height) / CellsPerSide);
        (Columns, Rows) = ((width + Cell - 1) / Cell, (height + Cell - 1) / Cell);
        seen = new BitArray(Columns * Rows);
    }

    /// <summary>The side of a cell, in pixels.</summary>
    public int Cell { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool this[int column, int row] => seen[row * Columns + column];

    public static OpaqueCells Of(Texture texture)
    {
        var cells = new OpaqueCells(texture.Width, texture.Height);
        var pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            int rowStart = y / cells.Cell * cells.Columns;
            for (int x = 0; x < texture.Width; x++)
            {
                if (pixels[y * texture.Width + x].A >= FaintestAlpha) cells.seen[rowStart + x / cells.Cell] = true;
            }
        }
        return cells;
    }
}
