namespace Courtside.Desktop;

/// <summary>
/// Whether an image changes so gently from texel to texel that its nearest texel looks the same as
/// a blend of four: a soft gradient such as the vignette over the whole screen. Without a graphics
/// card a blended sample costs several plain ones, for every pixel the image covers.
/// </summary>
public static class SmoothTexels
{
    /// <summary>
    /// The largest step between neighbouring texels, in 255ths of a channel as it reaches the
    /// screen (its colour times its alpha), that still counts as smooth: a pixel then differs from
    /// the blended one by a level or so, which no one sees.
    /// </summary>
    public const int MostStep = 3;

    /// <param name="rgba">The texels, four bytes each, row after row.</param>
    public static bool Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int texel = (y * width + x) * 4;
                if (x + 1 < width && !Near(rgba, texel, texel + 4)) return false;
                if (y + 1 < height && !Near(rgba, texel, texel + width * 4)) return false;
            }
        return true;
    }

    static bool Near(ReadOnlySpan<byte> rgba, int a, int b)
    {
        int alphaA = rgba[a + 3], alphaB = rgba[b + 3];
        if (Math.Abs(alphaA - alphaB) > MostStep) return false;
        for (int channel = 0; channel < 3; channel++)
            if (Math.Abs(rgba[a + channel] * alphaA - rgba[b + channel] * alphaB) > MostStep * 255) return false;
        return true;
    }
}
