using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Opponent;

namespace Courtside.Game.Match;

public sealed partial class PlayOutManager
{
    /// <summary>
    /// Far beyond any real point: in long bot runs no point took more than about 40 s from the end of
    /// the one before, serve included.
    /// </summary>
    public const float LongestPoint = 180f;

    [NotCloned] float pointTimedFrom;
    [NotCloned] (int, int, int, int) countsSeen;

    /// <summary>
    /// A point that never ends (a ball no rule can judge, a serve the launcher refused) would hold the
    /// match for good, so after <see cref="LongestPoint"/> it is cleared and served again. Waiting for
    /// the player to serve is not a point in play: each poll of the serve restarts the clock.
    /// </summary>
    /// <summary>A controller switched on (at consent, or again later) has not been waiting for a point.</summary>
    protected override void OnEnabled() => pointTimedFrom = Time.Time;

    void WatchPoint()
    {
        var counts = (player1score, player2score, player1matchscore, player2matchscore);
        if (counts != countsSeen || GameStart || GamesPlayed > 2)
        {
            countsSeen = counts;
            pointTimedFrom = Time.Time;
            return;
        }
        if (Time.Time - pointTimedFrom < LongestPoint) return;
        pointTimedFrom = Time.Time;
        Log.Warning($"{Name}: no point has ended for {LongestPoint} s; clearing it and serving again");
        ClearPoint();
    }

    void ClearPoint()
    {
        foreach (var ball in FindAllWithTag(Tags.Ball)) Destroy(ball);
        var opponent = TaggedWith<Opponent_Tavix>(Tags.Opponent);
        opponent.service_Ball = false;
        opponent.service_Ball_2 = false;
        if (GamesPlayed == 1)
        {
            if (PointsPlayed == 0) GameStart2 = true;
            else if (PointsPlayed <= 6) OnceFlag(2, PointsPlayed) = true;
            return;
        }
        CancelInvoke(nameof(AI_serve_0));
        CancelInvoke(nameof(AI_serve_1));
        PrepareOpponentServe(secondSide: PointsPlayed % 2 == 1);
    }
}
