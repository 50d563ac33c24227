using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Mouse, touch and keyboard through Raylib. It reports changes only, so a script can run
/// beside it without the devices overwriting the script's keys each frame. Any of them used
/// takes the screen's wording back from a pad. A key struck and let go between two frames
/// shows in Raylib's queue of pressed keys only, and a click that quick in the X server's raw
/// button events only; each is reported as a press and a release.
/// </summary>
public sealed class DeviceInputDriver : IInputDriver
{
    readonly List<(int, Vector2)> points = [];
    readonly ServerClicks? serverClicks = ServerClicks.Open();
    bool hadTouches;

    /// <summary>
    /// Clicks on the window the server has sent less those Raylib has seen pressed. The two count
    /// the same clicks a moment apart, so a slow click is one behind then even again; only a
    /// click Raylib never saw leaves one owed. Kept within one either way, so a click the two
    /// count at different frames is never made up twice.
    /// </summary>
    int owedClicks;

    public void Drive(long frame, RawInput input)
    {
        float height = Raylib.GetScreenHeight();
        Vector2 ToScreen(Vector2 p) => new(p.X, height - p.Y);

        var mouse = ToScreen(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed) Used(input).SetPointer(mouse, true);
        if (released) Used(input).SetPointer(mouse, false);
        if (!pressed && !released && Raylib.GetMouseDelta() != Vector2.Zero) Used(input).MovePointer(mouse);
        CatchQuickClick(input, mouse, pressed, released);

        // Raylib reports a held mouse as one touch point; only more than that is a real touch screen.
        int count = Raylib.GetTouchPointCount();
        bool touching = count > 1 || (count == 1 && !Raylib.IsMouseButtonDown(MouseButton.Left));
        if (touching || hadTouches)
        {
            points.Clear();
            for (int i = 0; i < count && touching; i++)
                points.Add((Raylib.GetTouchPointId(i), ToScreen(Raylib.GetTouchPosition(i))));
            Used(input).SetTouches(points);
        }
        hadTouches = touching;

        foreach (var (name, key) in KeyNames.All)
        {
            if (Raylib.IsKeyPressed(key)) Used(input).SetKey(name, true);
            else if (Raylib.IsKeyReleased(key)) Used(input).SetKey(name, false);
        }
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (Raylib.IsKeyDown(key) || KeyNames.NameOf(key) is not { } name) continue;
            Used(input).SetKey(name, true);
            Used(input).SetKey(name, false);
        }
    }

    void CatchQuickClick(RawInput input, Vector2 mouse, bool pressed, bool released)
    {
        if (serverClicks is null) return;
        int clicks = serverClicks.TakeClicks();
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()) return;
        owedClicks = Math.Clamp(owedClicks + clicks - (pressed ? 1 : 0), -1, 1);
        if (owedClicks <= 0 || pressed || released || Raylib.IsMouseButtonDown(MouseButton.Left)) return;
        owedClicks--;
        Used(input).SetPointer(mouse, true);
        Used(input).SetPointer(mouse, false);
    }

    static RawInput Used(RawInput input)
    {
        input.PadInUse = false;
        return input;
    }
}
