using System.Numerics;

namespace Courtside.Game.Common;

/// <summary>Critically damped smoothing towards a moving goal: no overshoot, and a speed carried from frame to frame.</summary>
public static class CriticalDamping
{
    /// <summary>The point <paramref name="delta"/> seconds on from <paramref name="current"/>, settling on <paramref name="target"/> in about <paramref name="smoothTime"/>.</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float delta)
    {
        if (delta <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * delta;
        // A Padé approximation of e^-x, accurate over the steps a frame makes.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * delta;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never step past the goal.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
