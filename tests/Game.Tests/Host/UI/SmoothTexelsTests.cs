/*
 * Checks that SmoothTexels accepts images whose neighbouring texels differ little and refuses
 * those with a visible step. Images lists each case by name with its expected answer, Named turns
 * the name into 8 by 8 RGBA bytes through Image, and the theory compares the two.
 */
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class SmoothTexelsTests
{
    const int Size = 8;

    /// <summary>An image whose texel at (x, y) is <paramref name="texel"/>'s red, green, blue and alpha.</summary>
    static byte[] Image(Func<int, int, (int R, int G, int B, int A)> texel)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b, a) = texel(x, y);
                // Row by row, four bytes a texel: (1, 2) starts at (2 * 8 + 1) * 4 = 68.
                int i = (y * Size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        return rgba;
    }

    /// <summary>
    /// Each name here needs an arm of the same spelling in Named, which throws on one it does not
    /// know.
    /// </summary>
    public static TheoryData<string, bool> Images => new()
    {
        { "one colour", true },
        { "a gentle ramp of alpha, down and across", true },
        { "a sharp edge", false },
        { "an alpha step of 4", false },
        { "a colour step in blue only", false },
        { "a colour step under almost no alpha", true },
        { "a step of 4 into the last row", false },
        { "a step in the last column", false },
    };

    /// <summary>
    /// The alpha cases sit on both sides of the limit: the ramp climbs by 3 across and 2 down and
    /// passes, while a single step of 4 fails. The last two put the change at the very edge, the
    /// final one in the corner texel alone, so a scan that stops a row or column early would miss
    /// it.
    /// </summary>
    static byte[] Named(string name) => name switch
    {
        "one colour" => Image((_, _) => (200, 30, 30, 255)),
        "a gentle ramp of alpha, down and across" => Image((x, y) => (0, 0, 0, 100 + 3 * x + 2 * y)),
        "a sharp edge" => Image((x, _) => (0, 0, 0, x < 4 ? 0 : 140)),
        "an alpha step of 4" => Image((x, _) => (0, 0, 0, x < 4 ? 60 : 64)),
        "a colour step in blue only" => Image((x, _) => (10, 10, x < 4 ? 10 : 60, 255)),
        // Barely there, so the colour it brings moves the screen by under a level.
        "a colour step under almost no alpha" => Image((x, _) => (x < 4 ? 0 : 255, 0, 0, 2)),
        "a step of 4 into the last row" => Image((_, y) => (0, 0, 0, y == Size - 1 ? 4 : 0)),
        "a step in the last column" => Image((x, y) => (0, 0, 0, x == Size - 1 && y == Size - 1 ? 90 : 0)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Only_an_image_that_changes_gently_everywhere_is_smooth(string image, bool smooth) =>
        Assert.Equal(smooth, SmoothTexels.Of(Named(image), Size, Size));

    /// <summary>
    /// One texel has no neighbour to differ from, so the scan must cope with having no pair to
    /// compare.
    /// </summary>
    [Fact]
    public void A_single_texel_is_smooth() => Assert.True(SmoothTexels.Of([255, 0, 0, 255], 1, 1));
}
