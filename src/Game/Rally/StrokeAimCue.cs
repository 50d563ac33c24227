using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// While a touch is armed, the stroke arrow on the court points where the stroke would go if it
/// fired now, and a spot on the far court marks where it aims, so the swipe can be steered before
/// it strikes. The arrow alone hides behind the player when the aim is nearly straight.
/// </summary>
public sealed class StrokeAimCue : Behaviour
{
    public const string AimingFlag = "Aiming";

    /// <summary>Just above the court and its lines.</summary>
    const float Lift = 0.014f;

    public Player? player;
    public GameObject? spot;

    protected override void Tick()
    {
        if (player == null || player.playerArrow == null) return;
        bool aiming = player.canShoot && Input.PointerHeld && player.opponent != null;
        if (aiming)
        {
            var aim = player.AimPoint(player.opponent!, new Vector3(Input.PointerPosition, 0f));
            player.arrowHolder?.Transform.LookAt(aim);
            if (spot != null) spot.Transform.Position = aim with { Y = Lift };
        }
        if (spot != null && spot.ActiveSelf != aiming) spot.SetActive(aiming);
        if (player.playerArrow.GetBool(AimingFlag) != aiming) player.playerArrow.SetBool(AimingFlag, aiming);
    }
}
