using System.Collections;
using System.Runtime.CompilerServices;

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

    /// <summary>Each cell is looked at only until a pixel shows, which for most pictures is its first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static OpaqueCells Of(Texture texture)
    {
        var cells = new OpaqueCells(texture.Width, texture.Height);
        ReadOnlySpan<Pixel> pixels = texture.Pixels;
        int width = texture.Width, cell = cells.Cell;
        for (int y = 0; y < texture.Height; y++)
        {
            var row = pixels.Slice(y * width, width);
            int first = y / cell * cells.Columns;
            for (int column = 0; column < cells.Columns; column++)
            {
                if (cells.seen[first + column]) continue;
                foreach (var pixel in row[(column * cell)..Math.Min((column + 1) * cell, width)])
                {
                    if (pixel.A < FaintestAlpha) continue;
                    cells.seen[first + column] = true;
                    break;
                }
            }
        }
        return cells;
    }
}
