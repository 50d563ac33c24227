using System.Numerics;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Courtside.Engine;

/// <summary>One Jitter body: a rigidbody with the colliders it carries, or one static collider.</summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JitterWorld world, Transform transform, Rigidbody? owner)
    {
        Jitter = world.CreateRigidBody();
        // Jitter damps by default and lags gravity by a step; both are handled here instead.
        Jitter.Damping = (0f, 0f);
        Jitter.AffectedByGravity = false;
        Jitter.Tag = this;
        Transform = transform;
        Owner = owner;
        if (owner is null) Jitter.MotionType = MotionType.Static;
        else
        {
            ApplyMotionType(owner);
            Jitter.AllowedMotion = owner.AllowedMotion;
        }
        MoveToTransform();
        if (owner is { IsKinematic: false })
        {
            var (linear, angular) = owner.StoredMotion;
            Jitter.Velocity = linear;
            Jitter.AngularVelocity = angular;
        }
    }

    public RigidBody Jitter { get; }
    public Transform Transform { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = [];
    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
    public bool ShapesChanged { get; set; }

    int syncedVersion;

    // The state the current step started from.
    public Vector3 StartPosition { get; private set; }
    public Quaternion StartRotation { get; private set; }
    public Vector3 StartVelocity { get; private set; }
    Vector3 solverInput;
    Vector3 acceleration;

    public void ApplyMotionType(Rigidbody owner)
    {
        Jitter.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.Velocity = Jitter.AngularVelocity = Vector3.Zero;
        Jitter.SetMassInertia(owner.Mass);
    }

    public bool TransformMoved => Transform.Version != syncedVersion;

    public void MoveToTransform()
    {
        Jitter.Position = Transform.Position;
        Jitter.Orientation = Transform.Rotation;
        syncedVersion = Transform.Version;
    }

    public void WriteToTransform()
    {
        Transform.SetPositionAndRotation(Jitter.Position, Jitter.Orientation);
        syncedVersion = Transform.Version;
    }

    /// <summary>Gravity and the forces of this step go into the velocity before Jitter solves contacts.</summary>
    public void BeginStep(Vector3 gravity, float dt)
    {
        StartPosition = Jitter.Position;
        StartRotation = Jitter.Orientation;
        StartVelocity = Owner is null ? Vector3.Zero : Jitter.Velocity;
        if (Owner is not { } rb) return;
        if (!IsDynamic)
        {
            Jitter.Velocity = rb.MoveTarget is { } target ? (target - StartPosition) / dt : Vector3.Zero;
            Jitter.AngularVelocity = Vector3.Zero;
            StartVelocity = Jitter.Velocity;
            return;
        }
        float inverseMass = 1f / rb.Mass;
        acceleration = (rb.UseGravity ? gravity : Vector3.Zero) + rb.PendingForce * inverseMass + rb.PendingAcceleration;
        Jitter.Velocity = (Vector3)Jitter.Velocity + acceleration * dt + rb.PendingImpulse * inverseMass + rb.PendingVelocityChange;
        var angularImpulse = rb.PendingTorque * dt + rb.PendingAngularImpulse;
        var turn = Vector3.Zero;
        if (angularImpulse != Vector3.Zero) turn = Jitter2.LinearMath.JVector.Transform(angularImpulse, Jitter.Data.InverseInertiaWorld);
        Jitter.AngularVelocity = (Vector3)Jitter.AngularVelocity + turn + rb.PendingAngularAcceleration * dt + rb.PendingAngularVelocityChange;
        rb.ClearPending();
        solverInput = Jitter.Velocity;
    }

    /// <summary>
    /// Jitter moves a body by its end-of-step velocity, which drops a free body by a·dt²/2 more
    /// than the exact path each step. A body no contact touched gets that back, so a flight
    /// lands where the formula says.
    /// </summary>
    public void EndStep(float dt)
    {
        if (Owner is not { } rb) return;
        if (!IsDynamic)
        {
            if (rb.MoveTarget is { } target)
            {
                Jitter.Position = target;
                Jitter.Velocity = Vector3.Zero;
                rb.MoveTarget = null;
            }
            return;
        }
        // Written to the raw pose: the setter would re-insert the body into Jitter's tree for a shift of
        // millimetres, well inside the margin of its box there, and forget its contacts.
        if (Vector3.DistanceSquared(Jitter.Velocity, solverInput) < 1e-12f && acceleration != Vector3.Zero)
            Jitter.Data.Position = (Vector3)Jitter.Position - acceleration * rb.FreeAxes * (dt * dt * 0.5f);
    }

    /// <summary>Friction and bounciness of the body's first collider; Jitter takes the larger of each for a pair.</summary>
    public void ApplyMaterial()
    {
        if (Colliders.Count == 0) return;
        var material = Colliders[0].Material;
        if (Jitter.Restitution != material.Bounciness) Jitter.Restitution = material.Bounciness;
        if (Jitter.Friction != material.Friction) Jitter.Friction = material.Friction;
    }
}
