using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Picks where the next return goes while the ball comes in: a flick of the aim stick sets the
/// angle, which stays after the stick springs back. Now and then the aim is too wide.
/// </summary>
sealed class RallyAim(Random random)
{
    const float InsideReach = 3.4f;
    const float WideChance = 0.07f;
    /// <summary>Past the side line at 4.35.</summary>
    const float WideReach = 4.6f;
    const float StickLimit = 85f;
    const int HoldFrames = 3;

    /// <summary>The ball last aimed for.</summary>
    GameObject? aimedBall;
    float flickAt = float.PositiveInfinity;
    int held = -1;

    public bool Busy => held >= 0;

    /// <summary>Called each frame with the forecast crossing of the incoming ball, or null while none comes.</summary>
    public void Drive(Scene scene, float? crossing, AimHand hand, IBotDevices devices, float now)
    {
        if (held >= 0)
        {
            if (hand.Placed && ++held > HoldFrames)
            {
                hand.Lift(devices);
                held = -1;
            }
            return;
        }
        var ball = scene.FindWithTag(Tags.Ball);
        if (crossing is not { } at || ball is null)
        {
            // Going away or gone: the next incoming flight gets its own aim.
            aimedBall = null;
            flickAt = float.PositiveInfinity;
            return;
        }
        if (aimedBall == ball) return;
        if (float.IsPositiveInfinity(flickAt)) flickAt = now + 0.1f + random.NextSingle() * 0.25f;
        if (now < flickAt || hand.Down) return;
        if (scene.Find(ArrowAngle.BackgroundPath)?.GetComponent<RectTransform>() is not { } stick) return;
        if (StickAngle(scene, at) is not { } angle) return;
        hand.Push(stick, angle);
        aimedBall = ball;
        held = 0;
    }

    /// <summary>The stick angle that sends a return struck at <paramref name="strikeX"/> to a chosen spot across the net.</summary>
    float? StickAngle(Scene scene, float strikeX)
    {
        var arrow = scene.FindWithTag(Tags.AimArrow)?.GetComponent<ArrowAngle>();
        var racket = scene.FindWithTag(Tags.PlanePlayer);
        var marker = scene.FindWithTag(Tags.ReturnCube);
        if (arrow is null || racket is null || marker is null || !(arrow.sensitivity > 0f)) return null;
        float spot = (random.NextSingle() * 2f - 1f) * InsideReach;
        if (random.NextSingle() < WideChance) spot = MathF.CopySign(WideReach + random.NextSingle(), spot);
        // The return's x is the racket's x plus the marker's depth ahead of it times tan(aim).
        float depth = marker.Transform.Position.Z - racket.Transform.Position.Z;
        float aim = MathF.Atan((spot - strikeX) / depth) * 180f / MathF.PI;
        return Math.Clamp(aim / arrow.sensitivity, -StickLimit, StickLimit);
    }
}
