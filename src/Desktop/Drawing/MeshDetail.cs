using System.Numerics;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Which of a round shape's meshes to draw: the fine one up close, fewer sides once the shape is
/// small on screen. Below each threshold the coarser outline stays within about half a pixel of a
/// true circle, so the eye sees no corners; a software renderer saves every triangle left out.
/// </summary>
public static class MeshDetail
{
    public const int Fine = 0, Middle = 1, Coarse = 2;

    /// <summary>Radius on screen, in pixels, below which 12 sides do (24 above).</summary>
    public const float MiddleBelowPixels = 16f;

    /// <summary>Radius on screen, in pixels, below which 8 sides do.</summary>
    public const float CoarseBelowPixels = 6f;

    /// <summary>Pixels a unit spans one unit in front of a camera with this vertical angle of view.</summary>
    public static float PixelsPerUnit(float fieldOfViewDegrees, int viewHeight) =>
        viewHeight / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    /// <summary>The level for a shape in <paramref name="bounds"/> seen from <paramref name="eye"/>.</summary>
    public static int Level(Bounds bounds, Vector3 eye, float pixelsPerUnit)
    {
        var extents = bounds.Extents;
        float radius = MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z));
        // Measured to the nearest the shape can come, so a long shape seen end on is not made coarse.
        float distance = Vector3.Distance(bounds.Center, eye) - radius;
        if (distance <= 0f) return Fine;
        float pixels = radius * pixelsPerUnit / distance;
        return pixels >= MiddleBelowPixels ? Fine : pixels >= CoarseBelowPixels ? Middle : Coarse;
    }
}
