using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The first pad Raylib sees, asked afresh each frame so one plugged in or out mid-game is noticed.</summary>
public sealed class RaylibGamepad : IGamepad
{
    const int Slots = 4;

    /// <summary>The pad last read and its name, asked of Raylib only when the pad changes: each ask makes a new string.</summary>
    int namedPad = -1;
    string name = "";

    public PadState? Read()
    {
        for (int pad = 0; pad < Slots; pad++)
            if (Raylib.IsGamepadAvailable(pad)) return Read(pad);
        namedPad = -1;
        return null;
    }

    PadState Read(int pad)
    {
        if (pad != namedPad)
        {
            namedPad = pad;
            name = Raylib.GetGamepadName_(pad);
        }
        float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
        // Raylib's triggers rest at -1; its sticks point y down.
        float Trigger(GamepadAxis axis, GamepadButton button) =>
            MathF.Max(Raylib.IsGamepadButtonDown(pad, button) ? 1f : 0f, (Axis(axis) + 1f) * 0.5f);
        var buttons = PadButtons.None;
        var names = PadNames.Buttons;
        for (int i = 0; i < names.Count; i++)
            if (Raylib.IsGamepadButtonDown(pad, names[i].Raylib)) buttons |= names[i].Button;
        return new PadState(
            name,
            new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)),
            new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)),
            Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2),
            Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2),
            buttons);
    }
}
