using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Autoplay;

/// <summary>
/// Watches the match controller between frames and writes down every change of the score, every
/// experience award and every match reset; anything the scoring rules do not allow is a fault.
/// </summary>
public sealed class MatchRecorder(PlayOutManager manager, ExpBar bar, Change_court court)
{
    (int P1, int P2, int G1, int G2) last;
    float lastExp = bar.expTotal;
    float lastLevel = bar.playerLevel;
    bool? lastLook = court.US_Open?.ActiveSelf;

    public List<string> Faults { get; } = [];

    /// <summary>Each finished game: the final score of its winner and loser.</summary>
    public List<(int Winner, int Loser)> Games { get; } = [];

    /// <summary>Each award: its size over the level it was given at, to the power 1.1.</summary>
    public List<float> Awards { get; } = [];

    public int Points { get; private set; }
    public int Matches { get; private set; }
    public int LookChanges { get; private set; }

    /// <summary>Call after every frame.</summary>
    public void Observe(float time)
    {
        var now = (manager.player1score, manager.player2score, manager.player1matchscore, manager.player2matchscore);
        if (now != last) Judge(last, now, time);
        last = now;

        if (bar.expTotal != lastExp) Awards.Add((bar.expTotal - lastExp) / MathF.Pow(lastLevel, 1.1f));
        lastExp = bar.expTotal;
        lastLevel = bar.playerLevel;

        bool? look = court.US_Open?.ActiveSelf;
        if (look != lastLook) LookChanges++;
        lastLook = look;
    }

    void Judge((int P1, int P2, int G1, int G2) from, (int P1, int P2, int G1, int G2) to, float time)
    {
        int gamesBefore = from.G1 + from.G2, gamesAfter = to.G1 + to.G2;
        if (gamesAfter == gamesBefore && to.G1 == from.G1 && PointAdded(from, to)) Points++;
        else if (gamesAfter == gamesBefore + 1 && to.P1 == 0 && to.P2 == 0 && GameWon(from, to)) Points++;
        else if (gamesBefore == 3 && gamesAfter == 0 && (from.P1, from.P2, to.P1, to.P2) == (0, 0, 0, 0)) Matches++;
        else Faults.Add($"at {time:F2} s the score went from {from} to {to}");
    }

    static bool PointAdded((int P1, int P2, int G1, int G2) from, (int P1, int P2, int G1, int G2) to) =>
        (to.P1 == from.P1 + 1 && to.P2 == from.P2) || (to.P2 == from.P2 + 1 && to.P1 == from.P1);

    /// <summary>The game's last point took its winner from 3 to 4; the loser had at most 3.</summary>
    bool GameWon((int P1, int P2, int G1, int G2) from, (int P1, int P2, int G1, int G2) to)
    {
        bool playerWon = to.G1 == from.G1 + 1 && to.G2 == from.G2;
        bool opponentWon = to.G2 == from.G2 + 1 && to.G1 == from.G1;
        if (!playerWon && !opponentWon) return false;
        var (winner, loser) = playerWon ? (from.P1, from.P2) : (from.P2, from.P1);
        Games.Add((winner + 1, loser));
        return winner == 3 && loser <= 3;
    }

    public static MatchRecorder For(BotRun run)
    {
        var scene = run.World.ActiveScene;
        var bar = scene.FindWithTag(Tags.ExpBar)!.GetComponent<ExpBar>()!;
        var court = scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<Change_court>()!;
        return new MatchRecorder(run.Manager, bar, court);
    }
}
