using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>After a point, one time in <see cref="chance"/>, puts a power-up somewhere on a line across the court; never two at once.</summary>
public sealed class PowerupBallSpawner : Behaviour
{
    public GameObject? powerup;
    public float range;
    public int chance;
    public GameObject? ball;

    public void RandomSpawn()
    {
        if (Random.Range(0, chance) != 0) return;
        if (ball is { IsDestroyed: false } || powerup == null) return;
        var position = Transform.Position + Vector3.UnitX * Random.Range(-range, range);
        ball = Instantiate(powerup, position, powerup.Transform.Rotation);
        ball.GetComponent<PowerupBall>()?.SetSpawner(this);
    }
}
