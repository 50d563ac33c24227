using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Darkens the screen's edges, in red while the player is exhausted; faintly with fewer flashes.</summary>
public sealed class vignetteEffect : Behaviour
{
    public Sprite? Black;
    public Sprite? Red;
    public StaminaBar? StaminaBar;

    protected override void OnStart() => StaminaBar = FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();

    protected override void Tick()
    {
        if (StaminaBar is null || GetComponent<Image>() is not { } screen) return;
        screen.Sprite = StaminaBar.Exhausted ? Red : Black;
        float alpha = Flashes.Strength(Prefs);
        if (screen.Color.A != alpha) screen.Color = screen.Color.WithAlpha(alpha);
    }
}
