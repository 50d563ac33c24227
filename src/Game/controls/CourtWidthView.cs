using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>
/// Keeps the match camera's view at least as wide as it is on a wide screen: on a narrower window
/// the view grows taller instead of cutting into the court, so the meters beside it stay clear.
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
        float halfWide = MathF.Tan(wideFieldOfView * MathF.PI / 360f) * WideAspect;
        camera.FieldOfView = 2f * MathF.Atan(halfWide / aspect) * 180f / MathF.PI;
    }
}
