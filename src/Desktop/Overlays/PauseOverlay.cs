using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>Dims the frozen game and, on a panel, says how to go on and how the match is played, naming the keys as bound or the pad's controls.</summary>
public sealed class PauseOverlay(TextPainter text, World world)
{
    const string Title = "Paused";

    /// <summary>By the keys ("{w}" is the key on move up) and by a pad.</summary>
    static readonly (string Keys, string Pad)[] Wordings =
    [
        ("Move: {w}{a}{s}{d}, the arrow keys or the left stick", "Move: the left stick"),
        ("Your racket swings by itself when the ball reaches you", "Your racket swings by itself when the ball reaches you"),
        ("Aim: the AIM stick turns the arrow on the court", "Aim: the right stick turns the arrow on the court"),
        ("Serve: push the AIM stick, let go in the green", "Serve: hold RT (or RB), let go in the green"),
        ("{m}: sound on / off      F11: fullscreen", "Back: sound on / off"),
        ("Back to the rally: ← RALLY at the top", "Back to the rally: ← RALLY at the top"),
    ];

    readonly BoundKeys keys = new(world.Prefs);
    readonly string[] lines = new string[Wordings.Length];
    string resume = "";
    int wordedVersion = -1;
    bool? wordedPad;

    /// <summary>Words the panel's lines anew only when the bindings or the device changed.</summary>
    void Reword()
    {
        bool pad = world.Input.PadInUse;
        keys.Current();
        if (wordedPad == pad && wordedVersion == keys.Version) return;
        for (int i = 0; i < Wordings.Length; i++) lines[i] = pad ? Wordings[i].Pad : keys.Fill(Wordings[i].Keys);
        resume = pad ? "Start to resume" : "Esc to resume";
        (wordedPad, wordedVersion) = (pad, keys.Version);
    }

    static readonly Color Panel = new(12, 20, 44, 235);
    static readonly Color Accent = new(250, 204, 21, 255);
    static readonly Color Ink = new(235, 238, 245, 255);

    public void Draw()
    {
        Reword();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new Color(0, 0, 0, 150));
        DrawCounts.Rect(new Rectangle(0, 0, w, h));

        // Sized from the height, and narrowed to fit a tall, thin window.
        float title = MathF.Max(20f, h / 12f);
        float line = title * 0.36f;
        float widest = 0f;
        foreach (var c in lines) widest = MathF.Max(widest, text.Measure(c, line).X);
        float fit = MathF.Min(1f, w * 0.9f / (widest + line * 4f));
        title *= fit;
        line *= fit;
        float gap = line * 1.55f;
        float panelW = widest * fit + line * 4f;
        float panelH = title * 1.3f + gap * (lines.Length + 1.6f) + line * 2f;
        var panel = new Rectangle((w - panelW) / 2f, (h - panelH) / 2f, panelW, panelH);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
        DrawCounts.Rect(panel);

        float y = panel.Y + line;
        Centered(Title, y, title, Color.White);
        y += title * 1.3f;
        foreach (var c in lines)
        {
            Centered(c, y, line, Ink);
            y += gap;
        }
        Centered(resume, y + gap * 0.3f, line * 1.2f, Accent);
    }

    void Centered(string s, float top, float size, Color color)
    {
        var extent = text.Measure(s, size);
        text.DrawOutlined(s, new Vector2((Raylib.GetScreenWidth() - extent.X) / 2f, top), size, color, Color.Black);
    }
}
