using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>The result of a rally match, carried across one scene load to the celebration.</summary>
public sealed class MatchInfo : Component
{
    public bool won;

    /// <summary>The player's points, " - ", the opponent's: "3 - 2".</summary>
    public string scoreText = "";
}
