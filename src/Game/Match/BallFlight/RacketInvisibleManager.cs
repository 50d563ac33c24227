using Courtside.Engine;

namespace Courtside.Game.Match.BallFlight;

/// <summary>Shows the player's racket while a finger touches the screen outside the joystick's lower-left corner.</summary>
public sealed class RacketInvisibleManager : Behaviour
{
    const float JoystickWidth = 0.35f;
    const float JoystickHeight = 0.5f;

    public MeshRenderer? RacketMeMesh;

    protected override void Tick()
    {
        if (RacketMeMesh == null) return;
        if (Input.TouchCount == 0)
        {
            RacketMeMesh.Enabled = false;
            return;
        }
        foreach (var touch in Input.Touches)
            if (touch.Position.Y > JoystickHeight * Screen.Height || touch.Position.X > JoystickWidth * Screen.Width)
                RacketMeMesh.Enabled = true;
    }
}
