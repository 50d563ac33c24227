namespace Courtside.Game.Match.Controls;

/// <summary>The player is exhausted while the stamina is at or below this fill; exactly at it counts.</summary>
static class Exhaustion
{
    public const float Limit = 0.05f;
}
