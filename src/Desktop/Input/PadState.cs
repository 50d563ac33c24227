using System.Numerics;

namespace Courtside.Desktop;

[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    LeftShoulder = 1 << 4,
    RightShoulder = 1 << 5,
    Back = 1 << 6,
    Start = 1 << 7,
    Up = 1 << 8,
    Down = 1 << 9,
    Left = 1 << 10,
    Right = 1 << 11,
}

/// <summary>
/// A pad as the host reads it in one frame: sticks with y up, each inside the unit square and not
/// yet dead-zoned; triggers from 0 (at rest) to 1 (pulled fully).
/// </summary>
public readonly record struct PadState(string Name, Vector2 LeftStick, Vector2 RightStick, float LeftTrigger, float RightTrigger, PadButtons Buttons);

/// <summary>A game pad, read once a frame; null while none is plugged in.</summary>
public interface IGamepad
{
    PadState? Read();
}
