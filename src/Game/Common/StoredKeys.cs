using System.Globalization;

namespace Courtside.Game.Common;

/// <summary>Every key the game keeps in the preference store between runs.</summary>
public static class StoredKeys
{
    // Integer keys.
    public const string Accepted = "Accepted";
    public const string Diamonds = "Diamonds";
    public const string BonusMax = "Bonus max";
    public const string Audio = "Audio";
    public const string Haptic = "Haptic";
    public const string Tournament = "Tournament";
    public const string TournamentMatchNumber = "Tournament Match Number";
    public const string Match = "Match";
    public const string Player = "Player";
    public const string UnlockedPrefix = "Unlocked";
    public const string MiddleLayerPlayerOpponent = "Middle Layer Player Opponent";
    public const string MiddleLayerTopCharacter = "Middle Layer Top Character";
    public const string MiddleLayerBottomCharacter = "Middle Layer Bottom Character";
    public const string MiddleLayerWinner = "Middle Layer Winner";
    public const string OpponentPrefix = "Opponent ";

    /// <summary>Our own: one bit for each first-match hint the player has seen to its end (<see cref="Scenes.Match.Hint.Bit"/>).</summary>
    public const string HintsSeen = "Hints seen";

    /// <summary>Our own: a decided rally match not yet counted into the tournament, 1 won, 2 lost; 0 or absent when there is none.</summary>
    public const string MatchResult = "Match result";

    /// <summary>Our own: 1 from a won final until its bonus round has been played.</summary>
    public const string BonusOwed = "Bonus owed";

    /// <summary>Our own: the most frames a second the window draws, 0 for no cap (<c>Courtside.Desktop.FrameRate</c>).</summary>
    public const string FrameCap = "Frame cap";

    /// <summary>Our own: 1 when frames wait for the display's refresh, 0 when not.</summary>
    public const string VSync = "VSync";

    // Our own settings, each applied the moment it changes.
    public const string MusicVolume = "Music volume";
    public const string EffectsVolume = "Effects volume";
    public const string CrowdVolume = "Crowd volume";
    public const string VoiceVolume = "Voice volume";
    public const string Fullscreen = "Fullscreen";
    public const string WindowSize = "Window size";
    public const string AimShapes = "Aim shapes";
    public const string FewerFlashes = "Fewer flashes";
    public const string KeyPrefix = "Key ";

    // Our own career counts, kept from the first run that has them.
    public const string MatchesWon = "Matches won";
    public const string MatchesLost = "Matches lost";
    public const string RallyMatchesWon = "Rally matches won";
    public const string RallyMatchesLost = "Rally matches lost";
    public const string TournamentsWon = "Tournaments won";
    public const string LongestRally = "Longest rally";
    public const string DiamondsEarned = "Diamonds earned";

    // Float keys.
    public const string PlayerLevel = "playerLevel";
    public const string ExpDisplay = "expDisplay";
    public const string ExpTotal = "expTotal";

    /// <summary>1 once the character at <paramref name="index"/> has been bought: "Unlocked4".</summary>
    public static string Unlocked(int index) =>
        index >= 0 && index < unlockedKeys.Length ? unlockedKeys[index] : UnlockedPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Made once: the shop and the bot look up every character's key each time they look at the row.</summary>
    static readonly string[] unlockedKeys = [.. Enumerable.Range(0, 64).Select(i => UnlockedPrefix + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The outfit of the character in bracket slot <paramref name="slot"/>: "Opponent 3".</summary>
    public static string Opponent(int slot) => OpponentPrefix + slot.ToString(CultureInfo.InvariantCulture);
}
