using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>Runs the player with the on-screen movement joystick.</summary>
public sealed class JoystickPlayerExample : Behaviour
{
    /// <summary>The mover runs only while an object with this tag (the movement stick) is in the scene.</summary>
    public const string DPadTag = "DPad";

    public float speed;
    public Joystick? variableJoystick;
    public Rigidbody? rb;

    protected override void FixedTick()
    {
        if (variableJoystick is null || rb is null || FindWithTag(DPadTag) is null) return;
        var direction = new Vector3(0f, 0f, variableJoystick.Vertical) + new Vector3(variableJoystick.Horizontal, 0f, 0f);
        // The stamina meter writes the speed as a negative number; its size is what it means. Taken
        // as signed, pushing the stick up would run a player who faces the net away from it.
        var change = direction * MathF.Abs(speed) * Time.FixedDeltaTime;
        rb.AddForce(rb.Transform.TransformDirection(change), ForceMode.VelocityChange);
    }
}
