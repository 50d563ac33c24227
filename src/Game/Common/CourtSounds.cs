namespace Courtside.Game.Common;

/// <summary>The court's sound effects under the "Sounds" root, by scene path.</summary>
public static class CourtSounds
{
    public const string HitBall3 = "Sounds/Hit Ball 3";
    public const string HitBall4 = "Sounds/Hit Ball 4";
    public const string BallHitsGround = "Sounds/Ball Hits Ground";
}
