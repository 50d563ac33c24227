namespace Courtside.Game.Match.Judging;

/// <summary>Scene paths of the three far barriers behind the opponent's half.</summary>
public static class FarBarrier
{
    public const string Right = "Surrounders/Collider";
    public const string Left = "Surrounders/Collider 1";
    public const string Back = "Surrounders/Collider 3";
}
