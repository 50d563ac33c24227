using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Judging;

/// <summary>
/// The court floor: counts the bounces of a ball aimed out, ends a good ball that already hit a
/// far barrier, and notes an opponent's shot landing wide in the player's half.
/// </summary>
public sealed class GroundTopLayer : Verdict
{
    /// <summary>An out ball ends its point on this many floor touches.</summary>
    const int OutBounces = 5;

    static readonly string[] FarBarriers = [FarBarrier.Back, FarBarrier.Right, FarBarrier.Left];

    public int counts;
    public bool mySideOut;

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.GameObject;
        if (IsJudged(ball))
        {
            EndAfterCall(ball);
            return;
        }
        if (!IsBall(ball)) return;

        if (IsOut(ball))
        {
            counts++;
            PlaySound(CourtSounds.BallHitsGround);
            if (counts < OutBounces)
            {
                Log.Debug($"Ball touching Ground after Out, count: {counts}");
                return;
            }
            Log.Debug("Player Loses");
            ShowCall("OUT");
            if (!Award(ball, toPlayer: false)) return;
            RemoveBall(ball);
            ReleaseOpponent();
            return;
        }

        foreach (var path in FarBarriers)
        {
            if (Partner<OpponentSideSurrounder>(Find(path), path) is not { } barrier) continue;
            float since = Time.Time - barrier.lastDetectedTime;
            if (!(since < OpponentSideSurrounder.Debounce && barrier.lastDetectedTime > 0f)) continue;
            EndAfterCall(ball);
            return;
        }

        var at = ball.Transform.Position;
        if (at.Z < 0f && (at.X > Court.SideLimit || at.X < -Court.SideLimit)) mySideOut = true;
    }

    /// <summary>A ball that a far barrier has already called ends silently on the floor.</summary>
    void EndAfterCall(GameObject ball)
    {
        Log.Debug($"Touching Ground after touching back surrounder: {Now}");
        counts++;
        RemoveBall(ball);
        ReleaseOpponent();
    }
}
