using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// While a touch is armed, the stroke arrow on the court points where the stroke would go if it
/// fired now, so the swipe can be steered before it strikes. The stroke itself flashes the arrow.
/// </summary>
public sealed class StrokeAimCue : Behaviour
{
    public const string AimingFlag = "Aiming";

    public Player? player;

    protected override void Tick()
    {
        if (player == null || player.playerArrow == null) return;
        bool aiming = player.canShoot && Input.PointerHeld && player.opponent != null;
        if (aiming)
            player.arrowHolder?.Transform.LookAt(player.AimPoint(player.opponent!, new Vector3(Input.PointerPosition, 0f)));
        if (player.playerArrow.GetBool(AimingFlag) != aiming) player.playerArrow.SetBool(AimingFlag, aiming);
    }
}
