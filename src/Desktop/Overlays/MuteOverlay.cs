using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>
/// A short note whenever the sound is switched off or on, so the key's effect is seen even without
/// speakers: at the left edge under the match's stamina bar, over the stands and clear of the
/// players, or at the next place clear of the screen's buttons; then a small reminder in a corner
/// for as long as it stays off.
/// </summary>
public sealed class MuteOverlay(TextPainter text, World world)
{
    const float NoteSeconds = 1.6f;

    readonly NoteSpot spot = new();
    readonly BoundKeys keys = new(world.Prefs);
    string reminder = "";
    int remindedVersion = -1;
    readonly Rectangle[] places = new Rectangle[5];
    bool? shownState;
    float noteLeft;

    public void Draw()
    {
        float realDelta = Raylib.GetFrameTime();
        bool muted = world.Audio.Muted;
        if (shownState is { } previous && previous != muted) noteLeft = NoteSeconds;
        shownState = muted;
        noteLeft = MathF.Max(0f, noteLeft - realDelta);

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (noteLeft > 0f) Note(muted ? "Sound off" : "Sound on", h, MathF.Min(1f, noteLeft / 0.3f));
        else if (muted) Corner(w, h);
    }

    void Note(string message, int h, float fade)
    {
        int w = Raylib.GetScreenWidth();
        float size = MathF.Max(16f, h / 24f);
        var extent = text.Measure(message, size);
        NotePlaces(w, h, extent.X + size * 2f, extent.Y + size * 0.8f, places);
        var box = spot.Choose(world.ActiveScene, h, places);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, new Color(12, 20, 44, (int)(220 * fade)));
        DrawCounts.Rect(box);
        text.Draw(message, new Vector2(box.X + size, box.Y + (box.Height - extent.Y) / 2f), size, new Color(255, 255, 255, (int)(255 * fade)));
    }

    /// <summary>
    /// The note's places in order of choice, in the match screen's units (720 high, the stamina bar
    /// ending 292 from the top, 20 from the left): under the stamina bar first, then across at the
    /// right edge, both over the stands and clear of the players.
    /// </summary>
    public static void NotePlaces(float w, float h, float bw, float bh, Span<Rectangle> into)
    {
        float unit = h / 720f;
        into[0] = new Rectangle(20f * unit, 318f * unit - bh * 0.25f, bw, bh);
        into[1] = new Rectangle(w - bw - 20f * unit, 318f * unit - bh * 0.25f, bw, bh);
        into[2] = new Rectangle(20f * unit, 400f * unit, bw, bh);
        into[3] = new Rectangle((w - bw) / 2f, 90f * unit, bw, bh);
        into[4] = new Rectangle((w - bw) / 2f, (h - bh) / 2f, bw, bh);
    }

    /// <summary>Inside the right end of the match's experience strip along the bottom, clear of the sticks and their captions, or another corner clear of the buttons.</summary>
    void Corner(int w, int h)
    {
        // The key as bound; the text is made anew only when a binding changes.
        keys.Current();
        if (remindedVersion != keys.Version) (reminder, remindedVersion) = (keys.Fill("Sound off ({m})"), keys.Version);
        float strip = h / 36f;
        float size = MathF.Max(11f, strip * 0.8f);
        var extent = text.Measure(reminder, size);
        float bottom = h - strip + (strip - extent.Y) / 2f;
        places[0] = new Rectangle(w - extent.X - size, bottom, extent.X, extent.Y);
        places[1] = new Rectangle(size, bottom, extent.X, extent.Y);
        places[2] = new Rectangle(w - extent.X - size, size, extent.X, extent.Y);
        places[3] = new Rectangle(size, size, extent.X, extent.Y);
        places[4] = places[0];
        var at = spot.Choose(world.ActiveScene, h, places);
        text.DrawOutlined(reminder, NoteSpot.TopLeft(at), size, new Color(235, 238, 245, 230), Color.Black);
    }
}
