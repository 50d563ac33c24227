using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Courtside.Engine;

/// <summary>
/// A shape that collides, or with <see cref="IsTrigger"/> set, only reports overlaps. It belongs
/// to the first rigidbody on its object or up its parents; without one it is static and follows
/// its transform when moved. A disabled collider, or one on an inactive object, takes no part.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is given, so a zero or negative size cannot break the solver.</summary>
    internal const float MinExtent = 1e-3f;

    PhysicsMaterial material = new();

    [NotCloned] internal int PhysicsId;
    [NotCloned] internal PhysicsBody? Body;
    [NotCloned] internal RigidBodyShape? Shape;
    [NotCloned] internal ShapePose Pose;
    [NotCloned] bool warnedSize;
    [NotCloned] PoseInputs kept;

    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's pivot, in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public PhysicsMaterial Material
    {
        get => material;
        set => material = value ?? new PhysicsMaterial();
    }

    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The scaled extents that decide the shape, packed so a change can be spotted.</summary>
    internal abstract Vector4 Dimensions(Vector3 scale);

    internal abstract RigidBodyShape CreateShape(Vector4 dimensions);

    /// <summary>The collider's own size settings, packed so a change can be spotted without the transform.</summary>
    internal abstract Vector4 Settings { get; }

    /// <summary>Turns the shape's own axis into place (a capsule lying along x or z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Where the shape sits on <paramref name="body"/>, in the body's frame.</summary>
    internal ShapePose PoseOn(PhysicsBody body, Log log)
    {
        var own = Transform;
        var dimensions = Dimensions(Vector3.Abs(own.LossyScale));
        var safe = Vector4.Max(dimensions, new Vector4(MinExtent));
        if (safe != dimensions && !warnedSize)
        {
            warnedSize = true;
            log.Warning($"{this}: collider size {dimensions} is too small or not finite; using at least {MinExtent}");
        }
        if (!float.IsFinite(safe.X + safe.Y + safe.Z + safe.W)) safe = new Vector4(MinExtent);
        // On the body's own object the place follows from the scale alone: no matrices needed.
        if (body.Transform == own) return new ShapePose(safe, Center * own.LossyScale, AxisRotation);
        var inverse = Quaternion.Inverse(body.Transform.Rotation);
        var offset = Vector3.Transform(own.TransformPoint(Center) - body.Transform.Position, inverse);
        var rotation = Quaternion.Concatenate(AxisRotation, Quaternion.Concatenate(own.Rotation, inverse));
        return new ShapePose(safe, offset, rotation);
    }

    /// <summary>
    /// Whether the shape was last found at its pose and nothing its pose is worked out from has
    /// changed since: neither transform, the centre nor the size settings. A static collider is
    /// then passed over without its matrices being read.
    /// </summary>
    internal bool PoseKept(PhysicsBody body) => Shape is not null && kept.Same(Shape, body, Transform, this);

    /// <summary>Notes that the shape stands at the pose its present inputs give.</summary>
    internal void KeepPose(PhysicsBody body) => kept = new(Shape, body, Transform.Version, body.Transform.Version, Center, Settings);

    internal RigidBodyShape BuildShape(ShapePose pose)
    {
        var inner = CreateShape(pose.Dimensions);
        if (pose.Offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(pose.Rotation.W) - 1f) < 1e-7f) return inner;
        var offset = (JVector)pose.Offset;
        var turn = JMatrix.CreateFromQuaternion(pose.Rotation);
        return new TransformedShape(inner, offset, turn);
    }

    internal override void Register(World world) => world.Physics.Add(this);

    internal override void Unregister(World world) => world.Physics.Remove(this);
}

/// <summary>What a collider's pose is worked out from. Compared with ==, so a NaN never matches and is worked out again.</summary>
internal readonly record struct PoseInputs(RigidBodyShape? Shape, PhysicsBody? Body, int OwnVersion, int BodyVersion, Vector3 Center, Vector4 Settings)
{
    /// <summary>Cheapest first, so a collider that moved every frame is told in a few compares.</summary>
    public bool Same(RigidBodyShape shape, PhysicsBody body, Transform own, Collider collider) =>
        ReferenceEquals(Shape, shape) && ReferenceEquals(Body, body) &&
        OwnVersion == own.Version && BodyVersion == body.Transform.Version && Center == collider.Center && Settings == collider.Settings;
}

/// <summary>A collider's shape on its body: the scaled extents and the place in the body's frame.</summary>
internal readonly record struct ShapePose(Vector4 Dimensions, Vector3 Offset, Quaternion Rotation)
{
    const float Tolerance = 1e-5f;

    /// <summary>Poses re-read from transforms drift by rounding; only a real change rebuilds a shape.</summary>
    public bool Near(ShapePose other) =>
        Vector4.DistanceSquared(Dimensions, other.Dimensions) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance;
}
