using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Autoplay;

/// <summary>Once worn out, presses the stamina refill between points, when nothing is flying at the player.</summary>
sealed class RefillTap
{
    /// <summary>A second look before pressing, and no pressing again while an advert may still be deciding.</summary>
    const float Pause = 1.5f;

    float lastPressed = float.NegativeInfinity;
    float? noticedAt;

    public void Drive(Scene scene, PointerClick click, float now)
    {
        var button = scene.FindComponent<StaminaButton>()?._button;
        if (button is not { IsActiveAndEnabled: true } || scene.FindWithTag(Tags.Ball) is not null)
        {
            noticedAt = null;
            return;
        }
        noticedAt ??= now;
        if (click.Busy || now - noticedAt < Pause || now - lastPressed < Pause) return;
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        click.Start(rect.ScreenRect.Center);
        lastPressed = now;
    }
}
