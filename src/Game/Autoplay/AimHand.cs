using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Autoplay;

/// <summary>
/// One finger on the aim stick: put down on its centre, slid out over a few frames to the wanted
/// angle (degrees from straight up, positive to the right), held there, lifted on request.
/// </summary>
sealed class AimHand
{
    /// <summary>Touch 0 is the desktop's mouse; the finger keeps clear of it.</summary>
    const int Finger = 1;
    const int SlideFrames = 4;

    /// <summary>How far out the finger goes, in stick radii: short of the rim, as a thumb would.</summary>
    const float Reach = 0.85f;

    Vector2 centre;
    Vector2 end;
    int slid = -1;

    public bool Down => slid >= 0;

    /// <summary>True once the finger has reached the angle it was put down for.</summary>
    public bool Placed => slid > SlideFrames;

    public void Push(RectTransform stick, float angle)
    {
        var rect = stick.ScreenRect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f * Reach;
        float radians = angle * MathF.PI / 180f;
        centre = rect.Center;
        end = centre + new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * radius;
        slid = 0;
    }

    public void Lift(IBotDevices devices)
    {
        if (!Down) return;
        devices.ReleaseTouch(Finger);
        slid = -1;
    }

    public void Drive(IBotDevices devices)
    {
        if (!Down) return;
        float share = MathF.Min(1f, slid / (float)SlideFrames);
        devices.SetTouch(Finger, Vector2.Lerp(centre, end, share));
        if (slid <= SlideFrames) slid++;
    }
}
