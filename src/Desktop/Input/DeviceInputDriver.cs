using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Mouse, touch and keyboard through Raylib. It reports changes only, so a script can run
/// beside it without the devices overwriting the script's keys each frame.
/// </summary>
public sealed class DeviceInputDriver : IInputDriver
{
    static readonly (KeyboardKey Key, string Name)[] Keys = BuildKeyMap();
    readonly List<(int, Vector2)> points = [];
    bool hadTouches;

    public void Drive(long frame, RawInput input)
    {
        float height = Raylib.GetScreenHeight();
        Vector2 ToScreen(Vector2 p) => new(p.X, height - p.Y);

        var mouse = ToScreen(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.SetPointer(mouse, true);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.SetPointer(mouse, false);
        else if (Raylib.GetMouseDelta() != Vector2.Zero) input.MovePointer(mouse);

        // Raylib reports a held mouse as one touch point; only more than that is a real touch screen.
        int count = Raylib.GetTouchPointCount();
        bool touching = count > 1 || (count == 1 && !Raylib.IsMouseButtonDown(MouseButton.Left));
        if (touching || hadTouches)
        {
            points.Clear();
            for (int i = 0; i < count && touching; i++)
                points.Add((Raylib.GetTouchPointId(i), ToScreen(Raylib.GetTouchPosition(i))));
            input.SetTouches(points);
        }
        hadTouches = touching;

        foreach (var (key, name) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.SetKey(name, true);
            else if (Raylib.IsKeyReleased(key)) input.SetKey(name, false);
        }
    }

    static (KeyboardKey, string)[] BuildKeyMap()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++) keys.Add((k, ((char)('a' + (k - KeyboardKey.A))).ToString()));
        keys.AddRange([
            (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"), (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"),
            (KeyboardKey.Space, "space"), (KeyboardKey.Escape, "escape"), (KeyboardKey.Enter, "enter"),
            (KeyboardKey.F3, "f3"), (KeyboardKey.F11, "f11"), (KeyboardKey.F12, "f12"),
        ]);
        return [.. keys];
    }
}
