namespace Courtside.Game.Common;

/// <summary>
/// The ends of every stored counter the game adds to. They sit below the modes, so a mode can add
/// to a counter without knowing the start-up check that holds every key to its range.
/// </summary>
public static class CounterRanges
{
    /// <summary>A rally match takes a quarter of a minute at the very least: ten million are years of play without a break.</summary>
    public const int MostMatches = 10_000_000;

    /// <summary>Three won matches make a tournament.</summary>
    public const int MostTournaments = MostMatches / 3;

    /// <summary>"Bonus max" counts the targets a bonus round pays beyond its first three.</summary>
    public const int MostBonusMax = 5;

    static readonly Dictionary<string, (int Least, int Most)> ranges = new(StringComparer.Ordinal)
    {
        [StoredKeys.Diamonds] = (0, int.MaxValue),
        [StoredKeys.BonusMax] = (0, MostBonusMax),
        [StoredKeys.Tournament] = (0, MostTournaments),
        [StoredKeys.Match] = (0, MostMatches),
        [StoredKeys.MatchesWon] = (0, MostMatches),
        [StoredKeys.MatchesLost] = (0, MostMatches),
        [StoredKeys.RallyMatchesWon] = (0, MostMatches),
        [StoredKeys.RallyMatchesLost] = (0, MostMatches),
        [StoredKeys.TournamentsWon] = (0, MostTournaments),
        [StoredKeys.LongestRally] = (0, int.MaxValue),
        [StoredKeys.DiamondsEarned] = (0, int.MaxValue),
    };

    /// <summary>The counter's ends; a key that is no counter may hold any integer.</summary>
    public static (int Least, int Most) Of(string key) => ranges.TryGetValue(key, out var range) ? range : (int.MinValue, int.MaxValue);
}
