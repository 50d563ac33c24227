using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Where a host's note goes on whatever screen is up: the first of its places, in order, that
/// covers none of the screen's buttons, sticks or live pictures (a portrait, a bracket's cards),
/// so a note never hides something to press or look at.
/// </summary>
public sealed class NoteSpot
{
    /// <summary>Kept this far from a button, in pixels.</summary>
    const float Margin = 6f;

    readonly List<Button> buttons = [];
    readonly List<Joystick> sticks = [];
    readonly List<RawImage> pictures = [];
    readonly List<Rectangle> controls = [];

    /// <summary>The controls the last choice kept clear of.</summary>
    public IReadOnlyList<Rectangle> Controls => controls;

    /// <summary>The first of <paramref name="places"/> clear of every control; the one overlapping them least if none is.</summary>
    public Rectangle Choose(Scene scene, float screenHeight, ReadOnlySpan<Rectangle> places)
    {
        Gather(scene, screenHeight, controls);
        var best = places[0];
        float bestOverlap = float.PositiveInfinity;
        foreach (var place in places)
        {
            float overlap = 0f;
            foreach (var control in controls) overlap += Overlap(place, control);
            if (overlap == 0f) return place;
            if (overlap < bestOverlap) (best, bestOverlap) = (place, overlap);
        }
        return best;
    }

    /// <summary>The window rectangles of the buttons, sticks and pictures on screen, a greyed button (a refill not yet needed) too.</summary>
    void Gather(Scene scene, float screenHeight, List<Rectangle> into)
    {
        into.Clear();
        scene.FindComponents(buttons);
        foreach (var button in buttons)
            if (Shown(button) && button.GetComponent<RectTransform>() is { } rect) into.Add(Grown(rect.ScreenRect, screenHeight));
        scene.FindComponents(sticks);
        foreach (var stick in sticks)
            if (stick.IsActiveAndEnabled && (stick.Background ?? stick.GetComponent<RectTransform>()) is { } rect) into.Add(Grown(rect.ScreenRect, screenHeight));
        scene.FindComponents(pictures);
        foreach (var picture in pictures)
            if (Shown(picture)) into.Add(Grown(picture.RectTransform.ScreenRect, screenHeight));
    }

    static bool Shown(Button button) => button.GetComponent<Graphic>() is { } face && Shown(face);

    static bool Shown(Graphic face) =>
        face.GameObject.ActiveInHierarchy && face.Enabled && face.Canvas is { Enabled: true } && face.EffectiveAlpha > 0.05f;

    static Rectangle Grown(Courtside.Engine.Rect r, float screenHeight)
    {
        var window = ScreenRects.ToWindow(r, screenHeight);
        return new Rectangle(window.X - Margin, window.Y - Margin, window.Width + 2f * Margin, window.Height + 2f * Margin);
    }

    static float Overlap(Rectangle a, Rectangle b)
    {
        float w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    public static Vector2 TopLeft(Rectangle r) => new(r.X, r.Y);
}
