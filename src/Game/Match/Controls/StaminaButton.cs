using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Lets the recharge button be pressed only while the player is exhausted.</summary>
public sealed class StaminaButton : Behaviour
{
    public Button? _button;
    public StaminaBar? StaminaBar;

    protected override void OnStart() => StaminaBar = FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();

    protected override void Tick()
    {
        if (StaminaBar is null || _button is null) return;
        _button.Enabled = StaminaBar.Exhausted;
    }
}
