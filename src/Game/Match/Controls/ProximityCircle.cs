/*
 * Reads the z velocity of its own body while within Reach of the player: negative triggers the
 * circle and disables the player's JoystickPlayerExample, positive enables it again and asks for a
 * delayed trigger reset. At zero velocity or out of reach nothing is written, so the mover keeps
 * its last state.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>The circle under an incoming ball; freezes the player's running while the ball comes in.</summary>
public sealed class ProximityCircle : Behaviour
{
    /// <summary>How near the ball must be to the player for the circle to care.</summary>
    const float Reach = 15f;
    const float ResetDelay = 0.2f;

    public GameObject? Player;
    public Vector3 playerPos;
    public GameObject? Circle;

    protected override void OnStart()
    {
        Player = FindWithTag(Tags.Player);
        Circle = FindWithTag(Tags.ProximityCircle);
    }

    protected override void Tick()
    {
        if (Player is null) return;
        playerPos = Player.Transform.Position;
        // The negated test also returns on a NaN distance; exactly 15 counts as out of reach.
        if (!(Vector3.Distance(playerPos, Transform.Position) < Reach)) return;
        if (GetComponent<Rigidbody>() is not { } body) return;

        float towardsFarEnd = body.Velocity.Z;
        if (towardsFarEnd < 0f)
        {
            Circle?.GetComponent<Animator>()?.SetTrigger("Show");
            SetMover(false);
        }
        else if (towardsFarEnd > 0f)
        {
            // Requested on each tick the ball moves away within reach, not once per pass.
            Invoke(nameof(ResetCircle), ResetDelay);
            SetMover(true);
        }
    }

    public void ResetCircle()
    {
        var circle = Circle ?? FindWithTag(Tags.ProximityCircle);
        circle?.GetComponent<Animator>()?.ResetTrigger("Show");
    }

    public void ReEnableJoystickMovements() => SetMover(true);

    void SetMover(bool on)
    {
        var mover = (Player ?? FindWithTag(Tags.Player))?.GetComponent<JoystickPlayerExample>();
        if (mover is not null) mover.Enabled = on;
    }
}
