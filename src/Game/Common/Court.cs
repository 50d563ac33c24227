using System.Numerics;

namespace Courtside.Game.Common;

/// <summary>
/// The match court's frame and the marks play is built on: x across, z along, y up; the net at
/// z = 0 and the player's half z &lt; 0. Starts are the objects' pivots; depths are z along the court.
/// </summary>
public static class Court
{
    /// <summary>Judging's side limit on both halves.</summary>
    public const float SideLimit = 4.35f;

    /// <summary>Height of every shot's target point.</summary>
    public const float TargetHeight = 0.18f;

    public const float Baseline = 11.885f;
    public const float ServiceLine = 6.4f;
    public const float DoublesSide = 5.49f;

    /// <summary>Where the player starts each game: the first and third game, then the second.</summary>
    public static readonly Vector3 PlayerStart = new(2.2f, 5.3f, -21.34f);
    public static readonly Vector3 PlayerStart2 = new(-2.56f, 5.3f, -21.34f);

    /// <summary>Where the opponent starts: serving into the player's right court, then the left.</summary>
    public static readonly Vector3 OpponentStart = new(-2.36f, 0.04f, 13.6f);
    public static readonly Vector3 OpponentStart2 = new(2.36f, 0.04f, 13.6f);

    /// <summary>The opponent's serve launcher stands here, on whichever side it serves from.</summary>
    public const float OpponentLauncherDepth = 12.7f;

    /// <summary>Where serves land: the opponent's in the player's service box, the player's in the opponent's.</summary>
    public const float OpponentServeDepth = -4.57f;
    public const float PlayerServeDepth = 2.66f;

    /// <summary>Where the player's returns land: normally, on fire, and exhausted.</summary>
    public const float ReturnDepth = 7.66f;
    public const float FireReturnDepth = 9.66f;
    public const float ExhaustedReturnDepth = 4.66f;

    /// <summary>The opponent's returns land between these depths, pushed deeper by the player's level, never beyond the limit.</summary>
    public const float OpponentReturnNear = -4.57f;
    public const float OpponentReturnFar = -9.57f;
    public const float OpponentReturnLimit = -11.05f;

    /// <summary>Where balls bounced off the opponent's landing marker are sent.</summary>
    public const float BounceDepth = -16.8f;
}
