using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Keeps the court clear of the meters beside it on a window narrower than a wide screen. The
/// meters scale with the window's width and height blended, so there they take a larger share of
/// the width; the view widens by that same share instead of cutting into the court.
/// </summary>
public sealed class CourtWidthView : Behaviour
{
    /// <summary>The view is set for this width over height and anything wider.</summary>
    public const float WideAspect = 16f / 9f;

    /// <summary>The camera's vertical field of view, degrees, at <see cref="WideAspect"/> and wider.</summary>
    public float wideFieldOfView = 60f;

    protected override void Tick()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        float aspect = camera.Aspect;
        if (!(aspect > 0f) || aspect >= WideAspect)
        {
            camera.FieldOfView = wideFieldOfView;
            return;
        }
        // As wide as on the wide screen, and wider again by the meters' larger share of the width.
        float narrower = WideAspect / aspect;
        float halfTall = MathF.Tan(wideFieldOfView * MathF.PI / 360f) * narrower * MathF.Sqrt(narrower);
        camera.FieldOfView = 2f * MathF.Atan(halfTall) * 180f / MathF.PI;
    }
}
