using System.Numerics;

namespace Courtside.Desktop;

/// <summary>A pad held by a script or a test: plugged in, pushed and pressed by calls.</summary>
public sealed class VirtualGamepad : IGamepad
{
    public const string DefaultName = "virtual pad";

    PadState state;

    public bool Connected { get; private set; }

    public PadState? Read() => Connected ? state : null;

    public void Connect(string name = DefaultName)
    {
        if (!Connected) state = new PadState(name, default, default, 0f, 0f, PadButtons.None);
        Connected = true;
    }

    public void Disconnect() => Connected = false;

    /// <summary>An axis by its script name (see <see cref="PadNames.Axes"/>); plugs the pad in if it was not.</summary>
    public void SetAxis(string axis, float value)
    {
        Connect();
        state = axis switch
        {
            "leftx" => state with { LeftStick = state.LeftStick with { X = value } },
            "lefty" => state with { LeftStick = state.LeftStick with { Y = value } },
            "rightx" => state with { RightStick = state.RightStick with { X = value } },
            "righty" => state with { RightStick = state.RightStick with { Y = value } },
            "lt" => state with { LeftTrigger = value },
            "rt" => state with { RightTrigger = value },
            _ => throw new ArgumentException($"no pad axis '{axis}'", nameof(axis)),
        };
    }

    public void SetStick(bool right, Vector2 value)
    {
        Connect();
        state = right ? state with { RightStick = value } : state with { LeftStick = value };
    }

    public void SetButton(PadButtons button, bool down)
    {
        Connect();
        state = state with { Buttons = down ? state.Buttons | button : state.Buttons & ~button };
    }
}
