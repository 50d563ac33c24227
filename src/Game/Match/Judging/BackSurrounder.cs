using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The barrier behind the player: a ball reaching it got past the player, which is the
/// opponent's point unless it first landed wide in the player's half.
/// </summary>
public sealed class BackSurrounder : Verdict
{
    const float Exhausted = 0.05f;

    public GroundTopLayer? groundTopLayer;

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.GameObject;
        if (!IsBall(ball)) return;
        if (groundTopLayer is null)
        {
            Partner<GroundTopLayer>(null, nameof(groundTopLayer));
            return;
        }

        bool wide = groundTopLayer.mySideOut;
        if (!wide)
        {
            Log.Debug("Player Lost");
            ShowMissedCall();
        }
        else
        {
            Log.Debug("Player Wins");
            ShowCall("WIN!");
        }
        if (!Award(ball, toPlayer: wide)) return;

        var circle = ball.GetComponent<ProximityCircle>();
        circle?.ResetCircle();
        circle?.ReEnableJoystickMovements();
        RemoveBall(ball);
        if (wide) groundTopLayer.mySideOut = false;
    }

    /// <summary>An exhausted player is told the opponent won the point.</summary>
    void ShowMissedCall()
    {
        var stamina = Partner<StaminaBar>(Tags.StaminaBar);
        ShowCall(stamina is not null && stamina.staminaPercent <= Exhausted ? "Player 2 Wins" : "ALMOST!");
    }
}
