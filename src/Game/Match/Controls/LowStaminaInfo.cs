using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Shows the low-stamina message, its panel and its text, while the player is exhausted.</summary>
public sealed class LowStaminaInfo : Behaviour
{
    public StaminaBar? StaminaBar;
    public Label? lowStaminaInfo;

    protected override void OnStart() => StaminaBar = FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();

    protected override void Tick()
    {
        if (StaminaBar is null) return;
        bool exhausted = StaminaBar.Exhausted;
        if (GetComponent<Image>() is { } panel) panel.Enabled = exhausted;
        if (lowStaminaInfo is not null) lowStaminaInfo.Enabled = exhausted;
    }
}
