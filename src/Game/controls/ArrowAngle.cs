using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>Turns the aim arrow with an on-screen stick and publishes the aim angle of the player's shots.</summary>
public sealed class ArrowAngle : Behaviour
{
    public GameObject? Joystick_Background;
    public GameObject? Handle;
    public bool control_override = true;
    public float announcedAngle;
    public GameObject? Player;
    public float sensitivity;
    public int servingSide;
    public float previousFrameAngle;
}
