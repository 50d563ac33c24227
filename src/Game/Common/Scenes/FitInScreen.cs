using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common.Scenes;

/// <summary>
/// Shrinks a wide element (the bracket) just enough to stay whole in a window narrower or shorter
/// than the layout was drawn for; the canvas's own scale alone lets it run off both sides there.
/// </summary>
public sealed class FitInScreen : Behaviour
{
    protected override void LateTick()
    {
        if (GetComponent<RectTransform>() is not { } rect || World?.Screen is not { Width: > 0, Height: > 0 } screen) return;
        float scale = Transform.LocalScale.X;
        if (scale <= 0f) return;
        var size = rect.ScreenRect.Size / scale;
        float fit = MathF.Min(1f, MathF.Min(screen.Width / size.X, screen.Height / size.Y));
        if (MathF.Abs(fit - scale) > 1e-4f) Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
