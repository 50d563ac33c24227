/*
 * Paints the whole advert screen anew on each Draw, from what SimulatedAdvert reports; nothing
 * here moves the advert on or closes it. The close button takes its place from AdvertLayout, whose
 * hit test uses the same corners, so the drawn box and the clickable one agree. Only the
 * countdown's text is kept from one frame to the next. Shapes drawn here are also reported to
 * DrawCounts, one call beside each.
 */
using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>The simulated advert: a full-screen panel, its countdown and, once allowed, a close button top right.</summary>
public sealed class AdvertOverlay(TextPainter text)
{
    static readonly Color Panel = new(24, 28, 44, 255);
    static readonly Color Accent = new(250, 204, 21, 255);

    /// <summary>
    /// Countdown never yields less than 0, so -1 matches no real value and the first call writes
    /// the text.
    /// </summary>
    int countdownSeconds = -1;
    string countdown = "";

    public void Draw(SimulatedAdvert advert)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, Panel);
        DrawCounts.Rect(new Rectangle(0, 0, w, h));

        // The other text sizes are shares of this one: a 720 high window gives 90, so the line
        // below the title is 28.8 and the countdown 54.
        float title = MathF.Max(24f, h / 8f);
        Centered("Advert", h * 0.36f, title, Color.RayWhite);
        string kind = advert.Rewarded ? "Watch to the end for your reward" : "The game goes on after this";
        Centered(kind, h * 0.36f + title * 1.2f, title * 0.32f, Color.LightGray);
        Centered(Countdown(advert.Remaining), h * 0.62f, title * 0.6f, Accent);

        var progress = new Rectangle(w * 0.2f, h * 0.8f, w * 0.6f, MathF.Max(6f, h / 90f));
        Raylib.DrawRectangleRec(progress, new Color(255, 255, 255, 40));
        DrawCounts.Rect(progress);
        // Clamped so the bar stays within its track once Elapsed passes Duration; 6 of 30 seconds
        // fills a fifth.
        var filled = progress with { Width = progress.Width * Math.Clamp(advert.Elapsed / advert.Duration, 0f, 1f) };
        Raylib.DrawRectangleRec(filled, Accent);
        DrawCounts.Rect(filled);

        if (advert.CanClose) DrawClose(w, h);
    }

    void DrawClose(int w, int h)
    {
        var (min, max) = AdvertLayout.CloseButton(w, h);
        // The corners count up from the bottom edge while raylib counts down from the top, hence
        // the conversion with the window's height.
        var box = ScreenRects.ToWindow(new Courtside.Engine.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), h);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, new Color(255, 255, 255, 230));
        DrawCounts.Rect(box);
        float inset = box.Width * 0.3f;
        float thick = MathF.Max(2f, box.Width / 12f);
        var a = new Vector2(box.X + inset, box.Y + inset);
        var b = new Vector2(box.X + box.Width - inset, box.Y + box.Height - inset);
        Raylib.DrawLineEx(a, b, thick, Panel);
        Raylib.DrawLineEx(new Vector2(b.X, a.Y), new Vector2(a.X, b.Y), thick, Panel);
        // The box is square, so both strokes of the cross have this length; each is counted as an
        // upright rectangle of the same area.
        var stroke = new Rectangle(a.X, a.Y, Vector2.Distance(a, b), thick);
        DrawCounts.Rect(stroke);
        DrawCounts.Rect(stroke);
    }

    /// <summary>The whole seconds left, written anew only when they change.</summary>
    string Countdown(float remaining)
    {
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only when no time remains.
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        if (seconds != countdownSeconds)
        {
            countdownSeconds = seconds;
            countdown = seconds.ToString(CultureInfo.InvariantCulture);
        }
        return countdown;
    }

    void Centered(string line, float top, float size, Color color)
    {
        var extent = text.Measure(line, size);
        text.Draw(line, new Vector2((Raylib.GetScreenWidth() - extent.X) / 2f, top), size, color);
    }
}
