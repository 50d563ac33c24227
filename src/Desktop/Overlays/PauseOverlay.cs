using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>Dims the frozen game and says how to go on.</summary>
public sealed class PauseOverlay(TextPainter text)
{
    const string Message = "Paused — Esc to resume";

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 140));
        float size = MathF.Max(18f, h / 14f);
        var extent = text.Measure(Message, size);
        text.DrawOutlined(Message, new Vector2((w - extent.X) / 2f, (h - extent.Y) / 2f), size, Color.White, Color.Black);
    }
}
