using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Shows, while an opponent's shot comes, where it will be within the player's reach after its
/// bounce: on the line from the opponent's landing marker to the point the bounce sends it to, at
/// the depth of the player's racket. The bounce picks one of a few lanes, which a player cannot
/// read from the ball's flight before it lands.
/// </summary>
public sealed class BounceMarker : Behaviour
{
    /// <summary>Just above the court, its lines and the landing target.</summary>
    const float Lift = 0.02f;

    public TennisAIServiceCubeTrigger? landing;
    public GameObject? plane;
    public GameObject? look;

    protected override void Tick()
    {
        var at = Where();
        if (at is { } spot) Transform.Position = spot;
        look?.SetActive(at is not null);
    }

    Vector3? Where()
    {
        if (landing == null || plane == null || !landing.isAllowedToTrigger) return null;
        if (FindWithTag(Tags.Ball) is not { } ball || ball.GetComponent<Rigidbody>() is not { } body || body.Velocity.Z >= 0f) return null;
        var racket = plane.Transform.Position;
        var from = landing.Transform.Position;
        // Once past the player, there is nothing left to reach for.
        if (ball.Transform.Position.Z < racket.Z) return null;
        float targetX;
        if (ball.Transform.Position.Z < from.Z)
        {
            // Bounced: where it was sent.
            if (ball.GetComponent<Tennis_Behaviour_S1>()?.serveTargetMS is not { } sent) return null;
            targetX = sent.Transform.Position.X;
        }
        else if (landing.Relaunches() != true || ball.GetComponent<Tennis_Behaviour_S1>()?.TargetX() is not { } coming) return null;
        else targetX = coming;
        float along = (racket.Z - from.Z) / (Court.BounceDepth - from.Z);
        return new(from.X + (targetX - from.X) * along, Lift, racket.Z);
    }
}
