using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.BallFlight;

/// <summary>
/// The launch every return shares: the ball leaves where it is at a fixed angle above the
/// horizontal and falls through the marker on a drag-free gravity parabola.
/// </summary>
public static class Parabola
{
    const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>
    /// Horizontal speed that carries a ball over <paramref name="range"/> metres while it rises by
    /// <paramref name="rise"/> (negative when the target is lower); NaN when no speed reaches it.
    /// </summary>
    public static float HorizontalSpeed(float range, float rise, float angleDegrees, float gravityY)
    {
        float t = MathF.Tan(angleDegrees * DegreesToRadians);
        return MathF.Sqrt(gravityY * range * range / (2f * (rise - range * t)));
    }

    /// <summary>Turns the solver's ball to face the marker at its own height and gives the ball's body the launch velocity.</summary>
    public static void Launch(Behaviour solver, GameObject marker, float angleDegrees)
    {
        if (solver.World is not { } world) return;
        var ball = solver.Transform;
        var from = ball.Position;
        var to = marker.Transform.Position;
        var level = new Vector3(to.X, from.Y, to.Z);
        ball.LookAt(level);
        float range = Vector3.Distance(from, level);
        float v = HorizontalSpeed(range, to.Y - from.Y, angleDegrees, world.Physics.Gravity.Y);
        if (!float.IsFinite(v))
        {
            world.Log.Warning($"{solver}: no launch at {angleDegrees} degrees reaches {to} from {from}; the ball is not launched");
            return;
        }
        float t = MathF.Tan(angleDegrees * DegreesToRadians);
        if (solver.GetComponent<Rigidbody>() is { } body)
            body.Velocity = ball.TransformDirection(new Vector3(0f, v * t, v));
    }
}
