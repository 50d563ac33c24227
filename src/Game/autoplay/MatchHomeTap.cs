using Courtside.Engine;
using Courtside.Game.Match;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game.Autoplay;

/// <summary>
/// After a match-mode match, once its result card has gone, goes back to the rally with the button
/// at the top; again a moment later if the press went nowhere (an advert between matches takes it).
/// </summary>
sealed class MatchHomeTap
{
    const float LookingTime = 1f;
    const float Retry = 1.5f;

    Scene? watching;
    bool cardSeen;
    float nextPress;

    /// <summary>True once the bot is on its way out, so nothing else should be touched.</summary>
    public bool Drive(Scene scene, PointerClick click, float now)
    {
        if (scene != watching)
        {
            watching = scene;
            cardSeen = false;
        }
        if (scene.FindComponent<ResultCard>() is { Showing: true })
        {
            cardSeen = true;
            nextPress = now + LookingTime;
            return false;
        }
        if (!cardSeen) return false;
        if (now < nextPress || click.Busy) return true;
        if (scene.Find($"{MatchHome.CanvasName}/{MatchHome.ButtonName}")?.GetComponent<RectTransform>() is { } rect)
            click.Start(rect.ScreenRect.Center);
        nextPress = now + Retry;
        return true;
    }
}
