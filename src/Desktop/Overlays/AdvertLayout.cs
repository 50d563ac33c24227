using System.Numerics;

namespace Courtside.Desktop;

/// <summary>Where the simulated advert's close button sits, shared by the drawing and the hit test.</summary>
public static class AdvertLayout
{
    const float Margin = 16f;

    public static float CloseSize(float screenHeight) => MathF.Max(44f, screenHeight * 0.08f);

    /// <summary>The close button's corners in engine screen pixels (origin bottom left).</summary>
    public static (Vector2 Min, Vector2 Max) CloseButton(float width, float height)
    {
        float size = CloseSize(height);
        var max = new Vector2(width - Margin, height - Margin);
        return (max - new Vector2(size), max);
    }

    public static bool HitsClose(Vector2 point, float width, float height)
    {
        var (min, max) = CloseButton(width, height);
        return point.X >= min.X && point.Y >= min.Y && point.X <= max.X && point.Y <= max.Y;
    }
}
