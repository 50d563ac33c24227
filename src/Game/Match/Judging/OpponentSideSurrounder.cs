using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Match.Judging;

/// <summary>A far barrier behind the opponent's half: a good ball reaching it is the player's point, an out one the opponent's.</summary>
public sealed class OpponentSideSurrounder : Verdict
{
    /// <summary>A good ball touching the same barrier again within this time is the same point.</summary>
    public const float Debounce = 1f;

    /// <summary>So soon after the opponent's return the ball stays in play.</summary>
    const float JustReturned = 1.5f;

    public float lastDetectedTime;

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.GameObject;
        if (!IsBall(ball)) return;
        Log.Debug($"touched back surrounder at Time: {Now}");
        if (Time.Time - lastDetectedTime < Debounce) return;

        if (!IsOut(ball))
        {
            Log.Debug("Player Wins");
            ShowCall("GOOD!");
            if (!Award(ball, toPlayer: true)) return;
            lastDetectedTime = Time.Time;
        }
        else
        {
            Log.Debug("Player Loses");
            ShowCall("OUT");
            if (!Award(ball, toPlayer: false)) return;
        }
        ReleaseOpponent();

        if (Partner<PlaneAI_Trigger_III>(Tags.PlaneAI) is { } plane && Time.Time - plane.contactTime < JustReturned) return;
        if (Fire(ball) is { _onFire: true } fire)
        {
            Log.Debug("Fire Off");
            fire.offFire();
        }
        if (Partner<GroundTopLayer>(Tags.Ground) is { } floor) floor.counts = 0;
        RemoveBall(ball, "Ball Destroyed by ");
    }
}
