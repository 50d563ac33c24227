using System.Globalization;
using Courtside.Engine;
using Courtside.Game.Characters.Outfits;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Settings;
using Courtside.Game.Shop;

namespace Courtside.Game;

/// <summary>
/// What each stored key may hold, checked once before any scene reads the store. A value no play
/// can give is damage, as a corrupt file is: it is reported, the file is kept aside byte for byte,
/// that key starts again from 0 (a setting from its usual value), and every other key is kept.
/// </summary>
public static class StoredRanges
{
    /// <summary>Bracket outfits are the three numbers from "Match" on, or a draw below the outfit count.</summary>
    const int MostBracketOutfit = CounterRanges.MostMatches + 2;

    /// <summary>
    /// In checking order: a key whose range rests on another's comes after it, and sees it mended.
    /// The level is judged first, so the experience held is judged against the level the player
    /// will have; the total is judged against every reachable level, so an absurd level alone
    /// never costs a valid total.
    /// </summary>
    static readonly Rule[] rules =
    [
        Int(StoredKeys.Accepted, 0, 1),
        Int(StoredKeys.Audio, 0, 1),
        Int(StoredKeys.Haptic, 0, 1),
        Counter(StoredKeys.Diamonds),
        Counter(StoredKeys.BonusMax),
        Counter(StoredKeys.Tournament),
        Int(StoredKeys.TournamentMatchNumber, 0, DanceScene.Rounds - 1),
        Counter(StoredKeys.Match),
        Int(StoredKeys.MatchResult, 0, 2),
        Int(StoredKeys.BonusOwed, 0, 1),
        .. Enumerable.Range(0, PlayerOutfits.All.Length).Select(i => Int(StoredKeys.Unlocked(i), 0, 1)),
        Int(StoredKeys.Player, 0, PlayerOutfits.All.Length - 1) with
        {
            Also = (prefs, v) => v < PlayerShop.FreeCharacters || prefs.GetInt(StoredKeys.Unlocked((int)v)) == 1,
            Says = "a character neither free nor bought",
        },
        OneOf(StoredKeys.MiddleLayerPlayerOpponent, 0, 2, 3),
        OneOf(StoredKeys.MiddleLayerTopCharacter, 0, 4, 5),
        OneOf(StoredKeys.MiddleLayerBottomCharacter, 0, 6, 7),
        Int(StoredKeys.MiddleLayerWinner, 0, 1),
        .. Enumerable.Range(1, 7).Select(slot => Int(StoredKeys.Opponent(slot), 0, MostBracketOutfit)),
        .. SoundVolumes.All.Select(v => Int(v.Key, 0, SoundVolumes.Full) with
        {
            Also = (_, value) => value % SoundVolumes.Step == 0,
            Says = $"0 to {SoundVolumes.Full} in steps of {SoundVolumes.Step}",
            Default = SoundVolumes.Full,
        }),
        Int(StoredKeys.Fullscreen, 0, 1),
        Int(StoredKeys.WindowSize, 0, WindowSizes.All.Length - 1) with { Default = WindowSizes.Usual },
        Int(StoredKeys.AimShapes, 0, 1) with { Default = 1 },
        Int(StoredKeys.FewerFlashes, 0, 1),
        .. KeyBindings.Actions.Select(a => Int(a.StoredKey, 0, KeyBindings.Keys.Length - 1) with { Default = KeyBindings.IndexOf(a.GameKey) }),
        Counter(StoredKeys.MatchesWon),
        Counter(StoredKeys.MatchesLost),
        Counter(StoredKeys.RallyMatchesWon),
        Counter(StoredKeys.RallyMatchesLost),
        Counter(StoredKeys.TournamentsWon),
        Counter(StoredKeys.LongestRally),
        Counter(StoredKeys.DiamondsEarned),
        new(StoredKeys.PlayerLevel, true, 0, ReachableProgress.MostLevels - 1f),
        new(StoredKeys.ExpDisplay, true, 0, 0) { Whole = false, MostFrom = prefs => ReachableProgress.MostHeld(prefs.GetFloat(StoredKeys.PlayerLevel) + 1f) },
        new(StoredKeys.ExpTotal, true, 0, ReachableProgress.MostEver(ReachableProgress.MostLevels)) { Whole = false },
    ];

    /// <summary>Resets every key that holds what no play can give; run once, before the first scene loads.</summary>
    public static void Mend(PreferenceStore prefs, Log log)
    {
        var damaged = new List<string>();
        foreach (var rule in rules)
        {
            // Both as doubles: an integer beside a float in one conditional would be made a float, rounding large ones.
            double value = rule.Float ? (double)prefs.GetFloat(rule.Key) : (double)prefs.GetInt(rule.Key);
            if (rule.Holds(prefs, value)) continue;
            string shown = rule.Float ? ((float)value).ToString(CultureInfo.InvariantCulture) : ((int)value).ToString(CultureInfo.InvariantCulture);
            string from = rule.Default.ToString(CultureInfo.InvariantCulture);
            log.Warning($"stored \"{rule.Key}\" is {shown}, which no player can have ({rule.Describe(prefs)}); starting it from {from}");
            damaged.Add($"\"{rule.Key}\" is {shown}");
            if (rule.Float) prefs.SetFloat(rule.Key, (float)rule.Default);
            else prefs.SetInt(rule.Key, (int)rule.Default);
        }
        // The file on disk still holds the values as found: nothing is saved before a frame ends.
        if (damaged.Count > 0) prefs.SetAside(string.Join(", ", damaged));
    }

    static Rule Int(string key, int least, int most) => new(key, false, least, most);

    static Rule Counter(string key)
    {
        var (least, most) = CounterRanges.Of(key);
        return Int(key, least, most);
    }

    static Rule OneOf(string key, params int[] values) => Int(key, values.Min(), values.Max()) with
    {
        Also = (_, v) => values.Contains((int)v),
        Says = "one of " + string.Join(", ", values),
    };

    /// <summary>
    /// One key's range. <see cref="MostFrom"/> and <see cref="Also"/>, where a range rests on
    /// another key, read the store as mended so far; an integer key's range never does.
    /// </summary>
    sealed record Rule(string Key, bool Float, double Least, double Most)
    {
        public bool Whole { get; init; } = true;

        /// <summary>What a damaged value starts again from: 0, but for a setting whose 0 is not its usual value.</summary>
        public double Default { get; init; }
        public Func<PreferenceStore, double>? MostFrom { get; init; }
        public Func<PreferenceStore, double, bool>? Also { get; init; }
        public string? Says { get; init; }

        public bool Holds(PreferenceStore prefs, double value) =>
            value >= Least && value <= MostIn(prefs) && (!Whole || Math.Floor(value) == value) && (Also?.Invoke(prefs, value) ?? true);

        double MostIn(PreferenceStore prefs) => MostFrom?.Invoke(prefs) ?? Most;

        public string Describe(PreferenceStore prefs) => Says ?? string.Create(CultureInfo.InvariantCulture,
            $"{(Float && Whole ? "a whole number " : "")}from {Least} to {(Float ? (float)MostIn(prefs) : MostIn(prefs))}");
    }
}
