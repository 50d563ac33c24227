using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// Ends a ball the opponent let pass that keeps rolling back into the player's half: out if it
/// was aimed out, the player's point if it is on fire.
/// </summary>
public sealed class RollingSelfDestruct : Verdict
{
    public GameObject? Plane_AI;
    public GameObject? Ground;

    protected override void OnStart()
    {
        Plane_AI = FindWithTag(Tags.PlaneAI);
        Ground = FindWithTag(Tags.Ground);
    }

    protected override void FixedTick()
    {
        if (!IsBall(GameObject)) return;
        if (Plane_AI?.GetComponent<PlaneAI_Trigger_III>() is not { } plane || Ground?.GetComponent<GroundTopLayer>() is not { } floor) return;
        if (!(plane.outOronFireAIReturnedTime > 3f) || Transform.Position.Z >= 0f || floor.counts < 2 || floor.counts > 4) return;

        var fire = Fire(GameObject);
        bool onFire = fire is { _onFire: true };
        Log.Debug(onFire ? "Player Wins" : "Player Loses");
        ShowCall(onFire ? "GOOD!" : "OUT");
        if (!Award(GameObject, toPlayer: onFire)) return;
        ReleaseOpponent();
        if (onFire)
        {
            Log.Debug("Fire Off");
            fire!.offFire();
        }
        floor.counts = 0;
        RemoveBall(GameObject);
    }
}
