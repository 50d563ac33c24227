namespace Courtside.Desktop;

/// <summary>
/// The pixels a camera's picture is drawn at: those of the box that shows it, in the picture's own
/// proportions, so the UI shows it pixel for pixel instead of scaling a larger one down.
/// </summary>
public static class PictureSize
{
    /// <param name="width">The picture's width as the scene made it; with <paramref name="height"/> it gives the proportions.</param>
    /// <param name="shown">The box that shows it, in window pixels.</param>
    public static (int Width, int Height) For(int width, int height, (float Width, float Height) shown)
    {
        float scale = MathF.Max(shown.Width / width, shown.Height / height);
        return (Pixels(width * scale), Pixels(height * scale));
    }

    // A hair under a whole pixel is that pixel, not one more.
    static int Pixels(float size) => Math.Max(1, (int)MathF.Ceiling(size - 0.01f));
}
