using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Judging;

/// <summary>
/// The court floor: counts the bounces of a ball aimed out, ends a good ball that already hit a
/// far barrier, and notes an opponent's shot landing wide in the player's half.
/// A ball a far barrier called is known by its mark, not by how lately the barrier was touched:
/// the next point's ball may reach the floor within a second of a game-winning shot (a quick
/// serve after the game's end), and ending it silently would leave the match waiting for a point
/// nobody can give.
/// </summary>
public sealed class GroundTopLayer : Verdict
{
    /// <summary>An out ball ends its point on this many floor touches.</summary>
    const int OutBounces = 5;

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
