using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>
/// A short note at the left edge under the stamina bar whenever the sound is switched off or on, so
/// the key's effect is seen even without speakers, over the stands and clear of the players and the
/// screen's controls; then a small reminder in the corner for as long as it stays off.
/// </summary>
public sealed class MuteOverlay(TextPainter text, AudioSystem audio)
{
    const float NoteSeconds = 1.6f;

    bool? shownState;
    float noteLeft;

    public void Draw()
    {
        float realDelta = Raylib.GetFrameTime();
        bool muted = audio.Muted;
        if (shownState is { } previous && previous != muted) noteLeft = NoteSeconds;
        shownState = muted;
        noteLeft = MathF.Max(0f, noteLeft - realDelta);

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (noteLeft > 0f) Note(muted ? "Sound off" : "Sound on", h, MathF.Min(1f, noteLeft / 0.3f));
        else if (muted) Corner(w, h);
    }

    void Note(string message, int h, float fade)
    {
        float size = MathF.Max(16f, h / 24f);
        var extent = text.Measure(message, size);
        // Placed in the match screen's units: 720 high, the stamina bar ending at 292 from the top, 20 from the left.
        float unit = h / 720f;
        float top = 318f * unit;
        var box = new Rectangle(20f * unit, top - size * 0.4f, extent.X + size * 2f, extent.Y + size * 0.8f);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(12, 20, 44, (int)(220 * fade)));
        DrawCounts.Rect(box);
        text.Draw(message, new Vector2(box.X + size, top), size, new Color(255, 255, 255, (int)(255 * fade)));
    }

    /// <summary>Inside the right end of the experience strip along the bottom, clear of the sticks and their captions.</summary>
    void Corner(int w, int h)
    {
        const string Reminder = "Sound off (M)";
        float strip = h / 36f;
        float size = MathF.Max(11f, strip * 0.8f);
        var extent = text.Measure(Reminder, size);
        var at = new Vector2(w - extent.X - size, h - strip + (strip - extent.Y) / 2f);
        text.DrawOutlined(Reminder, at, size, new Color(235, 238, 245, 230), Color.Black);
    }
}
