/*
 * Keeps the career totals in the preference store and formats them for the career page. The
 * recording methods hold no state: each picks a key and hands the change to StoredCounter, adding
 * for totals and raising for the longest rally. Lines reads the same keys back whenever it is
 * called, so a new total needs both a recording method and a line there.
 */
using System.Globalization;
using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>What the player has done, counted from the first run that keeps these keys.</summary>
public static class Career
{
    /// <summary>
    /// Raises just one of two counters, so matches played is their sum.
    /// </summary>
    public static void MatchPlayed(PreferenceStore prefs, Log log, bool won) =>
        StoredCounter.Add(prefs, log, won ? StoredKeys.MatchesWon : StoredKeys.MatchesLost, 1);

    /// <summary>
    /// Rally matches have their own pair of keys and leave the ordinary match counts alone.
    /// </summary>
    public static void RallyMatchPlayed(PreferenceStore prefs, Log log, bool won) =>
        StoredCounter.Add(prefs, log, won ? StoredKeys.RallyMatchesWon : StoredKeys.RallyMatchesLost, 1);

    public static void TournamentWon(PreferenceStore prefs, Log log) => StoredCounter.Add(prefs, log, StoredKeys.TournamentsWon, 1);

    /// <summary>A point's strokes, serve included, kept when they beat the longest so far.</summary>
    public static void RallyEnded(PreferenceStore prefs, Log log, int strokes) => StoredCounter.Raise(prefs, log, StoredKeys.LongestRally, strokes);

    public static void DiamondsWon(PreferenceStore prefs, Log log, int diamonds)
    {
        // Zero or a negative amount writes nothing, so a loss cannot lower the total earned.
        if (diamonds > 0) StoredCounter.Add(prefs, log, StoredKeys.DiamondsEarned, diamonds);
    }

    /// <summary>The career page, a line each.</summary>
    public static IReadOnlyList<(string Name, string Value)> Lines(PreferenceStore prefs) =>
    [
        ("Level", Whole(prefs.GetFloat(StoredKeys.PlayerLevel) + 1f)),
        ("Matches won / lost", $"{Count(prefs, StoredKeys.MatchesWon)} / {Count(prefs, StoredKeys.MatchesLost)}"),
        ("Rally matches won / lost", $"{Count(prefs, StoredKeys.RallyMatchesWon)} / {Count(prefs, StoredKeys.RallyMatchesLost)}"),
        ("Tournaments won", Count(prefs, StoredKeys.TournamentsWon)),
        ("Longest rally", Count(prefs, StoredKeys.LongestRally) + " strokes"),
        ("Diamonds earned", Count(prefs, StoredKeys.DiamondsEarned)),
    ];

    static string Count(PreferenceStore prefs, string key) => prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds rather than cuts: a stored level of 1.6 arrives here as 2.6 and shows as "3".
    /// </summary>
    static string Whole(float level) => level.ToString("0", CultureInfo.InvariantCulture);
}
