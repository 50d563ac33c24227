using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>Keeps the referee turned towards the ball in play, about the vertical axis only.</summary>
public sealed class RotateReferee : Behaviour
{
    [NotCloned] readonly List<Ball> balls = [];

    protected override void Tick()
    {
        balls.Clear();
        Scene.FindComponents(balls);
        Ball? live = null;
        foreach (var ball in balls)
            if (!ball.inactive) live = ball;
        if (live == null) return;
        var at = live.Transform.Position;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }
}
