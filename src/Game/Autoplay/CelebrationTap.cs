using Courtside.Engine;
using Courtside.Game.Rally.Celebration;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Goes on from the celebration as a person does: a look at the result, a tap; a look at the
/// bracket once the marker moves, a tap; after a won final, the bonus button.
/// </summary>
sealed class CelebrationTap(Random random)
{
    float? lookUntil;
    object? lookingAt;

    public void Drive(DanceScene dance, PointerClick click, float now)
    {
        if (click.Busy) return;
        object? screen = dance.bonusButton is { ActiveInHierarchy: true } ? dance.bonusButton
            : dance.moveIndicator ? dance.playerIndicator
            : dance.tournamentInfo is { ActiveSelf: false } ? dance : null;
        if (screen is null || !ReferenceEquals(screen, lookingAt))
        {
            lookingAt = screen;
            lookUntil = screen is null ? null : now + 0.8f + 1.6f * random.NextSingle();
            return;
        }
        if (now < lookUntil) return;
        var at = screen == dance.bonusButton ? dance.bonusButton!.GetComponent<RectTransform>()?.ScreenRect.Center : null;
        click.Start(at ?? new System.Numerics.Vector2(640f, 360f));
        lookUntil = float.PositiveInfinity;
    }
}
