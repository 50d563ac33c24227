using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Keeps the player on its own half of the court. Its only colliders are racket volumes, which
/// pass through walls, and a solid one would stop the ball, so the position is held instead.
/// </summary>
public sealed class PlayerBounds : Behaviour
{
    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;
    public Rigidbody? rb;

    protected override void FixedTick()
    {
        var at = Transform.Position;
        // Not Math.Clamp: crossed limits from the scene would throw every tick.
        var held = at with { X = MathF.Max(minX, MathF.Min(at.X, maxX)), Z = MathF.Max(minZ, MathF.Min(at.Z, maxZ)) };
        if (held == at) return;
        Transform.Position = held;
        if (rb is null) return;
        var velocity = rb.Velocity;
        if (held.X != at.X) velocity.X = 0f;
        if (held.Z != at.Z) velocity.Z = 0f;
        rb.Velocity = velocity;
    }
}
