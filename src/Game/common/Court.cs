namespace Courtside.Game.Common;

/// <summary>The match court's frame: x across, z along, y up; the player's half is z &lt; 0.</summary>
public static class Court
{
    /// <summary>Judging's side limit on both halves.</summary>
    public const float SideLimit = 4.35f;

    /// <summary>Height of every shot's target point.</summary>
    public const float TargetHeight = 0.18f;

    public const float Baseline = 11.885f;
    public const float ServiceLine = 6.4f;
    public const float DoublesSide = 5.49f;
}
