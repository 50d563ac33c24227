using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>A red dot on the stamina bar while the player is exhausted.</summary>
public sealed class RedDot : Behaviour
{
    public StaminaBar? StaminaBar;

    protected override void OnStart() => StaminaBar = FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();

    protected override void Tick()
    {
        if (StaminaBar is null || GetComponent<Image>() is not { } dot) return;
        dot.Enabled = StaminaBar.Exhausted;
    }
}
