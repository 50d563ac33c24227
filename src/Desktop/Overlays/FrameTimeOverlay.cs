using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// F3: frames per second, real milliseconds per frame and the engine's share of them, small in the
/// strip above the scoreboard, over the stands: the top middle holds the way back to the rally.
/// </summary>
public sealed class FrameTimeOverlay
{
    /// <summary>The figures are written anew this often: readable, and no new text every frame.</summary>
    const double RefreshSeconds = 0.25;

    double engineMs;
    string line = "";
    double writtenAt = double.NegativeInfinity;
    int framesSinceWritten;

    public bool Visible { get; set; }

    /// <summary>The time the world spent on this frame before drawing began.</summary>
    public void Record(double milliseconds) => engineMs = milliseconds;

    /// <summary>Fits the gap of 20 reference units (of a 720 high screen) between the top edge and the scoreboard.</summary>
    static float Size(float screenHeight) => MathF.Max(11f, screenHeight / 52f);

    public void Draw(TextPainter text)
    {
        double now = Raylib.GetTime();
        framesSinceWritten++;
        if (now - writtenAt >= RefreshSeconds)
        {
            // Counted here: raylib's own average only learns of frames it is asked about, four times a second.
            double elapsed = now - writtenAt;
            float frameTime = Raylib.GetFrameTime();
            double fps = elapsed < 2 * RefreshSeconds ? framesSinceWritten / elapsed : frameTime > 0f ? 1.0 / frameTime : 0.0;
            line = string.Create(CultureInfo.InvariantCulture,
                $"{fps:0} fps   {frameTime * 1000f:0.0} ms/frame   engine {engineMs:0.00} ms");
            writtenAt = now;
            framesSinceWritten = 0;
        }
        float size = Size(Raylib.GetScreenHeight());
        var extent = text.Measure(line, size);
        float x = Raylib.GetScreenHeight() * 20f / 720f;
        var strip = new Rectangle((int)(x - 4), 0, (int)extent.X + 8, (int)(extent.Y + 2));
        Raylib.DrawRectangleRec(strip, new Color(0, 0, 0, 170));
        DrawCounts.Rect(strip);
        text.Draw(line, new Vector2(x, 1), size, Color.RayWhite);
    }
}
