using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>Holds the player's stamina, 1 full to 0 empty, and shows it as the bar's width.</summary>
public sealed class StaminaBar : Behaviour
{
    public float x;
    public float staminaPercent = 1f;
    public RectTransform? rt;
}
