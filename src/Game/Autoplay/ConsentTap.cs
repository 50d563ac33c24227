using Courtside.Engine;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Autoplay;

/// <summary>Accepts the terms screen with a click on its Accept button, after the moment it takes to read it.</summary>
sealed class ConsentTap
{
    const float ReadingTime = 0.8f;

    float? shownAt;

    /// <summary>True while the terms screen is up, so nothing else should be touched.</summary>
    public bool Drive(Scene scene, PointerClick click, float now)
    {
        var canvas = scene.Find(ConsentScreen.CanvasName)?.GetComponent<Canvas>();
        if (canvas is not { IsActiveAndEnabled: true })
        {
            shownAt = null;
            return false;
        }
        shownAt ??= now;
        if (now - shownAt < ReadingTime || click.Busy) return true;
        if (scene.Find($"{ConsentScreen.CanvasName}/Panel/{ConsentScreen.AcceptName}")?.GetComponent<RectTransform>() is { } accept)
            click.Start(accept.ScreenRect.Center);
        return true;
    }
}
