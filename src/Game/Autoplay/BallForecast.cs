using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Autoplay;

/// <summary>
/// Where the ball coming at the player will cross the racket line. Flight is drag-free, so across
/// the court the ball goes in a straight line. An opponent's shot first lands on its marker and is
/// sent on from there into one of a few lanes behind the player; the player stops running once the
/// bounced ball is close, so the bot reads the lane before the bounce, as a practised player would.
/// A ball that misses the marker bounces off the court and keeps its line.
/// </summary>
public static class BallForecast
{
    /// <summary>A landing this long after the opponent's serve belongs to the rally, not to the serve.</summary>
    const float ServeLapse = 0.7f;

    /// <summary>Time step and reach of the look along the flight for the landing marker.</summary>
    const float LookStep = 0.01f;
    const float LookAhead = 2.5f;

    /// <summary>The x at which the incoming ball will pass the racket; false when no ball is coming.</summary>
    public static bool TryCrossing(Scene scene, out float x)
    {
        x = 0f;
        if (scene.FindWithTag(Tags.Ball) is not { } ball || ball.GetComponent<Rigidbody>() is not { } body) return false;
        if (scene.FindWithTag(Tags.PlanePlayer) is not { } racket) return false;
        var velocity = body.Velocity;
        var at = ball.Transform.Position;
        float line = racket.Transform.Position.Z;
        if (!(velocity.Z < 0f) || at.Z <= line) return false;

        if (scene.FindWithTag(Tags.ServiceCube) is { } marker && marker.GetComponent<Collider>() is { } volume
            && Enters(ball, body, volume.Bounds, scene.World?.Physics.Gravity.Y ?? -9.81f) && BounceLane(scene, ball) is { } lane)
        {
            var from = marker.Transform.Position;
            x = from.X + (lane - from.X) * (from.Z - line) / (from.Z - Court.BounceDepth);
            return true;
        }
        x = at.X + velocity.X * (line - at.Z) / velocity.Z;
        return float.IsFinite(x);
    }

    /// <summary>Whether the ball's parabola from here passes through the landing marker's volume before it drops below it.</summary>
    static bool Enters(GameObject ball, Rigidbody body, Bounds volume, float gravity)
    {
        float radius = ball.GetComponent<SphereCollider>()?.Radius * ball.Transform.LossyScale.X ?? 0f;
        var reach = new Bounds(volume.Min - new Vector3(radius), volume.Max + new Vector3(radius));
        var at = ball.Transform.Position;
        var velocity = body.Velocity;
        float fall = body.UseGravity ? gravity : 0f;
        for (float t = 0f; t <= LookAhead; t += LookStep)
        {
            var p = at + velocity * t + new Vector3(0f, 0.5f * fall * t * t, 0f);
            if (reach.Contains(p)) return true;
            if (p.Y < reach.Min.Y || p.Z < reach.Min.Z) return false;
        }
        return false;
    }

    /// <summary>The lane the bounce will take, by the same rule the bounce follows.</summary>
    static float? BounceLane(Scene scene, GameObject ball)
    {
        var serve = scene.FindWithTag(Tags.LaunchAI)?.GetComponent<TennisLaunchEmptyA>();
        var landing = scene.FindWithTag(Tags.ServiceCube)?.GetComponent<TennisAIServiceCubeTrigger>();
        var bounce = ball.GetComponent<Tennis_Behaviour_S1>();
        if (serve is null || landing is null || bounce is null) return null;
        float lapse = landing.ballServiceLandedTime - serve.serviceTime;
        if (lapse > ServeLapse)
            return scene.FindWithTag(Tags.PlaneAI)?.GetComponent<PlaneAI_Trigger_III>()?.spinDirection switch
            {
                0 => 1.2f,
                1 => 3.04f,
                2 => -1.9f,
                _ => bounce.x,
            };
        if (lapse < ServeLapse && scene.FindWithTag(Tags.Player) is { } player)
        {
            float px = player.Transform.Position.X;
            if (px > 0f) return 3.94f;
            if (px < 0f) return -0.5f;
        }
        return bounce.x;
    }
}
