using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>
/// A note along the bottom for the first seconds of a run whose progress will not be saved (another
/// game holds the preference file, or it cannot be used), so the player knows before playing on,
/// below the rally's serve hint and between the match's sticks.
/// </summary>
public sealed class MemoryOnlyOverlay(TextPainter text, PreferenceStore prefs)
{
    const float ShownSeconds = 8f;
    const float FadeSeconds = 0.5f;
    // The first frame's time includes the loading; it must not use up the note unseen.
    const float LongestFrame = 0.1f;

    float shown;

    public void Draw()
    {
        if (prefs.MemoryOnlyReason is not { } reason || shown >= ShownSeconds) return;
        shown += MathF.Min(Raylib.GetFrameTime(), LongestFrame);
        float fade = Math.Clamp((ShownSeconds - shown) / FadeSeconds, 0f, 1f);

        const string Title = "Progress is not saved this run";
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float size = MathF.Max(13f, h / 42f);
        var title = text.Measure(Title, size);
        var because = text.Measure(reason, size);
        float width = MathF.Max(title.X, because.X) + size * 2f;
        var box = new Rectangle((w - width) / 2f, h - size * 5.2f, width, title.Y + because.Y + size * 0.9f);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, new Color(130, 28, 28, (int)(230 * fade)));
        DrawCounts.Rect(box);
        var white = new Color(255, 255, 255, (int)(255 * fade));
        text.Draw(Title, new Vector2((w - title.X) / 2f, box.Y + size * 0.4f), size, white);
        text.Draw(reason, new Vector2((w - because.X) / 2f, box.Y + size * 0.5f + title.Y), size, white);
    }
}
