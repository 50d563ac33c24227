using System.Numerics;

namespace Courtside.Engine;

/// <summary>One point where two colliders touch; the normal points towards the collider receiving the event.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// What a collision handler learns about the other party. The engine fills the same one for every
/// event, so it holds only during the handler: keep what you need of it, not the object.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] contact = new ContactPoint[1];

    internal Collision() => Collider = null!;

    public Collider Collider { get; private set; }
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other body's velocity relative to the receiver's, as they met (before the bounce).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => contact;

    internal Collision Fill(Collider other, Rigidbody? body, Vector3 relativeVelocity, ContactPoint point)
    {
        Collider = other;
        Rigidbody = body;
        RelativeVelocity = relativeVelocity;
        contact[0] = point;
        return this;
    }
}
