using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class OutlineMaskTests
{
    const int Size = 32, Padding = 4, R = OutlineMask.Reach;

    [Fact]
    public void A_glyph_is_copied_out_eight_ways_overlaps_add_up_and_a_neighbour_never_bleeds_in()
    {
        var coverage = new byte[Size * Size];
        // Glyph A: two half-covered texels a reach apart; glyph B, its neighbour, one full texel.
        (int X, int Y, int Width, int Height)[] glyphs = [(6, 8, R + 1, 1), (20, 8, 1, 1)];
        coverage[8 * Size + 6] = 128;
        coverage[8 * Size + 6 + R] = 128;
        coverage[8 * Size + 20] = 255;
        var mask = OutlineMask.Of(coverage, Size, Size, glyphs, Padding);
        byte At(int x, int y) => mask[y * Size + x];

        // Out to the left only the left texel reaches; above and below the middle, both do.
        foreach (int dy in new[] { -1, 0, 1 })
            Assert.Equal(128, At(6 - R, 8 + dy * R));
        // Reached by both texels' copies (one straight down, one down the diagonal): 1 - (1 - 0.5)(1 - 0.5).
        Assert.Equal(192, At(6 + R, 8 + R));
        Assert.Equal(192, At(6, 8 - R));
        // A texel of the glyph that a copy of the other lands on is outline too; one no copy reaches stays clear.
        Assert.Equal(128, At(6 + R, 8));
        Assert.Equal(0, At(8, 10));
        // B's outline is its own: full where its copies land, and nothing of A's reaches into its box.
        Assert.Equal(255, At(20 - R, 8 - R));
        Assert.Equal(0, At(20 - 1, 8));
        Assert.Equal(0, mask.Where((_, i) => i % Size > 20 + Padding || i / Size > 8 + Padding).Max(b => (int)b));
    }
}
