using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Controls;

/// <summary>The circle under an incoming ball; freezes the player's running while the ball comes in.</summary>
public sealed class ProximityCircle : Behaviour
{
    public GameObject? Player;
    public Vector3 playerPos;
    public GameObject? Circle;

    public void ResetCircle()
    {
        var circle = Circle ?? FindWithTag(Tags.ProximityCircle);
        circle?.GetComponent<Animator>()?.ResetTrigger("Show");
    }

    public void ReEnableJoystickMovements()
    {
        var mover = (Player ?? FindWithTag(Tags.Player))?.GetComponent<JoystickPlayerExample>();
        if (mover is not null)
            mover.Enabled = true;
    }
}
