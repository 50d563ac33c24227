/*
 * A trigger contact passes the ball to the scene's Player through ComboDone, then uses up the
 * power-up, which PowerupBallSpawner creates and links to itself.
 */
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>A power-up: a ball the player struck that flies through it catches fire.</summary>
public sealed class PowerupBall : Behaviour
{
    public Player? player;
    public PowerupBallSpawner? spawner;

    protected override void OnStart() => player = FindComponent<Player>();

    public void SetSpawner(PowerupBallSpawner owner) => spawner = owner;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        // Opponent.HitBall clears playerHit, so a ball the opponent returned passes through and
        // leaves the power-up in place.
        if (body.GetComponent<Ball>() is not { playerHit: true } struck) return;
        player?.ComboDone(struck);
        spawner?.RandomSpawn();
        Destroy(GameObject);
    }
}
