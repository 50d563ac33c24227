using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>Dims the frozen game and, on a panel, says how to go on and how the match is played; a button below leads to the settings.</summary>
public sealed class PauseOverlay(TextPainter text)
{
    const string Title = "Paused";
    const string Resume = "Esc to resume";

    static readonly string[] Controls =
    [
        "Move: WASD, the arrow keys or the left stick",
        "Your racket swings by itself when the ball reaches you",
        "Aim: the AIM stick turns the arrow on the court",
        "Serve: push the AIM stick, let go in the green",
        "M: sound on / off      F11: fullscreen",
        "Back to the rally: ← RALLY at the top",
    ];

    static readonly Color Panel = new(12, 20, 44, 235);
    static readonly Color Accent = new(250, 204, 21, 255);
    static readonly Color Ink = new(235, 238, 245, 255);

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 150));
        DrawCounts.Rect(new Rectangle(0, 0, w, h));

        // Sized from the height, and narrowed to fit a tall, thin window.
        float title = MathF.Max(20f, h / 12f);
        float line = title * 0.36f;
        float widest = 0f;
        foreach (var c in Controls) widest = MathF.Max(widest, text.Measure(c, line).X);
        float fit = MathF.Min(1f, w * 0.9f / (widest + line * 4f));
        title *= fit;
        line *= fit;
        float gap = line * 1.55f;
        float panelW = widest * fit + line * 4f;
        float panelH = title * 1.3f + gap * (Controls.Length + 1.6f) + line * 2f;
        var panel = new Rectangle((w - panelW) / 2f, (h - panelH) / 2f, panelW, panelH);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
        DrawCounts.Rect(panel);

        float y = panel.Y + line;
        Centered(Title, y, title, Color.White);
        y += title * 1.3f;
        foreach (var c in Controls)
        {
            Centered(c, y, line, Ink);
            y += gap;
        }
        Centered(Resume, y + gap * 0.3f, line * 1.2f, Accent);
        DrawSettingsButton(w, h);
    }

    /// <summary>Below the panel, whatever the panel's height: the screen's click test needs no text measured.</summary>
    public static Rectangle SettingsButton(int w, int h)
    {
        float bw = MathF.Max(200f, h * 0.42f), bh = MathF.Max(36f, h * 0.075f);
        return new Rectangle((w - bw) / 2f, h * 0.81f - bh / 2f, bw, bh);
    }

    void DrawSettingsButton(int w, int h)
    {
        const string Caption = "SETTINGS  (Enter / A)";
        var button = SettingsButton(w, h);
        Raylib.DrawRectangleRounded(button, 0.4f, 8, new Color(41, 92, 184, 255));
        DrawCounts.Rect(button);
        float size = button.Height * 0.45f;
        var extent = text.Measure(Caption, size);
        text.DrawOutlined(Caption, new Vector2(button.X + (button.Width - extent.X) / 2f, button.Y + (button.Height - extent.Y) / 2f), size, Color.White, Color.Black);
    }

    void Centered(string s, float top, float size, Color color)
    {
        var extent = text.Measure(s, size);
        text.DrawOutlined(s, new Vector2((Raylib.GetScreenWidth() - extent.X) / 2f, top), size, color, Color.Black);
    }
}
