/*
 * Checks which cells of an image ClearCells marks as drawn, using small alpha maps built in
 * memory. Ring makes a vignette of a chosen width, and the tests read the result back cell by cell
 * through Drawn, or expect null where the image is not cut up.
 */
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class ClearCellsTests
{
    const int Size = 64, Cell = Size / ClearCells.Grid;

    static byte[] Ring(int border)
    {
        var alpha = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y)) < border) alpha[y * Size + x] = 40;
        return alpha;
    }

    [Fact]
    public void A_vignette_is_drawn_at_its_edges_and_the_filter_reach_but_not_in_its_clear_middle()
    {
        var cells = ClearCells.Of(Ring(Cell), Size, Size)!;
        // The ring fills the outer cells; the next ones are a texel from it and the filter reads it.
        Assert.True(cells.Drawn(0, 7) && cells.Drawn(1, 7) && cells.Drawn(14, 7) && cells.Drawn(7, 1));
        Assert.False(cells.Drawn(2, 7));
        Assert.False(cells.Drawn(7, 7));
        // Two cells are drawn at each side, the ring's own and the one the filter reaches, which
        // leaves Grid - 4 clear cells along each axis.
        Assert.Equal(((ClearCells.Grid - 4) * (ClearCells.Grid - 4)), Enumerable.Range(0, ClearCells.Grid * ClearCells.Grid).Count(i => !cells.Drawn(i % ClearCells.Grid, i / ClearCells.Grid)));
    }

    [Fact]
    public void A_texel_at_a_cell_corner_keeps_the_four_cells_round_it_drawn()
    {
        var alpha = new byte[Size * Size];
        // The first texel of cell (5, 5): its left and upper neighbours lie in cells 4, so
        // filtering there reads it too.
        alpha[(5 * Cell) * Size + 5 * Cell] = 1;
        var cells = ClearCells.Of(alpha, Size, Size)!;
        // Walks the grid row by row, x fastest, which fixes the order of the expected pairs.
        var drawn = Enumerable.Range(0, ClearCells.Grid * ClearCells.Grid).Where(i => cells.Drawn(i % ClearCells.Grid, i / ClearCells.Grid)).Select(i => (i % ClearCells.Grid, i / ClearCells.Grid));
        Assert.Equal([(4, 4), (5, 4), (4, 5), (5, 5)], drawn);
    }

    [Fact]
    public void An_image_with_nothing_clear_or_too_small_to_cut_is_drawn_whole()
    {
        // A border of 32 covers all 64 texels across, as the innermost ones are 31 from an edge.
        Assert.Null(ClearCells.Of(Ring(Size / 2), Size, Size));
        Assert.Null(ClearCells.Of(new byte[16 * 16], 16, 16));
    }
}
