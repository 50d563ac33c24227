using System.Numerics;
using Jitter2.Dynamics;

namespace Courtside.Engine;

/// <summary>
/// Makes its object a simulated body carrying the colliders on it and below it. A dynamic body
/// writes its pose back to the transform after each physics step; a kinematic one follows its
/// transform. Values set on a template are kept and carried by its clones.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 velocity;
    Vector3 angularVelocity;
    float mass = 1f;
    bool isKinematic;
    RigidbodyConstraints constraints;

    [NotCloned] internal PhysicsBody? Body;
    [NotCloned] internal Vector3 PendingForce, PendingAcceleration, PendingImpulse, PendingVelocityChange;
    [NotCloned] internal Vector3 PendingTorque, PendingAngularAcceleration, PendingAngularImpulse, PendingAngularVelocityChange;
    [NotCloned] internal Vector3? MoveTarget;

    // The pose the last physics step started from and the one it left, for drawing between them.
    [NotCloned] Vector3 stepFromPosition, stepToPosition;
    [NotCloned] Quaternion stepFromRotation, stepToRotation;
    [NotCloned] int stepVersion;
    [NotCloned] bool stepKept;

    public bool UseGravity { get; set; } = true;

    /// <summary>World metres per second. On a live body the next physics step starts from it.</summary>
    public Vector3 Velocity
    {
        get => Dynamic is { } body ? body.Jitter.Velocity : velocity;
        set
        {
            if (!Finite(value, nameof(Velocity))) return;
            if (Dynamic is { } body)
            {
                body.Jitter.Velocity = value;
                velocity = body.Jitter.Velocity;
            }
            else velocity = value;
        }
    }

    /// <summary>World radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Dynamic is { } body ? body.Jitter.AngularVelocity : angularVelocity;
        set
        {
            if (!Finite(value, nameof(AngularVelocity))) return;
            if (Dynamic is { } body)
            {
                body.Jitter.AngularVelocity = value;
                angularVelocity = body.Jitter.AngularVelocity;
            }
            else angularVelocity = value;
        }
    }

    /// <summary>Kilograms; a value that is not positive and finite is refused with a warning.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f && float.IsFinite(value)))
            {
                World?.Log.Warning($"{this}: mass {value} refused; keeping {mass}");
                return;
            }
            mass = value;
            Body?.Jitter.SetMassInertia(mass);
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and moves only where it is put.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not { } body) return;
            velocity = angularVelocity = Vector3.Zero;
            body.ApplyMotionType(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is { } body) body.Jitter.AllowedMotion = AllowedMotion;
        }
    }

    /// <summary>The body's world position; setting it moves the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => Body is { } body ? body.Jitter.Position : Transform.Position;
        set
        {
            if (!Finite(value, nameof(Position))) return;
            Transform.Position = value;
            Body?.MoveToTransform();
        }
    }

    /// <summary>A kinematic body travels there during the next step, pushing what it meets; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position, nameof(MovePosition))) return;
        if (isKinematic && Body is not null) MoveTarget = position;
        else Position = position;
    }

    /// <summary>
    /// Acts on the next physics step, also for a body that joined the scene this frame and meets the
    /// physics only then; ignored by kinematic bodies and bodies outside a running scene.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, nameof(AddForce)) || !TakesForces) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, nameof(AddTorque)) || !TakesForces) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocityChange += torque; break;
        }
    }

    PhysicsBody? Dynamic => Body is { IsDynamic: true } body ? body : null;

    bool TakesForces => Dynamic is not null || (Body is null && !isKinematic && World is not null && IsActiveAndEnabled);

    internal MotionAxes AllowedMotion
    {
        get
        {
            var axes = MotionAxes.All;
            if (Frozen(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
            if (Frozen(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
            if (Frozen(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
            if (Frozen(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
            if (Frozen(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
            if (Frozen(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    /// <summary>1 on the axes the body may move along, 0 on the frozen ones.</summary>
    internal Vector3 FreeAxes => new(
        Frozen(RigidbodyConstraints.FreezePositionX) ? 0f : 1f,
        Frozen(RigidbodyConstraints.FreezePositionY) ? 0f : 1f,
        Frozen(RigidbodyConstraints.FreezePositionZ) ? 0f : 1f);

    // Enum.HasFlag boxes until the JIT optimises the caller; this runs for every body every step.
    bool Frozen(RigidbodyConstraints axis) => (constraints & axis) != 0;

    /// <summary>The motion a new body starts with.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredMotion => (velocity, angularVelocity);

    /// <summary>Keeps the live motion in the fields, so a clone of a moving object moves the same way.</summary>
    internal void Remember(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>
    /// Where to draw the body <paramref name="fraction"/> of the way from the pose its last physics
    /// step started at to the one it left: the window draws more often than physics steps, and a
    /// body drawn where it stepped would stand still on some frames. False when there is nothing
    /// between: no step moved it, or something has placed it since.
    /// </summary>
    public bool TryGetDrawnPose(float fraction, out Vector3 position, out Quaternion rotation)
    {
        if (!stepKept || Transform.Version != stepVersion || (stepFromPosition == stepToPosition && stepFromRotation == stepToRotation))
        {
            position = default;
            rotation = default;
            return false;
        }
        fraction = Math.Clamp(fraction, 0f, 1f);
        position = Vector3.Lerp(stepFromPosition, stepToPosition, fraction);
        rotation = Quaternion.Slerp(stepFromRotation, stepToRotation, fraction);
        return true;
    }

    /// <summary>The step that has just written the transform started from this pose.</summary>
    internal void KeepStep(Vector3 fromPosition, Quaternion fromRotation)
    {
        stepFromPosition = fromPosition;
        stepFromRotation = fromRotation;
        stepToPosition = Transform.Position;
        stepToRotation = Transform.Rotation;
        stepVersion = Transform.Version;
        stepKept = true;
    }

    internal void ForgetStep() => stepKept = false;

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularAcceleration = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        World?.Log.Warning($"{this}: {what} {v} is not finite; ignored");
        return false;
    }

    internal override void Register(World world) => world.Physics.Add(this);

    internal override void Unregister(World world) => world.Physics.Remove(this);
}
