using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>Runs the player with the on-screen movement joystick.</summary>
public sealed class JoystickPlayerExample : Behaviour
{
    public float speed;
    public Joystick? variableJoystick;
    public Rigidbody? rb;
}
