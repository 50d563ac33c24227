using Courtside.Engine;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Autoplay;

/// <summary>
/// At the end of a match-mode match, once the result card has been read, presses one of its
/// buttons: the next match, or, playing the whole game, the way back to the rally.
/// </summary>
sealed class ResultCardTap
{
    const float ReadingTime = 1f;

    float? shownAt;

    /// <summary>True while the card is up, so nothing else should be touched.</summary>
    public bool Drive(Scene scene, PointerClick click, float now, bool home)
    {
        if (scene.FindComponent<ResultCard>() is not { Showing: true })
        {
            shownAt = null;
            return false;
        }
        shownAt ??= now;
        if (now - shownAt < ReadingTime || click.Busy) return true;
        string button = home ? MatchResult.RallyName : MatchResult.NextName;
        if (scene.Find($"{MatchResult.CanvasName}/{MatchResult.CardName}/{MatchResult.PanelName}/{button}")?.GetComponent<RectTransform>() is { } rect)
            click.Start(rect.ScreenRect.Center);
        shownAt = now;
        return true;
    }
}
