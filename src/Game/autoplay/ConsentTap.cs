using Courtside.Engine;
using Courtside.Game.Scenes.Match;

namespace Courtside.Game.Autoplay;

/// <summary>Accepts the terms screen with a click on its Accept button, after the moment it takes to read it.</summary>
sealed class ConsentTap
{
    const float ReadingTime = 0.8f;

    float? shownAt;
    bool pressed;

    /// <summary>True while the terms screen is up, so nothing else should be touched.</summary>
    public bool Drive(Scene scene, IBotDevices devices, float now)
    {
        var canvas = scene.Find(ConsentScreen.CanvasName)?.GetComponent<Canvas>();
        if (canvas is not { IsActiveAndEnabled: true })
        {
            if (pressed) devices.SetPointer(default, false);
            pressed = false;
            shownAt = null;
            return false;
        }
        shownAt ??= now;
        var accept = scene.Find($"{ConsentScreen.CanvasName}/Panel/{ConsentScreen.AcceptName}")?.GetComponent<RectTransform>();
        if (accept is null || now - shownAt < ReadingTime) return true;
        // Down on one frame, up on the next: a click.
        devices.SetPointer(accept.ScreenRect.Center, !pressed);
        pressed = !pressed;
        return true;
    }
}
