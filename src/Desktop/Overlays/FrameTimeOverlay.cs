using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// F3: frames per second, real milliseconds per frame and the engine's share of them, small at the
/// top edge between the scoreboard and the fire bar, over the sky.
/// </summary>
public sealed class FrameTimeOverlay
{
    double engineMs;

    public bool Visible { get; set; }

    /// <summary>The time the world spent on this frame before drawing began.</summary>
    public void Record(double milliseconds) => engineMs = milliseconds;

    /// <summary>The line's text size; other notes at the top edge keep below it.</summary>
    public static float Size(float screenHeight) => MathF.Max(12f, screenHeight / 40f);

    public void Draw(TextPainter text)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{Raylib.GetFPS()} fps   {Raylib.GetFrameTime() * 1000f:0.0} ms/frame   engine {engineMs:0.00} ms");
        float size = Size(Raylib.GetScreenHeight());
        var extent = text.Measure(line, size);
        float x = (Raylib.GetScreenWidth() - extent.X) / 2f;
        Raylib.DrawRectangle((int)(x - 6), 0, (int)extent.X + 12, (int)(extent.Y + 6), new Color(0, 0, 0, 170));
        text.Draw(line, new Vector2(x, 3), size, Color.RayWhite);
    }
}
