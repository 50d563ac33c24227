using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Mouse, touch and keyboard through Raylib. It reports changes only, so a script can run
/// beside it without the devices overwriting the script's keys each frame. Any of them used
/// takes the screen's wording back from a pad.
/// </summary>
public sealed class DeviceInputDriver : IInputDriver
{
    readonly List<(int, Vector2)> points = [];
    bool hadTouches;

    public void Drive(long frame, RawInput input)
    {
        float height = Raylib.GetScreenHeight();
        Vector2 ToScreen(Vector2 p) => new(p.X, height - p.Y);

        var mouse = ToScreen(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Used(input).SetPointer(mouse, true);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Used(input).SetPointer(mouse, false);
        else if (Raylib.GetMouseDelta() != Vector2.Zero) Used(input).MovePointer(mouse);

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
    }

    static RawInput Used(RawInput input)
    {
        input.PadInUse = false;
        return input;
    }
}
