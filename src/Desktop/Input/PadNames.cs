/*
 * Ties a script's button name to the host's flag and Raylib's button: InputScript checks names
 * here while parsing, ScriptedInputDriver turns them into flags, and RaylibGamepad walks the table
 * on each read.
 */
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The pad's buttons and axes by the names input scripts use, and the Raylib button behind each.</summary>
public static class PadNames
{
    /// <summary>
    /// Raylib's Trigger1 buttons are the shoulders; Trigger2 has no row because RaylibGamepad folds
    /// it into the trigger values.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, PadButtons Button, GamepadButton Raylib)> Buttons =
    [
        ("a", PadButtons.A, GamepadButton.RightFaceDown),
        ("b", PadButtons.B, GamepadButton.RightFaceRight),
        ("x", PadButtons.X, GamepadButton.RightFaceLeft),
        ("y", PadButtons.Y, GamepadButton.RightFaceUp),
        ("lb", PadButtons.LeftShoulder, GamepadButton.LeftTrigger1),
        ("rb", PadButtons.RightShoulder, GamepadButton.RightTrigger1),
        ("back", PadButtons.Back, GamepadButton.MiddleLeft),
        ("start", PadButtons.Start, GamepadButton.MiddleRight),
        ("up", PadButtons.Up, GamepadButton.LeftFaceUp),
        ("down", PadButtons.Down, GamepadButton.LeftFaceDown),
        ("left", PadButtons.Left, GamepadButton.LeftFaceLeft),
        ("right", PadButtons.Right, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Sticks from -1 to 1 (y up), triggers from 0 to 1.</summary>
    public static readonly IReadOnlyList<string> Axes = ["leftx", "lefty", "rightx", "righty", "lt", "rt"];

    /// <summary>
    /// Matching is case-sensitive, so InputScript lower-cases first: "rb" gives RightShoulder, "RB"
    /// null. Its refusal of unknown names lets ScriptedInputDriver unwrap the result directly.
    /// </summary>
    public static PadButtons? Button(string name)
    {
        foreach (var b in Buttons)
            if (b.Name == name) return b.Button;
        return null;
    }

    public static string ListedButtons => string.Join(", ", Buttons.Select(b => b.Name));
    public static string ListedAxes => string.Join(", ", Axes);
}
