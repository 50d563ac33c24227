using System.Numerics;

namespace Courtside.Engine;

/// <summary>One point where two colliders touch; the normal points towards the collider receiving the event.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>What a collision handler learns about the other party.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; init; }

    /// <summary>The other body's velocity relative to the receiver's, as they met (before the bounce).</summary>
    public Vector3 RelativeVelocity { get; init; }

    public IReadOnlyList<ContactPoint> Contacts { get; init; } = [];
}
