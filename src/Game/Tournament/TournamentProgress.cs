using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Tournament;

/// <summary>
/// The tournament's stored keys moved by one rally match. The court stores the result the moment
/// the match is decided; the celebration counts it, or the next start of the rally when the game
/// stopped first. A count clears the stored result in the same frame, and the store writes a
/// frame's changes whole, so a kill at any moment neither loses a won match nor counts it twice.
/// </summary>
public sealed class TournamentProgress(PreferenceStore prefs, GameRandom random, Log log)
{
    /// <summary>Wins a tournament takes: first round, semi-final, final.</summary>
    public const int Rounds = 3;

    /// <summary>Outfit numbers drawn for the slots no later opponent stands in: 0 to 199.</summary>
    public const int Outfits = Courtside.Game.Characters.Outfits.OpponentOutfits.Count;

    const int None = 0, Won = 1, Lost = 2;

    /// <summary>What one count did: the round the match was played in (0 to 2), the tournament's index then, and whether it won the tournament.</summary>
    public readonly record struct Counted(int Round, int Tournament, bool WonTournament);

    /// <summary>Keeps a decided match until it is counted.</summary>
    public static void Store(PreferenceStore prefs, bool won) => prefs.SetInt(StoredKeys.MatchResult, won ? Won : Lost);

    /// <summary>The stored match not yet counted, or null; a value no court stores is dropped with a warning.</summary>
    public bool? Pending()
    {
        int stored = prefs.GetInt(StoredKeys.MatchResult);
        if (stored is Won or Lost) return stored == Won;
        if (stored != None)
        {
            log.Warning($"stored \"{StoredKeys.MatchResult}\" {stored} is neither won (1) nor lost (2); no match is counted for it");
            prefs.SetInt(StoredKeys.MatchResult, None);
        }
        return null;
    }

    /// <summary>The stored match counted, when there is one: for a start after the game stopped before its celebration.</summary>
    public Counted? CountPending()
    {
        if (Pending() is not { } won) return null;
        log.Info($"rally match counted after a stop before its celebration: {(won ? "won" : "lost")}");
        return Count(won);
    }

    /// <summary>
    /// A won match draws the bracket at a tournament's first win and moves on a round; the third
    /// win starts the next tournament and owes its bonus round. A lost match takes back this
    /// tournament's wins.
    /// </summary>
    public Counted Count(bool won)
    {
        int n = Round();
        int t = prefs.GetInt(StoredKeys.Tournament);
        prefs.SetInt(StoredKeys.MatchResult, None);
        Career.RallyMatchPlayed(prefs, log, won);
        if (!won)
        {
            prefs.SetInt(StoredKeys.TournamentMatchNumber, 0);
            StoredCounter.Add(prefs, log, StoredKeys.Match, -n);
            return new Counted(n, t, false);
        }

        if (n == 0) SetCharacterData();
        StoredCounter.Add(prefs, log, StoredKeys.Match, 1);
        if (n + 1 < Rounds)
        {
            prefs.SetInt(StoredKeys.TournamentMatchNumber, n + 1);
            return new Counted(n, t, false);
        }
        prefs.SetInt(StoredKeys.TournamentMatchNumber, 0);
        StoredCounter.Add(prefs, log, StoredKeys.Tournament, 1);
        Career.TournamentWon(prefs, log);
        prefs.SetInt(StoredKeys.BonusOwed, 1);
        return new Counted(n, t, true);
    }

    /// <summary>The wins of this tournament so far; a stored count no play gives starts the tournament again.</summary>
    public int Round() => Round(prefs, log);

    /// <summary>
    /// The one read of the round, for every scene that shows or plays it (the rally's labels, its
    /// stands, its opponent, the celebration): 0 first round, 1 semi-final, 2 final.
    /// </summary>
    public static int Round(PreferenceStore prefs, Log log)
    {
        int n = prefs.GetInt(StoredKeys.TournamentMatchNumber);
        if (n is >= 0 and < Rounds) return n;
        log.Warning($"stored {StoredKeys.TournamentMatchNumber} {n} is not 0, 1 or 2; the tournament starts again from its first round");
        prefs.SetInt(StoredKeys.TournamentMatchNumber, 0);
        return 0;
    }

    /// <summary>
    /// Draws the bracket at a tournament's first win. The three opponents the player will meet
    /// wear the outfits numbered from the match count on, as the rally opponents of those matches do.
    /// </summary>
    void SetCharacterData()
    {
        int semi = random.Range(2, 4);
        int top = random.Range(4, 6);
        int bottom = random.Range(6, 8);
        int winner = random.Range(0, 2);
        prefs.SetInt(StoredKeys.MiddleLayerPlayerOpponent, semi);
        prefs.SetInt(StoredKeys.MiddleLayerTopCharacter, top);
        prefs.SetInt(StoredKeys.MiddleLayerBottomCharacter, bottom);
        prefs.SetInt(StoredKeys.MiddleLayerWinner, winner);

        int m = prefs.GetInt(StoredKeys.Match);
        prefs.SetInt(StoredKeys.Opponent(1), m);
        int r = random.Range(0, Outfits);
        prefs.SetInt(StoredKeys.Opponent(2), semi == 2 ? m + 1 : r);
        prefs.SetInt(StoredKeys.Opponent(3), semi == 3 ? m + 1 : r);

        int finalist = winner == 0 ? top : bottom;
        for (int slot = 4; slot < 8; slot++) prefs.SetInt(StoredKeys.Opponent(slot), random.Range(0, Outfits));
        prefs.SetInt(StoredKeys.Opponent(finalist), m + 2);
    }
}
