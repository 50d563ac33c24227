using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>Owns the player's level and experience and shows progress towards the next level.</summary>
public sealed class ExpBar : Behaviour
{
    public float expDisplay;
    public float expTotal;
    public float x;
    public float currentFilledExpBarValue;
    public float playerLevel = 1f;

    /// <summary>Recomputes the bar's width from the experience and the threshold.</summary>
    public void mannualUpdate() { }
}
