namespace Courtside.Desktop;

/// <summary>
/// An image cut into a grid, with the cells it would draw nothing in. A vignette over the whole
/// screen is clear in its middle, and without a graphics card every pixel of a quad costs, clear or
/// not; drawn cell by cell, the clear ones are left out and the rest looks just the same.
/// </summary>
public sealed class ClearCells
{
    public const int Grid = 16;

    readonly bool[] drawn;

    ClearCells(bool[] drawn, int width, int height)
    {
        this.drawn = drawn;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Whether the cell at <paramref name="column"/>, <paramref name="row"/> has anything to draw.</summary>
    public bool Drawn(int column, int row) => drawn[row * Grid + column];

    /// <summary>Texel where column or row <paramref name="i"/> starts along an edge of <paramref name="length"/> texels.</summary>
    public static int Edge(int i, int length) => i * length / Grid;

    /// <summary>
    /// The grid of an image's <paramref name="alpha"/>, or null when no cell is clear or the image is
    /// too small to cut. A cell is clear when it and the texel round it are wholly transparent: the
    /// smooth filter reads one texel beyond the cell.
    /// </summary>
    public static ClearCells? Of(ReadOnlySpan<byte> alpha, int width, int height)
    {
        if (width < 2 * Grid || height < 2 * Grid) return null;
        var drawn = new bool[Grid * Grid];
        bool anyClear = false;
        for (int row = 0; row < Grid; row++)
            for (int column = 0; column < Grid; column++)
            {
                bool clear = Clear(alpha, width,
                    Math.Max(0, Edge(column, width) - 1), Math.Min(width, Edge(column + 1, width) + 1),
                    Math.Max(0, Edge(row, height) - 1), Math.Min(height, Edge(row + 1, height) + 1));
                drawn[row * Grid + column] = !clear;
                anyClear |= clear;
            }
        return anyClear ? new ClearCells(drawn, width, height) : null;
    }

    static bool Clear(ReadOnlySpan<byte> alpha, int width, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
            if (alpha.Slice(y * width + x0, x1 - x0).ContainsAnyExcept((byte)0)) return false;
        return true;
    }
}
