using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// Adds to the counters the game keeps without ever passing the ends of their ranges: a balance
/// that wrapped past the largest integer would turn a hoard into a debt, and a value past its
/// range would be taken for damage at the next start.
/// </summary>
public static class StoredCounter
{
    /// <summary>
    /// Adds <paramref name="amount"/> (below 0 to take away) to the integer <paramref name="key"/>,
    /// stopping at the ends of its range (<see cref="CounterRanges.Of"/>) with a warning; returns what is stored.
    /// </summary>
    public static int Add(PreferenceStore prefs, Log log, string key, int amount)
    {
        var (least, most) = CounterRanges.Of(key);
        int before = prefs.GetInt(key);
        long wanted = (long)before + amount;
        int kept = (int)Math.Clamp(wanted, least, most);
        if (kept != wanted) log.Warning($"stored \"{key}\" stays at {kept}: {before} {(amount < 0 ? "-" : "+")} {Math.Abs((long)amount)} would leave its range of {least} to {most}");
        prefs.SetInt(key, kept);
        return kept;
    }

    /// <summary>Keeps the larger of the stored record and <paramref name="value"/>, within the key's range; returns what is stored.</summary>
    public static int Raise(PreferenceStore prefs, Log log, string key, int value)
    {
        int before = prefs.GetInt(key);
        return value > before ? Add(prefs, log, key, value - before) : before;
    }

    /// <summary>A float counter plus <paramref name="amount"/>, kept within 0 and <paramref name="most"/>.</summary>
    public static float Add(float value, float amount, float most) => Math.Clamp(value + amount, 0f, most);
}
