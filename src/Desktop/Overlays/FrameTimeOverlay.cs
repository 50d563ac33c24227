using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>F3: frames per second, real milliseconds per frame and the engine's share of them.</summary>
public sealed class FrameTimeOverlay
{
    double engineMs;

    public bool Visible { get; set; }

    /// <summary>The time the world spent on this frame before drawing began.</summary>
    public void Record(double milliseconds) => engineMs = milliseconds;

    public void Draw(TextPainter text)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{Raylib.GetFPS()} fps   {Raylib.GetFrameTime() * 1000f:0.0} ms/frame   engine {engineMs:0.00} ms");
        const float size = 18f;
        var extent = text.Measure(line, size);
        Raylib.DrawRectangle(6, 6, (int)extent.X + 12, (int)extent.Y + 8, new Color(0, 0, 0, 170));
        text.Draw(line, new Vector2(12, 10), size, Color.RayWhite);
    }
}
