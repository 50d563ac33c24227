namespace Courtside.Desktop;

/// <summary>
/// A font atlas's outline: each glyph's coverage copied eight ways, out by <see cref="Reach"/> texels
/// along the axes and diagonals, and laid over itself. Laid in the outline colour under the text,
/// in the same pass as the text, it shows what eight copies of the text around it showed; without
/// a graphics card every pass is paid for pixel by pixel.
/// </summary>
public static class OutlineMask
{
    /// <summary>
    /// Texels of an atlas made at 64 pixels: an outline of a sixteenth of the text's size, as the
    /// text is drawn at 16 pixels and up. Within the padding the font library leaves round each glyph.
    /// </summary>
    public const int Reach = 4;

    /// <summary>
    /// The outline's coverage for an atlas of <paramref name="width"/> by <paramref name="height"/>
    /// texels, from each glyph's own texels only, over each glyph's box and its padding.
    /// </summary>
    public static byte[] Of(ReadOnlySpan<byte> coverage, int width, int height, ReadOnlySpan<(int X, int Y, int Width, int Height)> glyphs, int padding)
    {
        var mask = new byte[width * height];
        foreach (var glyph in glyphs)
        {
            int x0 = Math.Max(0, glyph.X - padding), x1 = Math.Min(width, glyph.X + glyph.Width + padding);
            int y0 = Math.Max(0, glyph.Y - padding), y1 = Math.Min(height, glyph.Y + glyph.Height + padding);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    float clear = 1f;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            if (dx == 0 && dy == 0) continue;
                            int sx = x - dx * Reach, sy = y - dy * Reach;
                            bool inGlyph = sx >= glyph.X && sx < glyph.X + glyph.Width && sy >= glyph.Y && sy < glyph.Y + glyph.Height;
                            if (inGlyph) clear *= 1f - coverage[sy * width + sx] / 255f;
                        }
                    mask[y * width + x] = (byte)MathF.Round((1f - clear) * 255f);
                }
        }
        return mask;
    }
}
