/*
 * Strings that identify the scene objects for the umpire's score, serve and game calls. The order
 * of the two scores is part of each name, so FifteenThirty and ThirtyFifteen reach different
 * objects, and swapping them would announce the wrong score.
 */
namespace Courtside.Game.Common;

/// <summary>The umpire's voice objects of the match scene, by scene path or, for four of them, by bare name.</summary>
public static class Voices
{
    public const string FifteenLove = "Sounds/15 Love";
    public const string LoveFifteen = "Sounds/Love 15";
    public const string ThirtyLove = "Sounds/30 Love";
    public const string LoveThirty = "Sounds/Love 30";
    public const string FortyLove = "Sounds/40 Love";
    public const string LoveForty = "Sounds/Love 40";
    public const string FifteenThirty = "Sounds/15 30";
    public const string ThirtyFifteen = "Sounds/30 15";
    public const string FortyFifteen = "Sounds/40 15";
    public const string FifteenForty = "Sounds/15 40";
    public const string Player1ToServe = "Sounds/Player1_to_serve";
    public const string Player2ToServe = "Sounds/Player2_to_serve";
    /// <summary>
    /// These last four carry no "Sounds/" prefix, so code that builds or compares paths can't
    /// assume one.
    /// </summary>
    public const string FortyThirty = "40 30";
    public const string ThirtyForty = "30 40";
    public const string GameToPlayer1 = "Game To Player 1";
    public const string GameToPlayer2 = "Game To Player 2";
}
