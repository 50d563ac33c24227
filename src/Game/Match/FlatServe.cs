using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match;

/// <summary>The serve both launchers throw: a level ball that falls onto the landing spot.</summary>
public static class FlatServe
{
    /// <summary>Seconds from a launcher's readying to the ball leaving: the racket of a serve motion meets it then.</summary>
    public const float LaunchDelay = 0.1f;

    /// <summary>Half the gravity the flight is worked out for.</summary>
    const float HalfGravity = 4.9f;

    /// <summary>Launch speed that carries a level ball from <paramref name="launchPoint"/> onto <paramref name="spot"/>; null when the point is not above the spot.</summary>
    public static float? Speed(Vector3 launchPoint, Vector3 spot)
    {
        float h = launchPoint.Y - spot.Y;
        if (!(h > 0f)) return null;
        float t = MathF.Sqrt(h / HalfGravity);
        float d = Vector3.Distance(new Vector3(launchPoint.X, spot.Y, launchPoint.Z), spot);
        return d / t;
    }

    /// <summary>Turns the launcher towards the spot and clones the ball at it with the flat launch velocity.</summary>
    public static void Launch(Behaviour launcher, Rigidbody? ballPrefab, GameObject? racketPos, GameObject? landingSpot)
    {
        if (ballPrefab == null || launcher.World is not { } world) return;
        ballPrefab.UseGravity = true;
        if (landingSpot == null) return;
        var self = launcher.Transform;
        var spot = landingSpot.Transform.Position;
        self.LookAt(new Vector3(spot.X, self.Position.Y, spot.Z));
        if (racketPos == null) return;
        if (Speed(racketPos.Transform.Position, spot) is not { } speed)
        {
            world.Log.Warning($"{launcher.Name}: the launch point {racketPos.Transform.Position} is not above the landing spot {spot}; no serve");
            return;
        }
        var velocity = self.TransformDirection(new Vector3(0f, 0f, speed));
        var ball = world.Instantiate(ballPrefab.GameObject, self.Position, self.Rotation);
        if (ball.GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
    }
}
