using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Courtside.Engine;

/// <summary>
/// Steps in which no contact can arise: Jitter keeps none, and no moving shape's box meets a solid
/// one. Jitter's step would only move the bodies then, yet its narrow phase walks a pair table of
/// fixed size, most of a step's cost in a world this small; the same motion is made here instead,
/// as Jitter makes it (positions, turns, locked axes, world inertia), and its tree brought up to date.
/// </summary>
internal sealed class FreeMotion(JitterWorld world, Dictionary<ulong, Collider> byShape)
{
    readonly List<IDynamicTreeProxy> candidates = [];

    public bool Possible(List<PhysicsBody> moving)
    {
        if (world.RawData.Contacts.Length > 0 || world.RawData.Constraints.Length > 0 || world.RawData.SmallConstraints.Length > 0) return false;
        foreach (var body in moving)
        {
            ref var data = ref body.Jitter.Data;
            // A body Jitter has still to wake, or one it turns in ways copied nowhere here, takes a full step.
            if (!data.IsActive || data.EnableGyroscopicForces) return false;
            var angular = data.AllowedMotion & MotionAxes.Angular;
            if (angular != MotionAxes.Angular && angular != MotionAxes.None) return false;
            foreach (var c in body.Colliders)
            {
                if (c.Shape is not { } shape || c.IsTrigger) continue;
                candidates.Clear();
                world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
                foreach (var proxy in candidates)
                    if (Solid(proxy, body.Jitter)) return false;
            }
        }
        return true;
    }

    /// <summary>A shape of another body that Jitter would test against a moving one.</summary>
    bool Solid(IDynamicTreeProxy proxy, RigidBody own) =>
        proxy is RigidBodyShape { RigidBody: { } other } shape && other != own
        && (own.MotionType == MotionType.Dynamic || other.MotionType == MotionType.Dynamic)
        && !(byShape.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger);

    public void Step(List<PhysicsBody> moving, float dt)
    {
        foreach (var body in moving) Move(body.Jitter, dt);
        world.DynamicTree.Update(multiThread: false, dt);
    }

    static void Move(RigidBody body, float dt)
    {
        ref var data = ref body.Data;
        if (data.MotionType == MotionType.Dynamic)
        {
            data.AngularVelocity += data.DeltaAngularVelocity;
            data.Velocity += data.DeltaVelocity;
        }
        data.Position += data.Velocity * dt;
        data.Orientation = JQuaternion.Normalize(MathHelper.RotationQuaternion(data.AngularVelocity, dt) * data.Orientation);

        var allowed = data.AllowedMotion;
        data.Velocity = Restrict(data.Velocity, allowed, MotionAxes.LinearX, MotionAxes.LinearY, MotionAxes.LinearZ);
        data.AngularVelocity = Restrict(data.AngularVelocity, allowed, MotionAxes.AngularX, MotionAxes.AngularY, MotionAxes.AngularZ);
        if (data.MotionType != MotionType.Dynamic) return;
        // With every turn locked the world inertia stays zero; with none locked it follows the orientation.
        if ((allowed & MotionAxes.Angular) == MotionAxes.Angular)
            JSymmetricMatrix.Transform(body.InverseInertia, JMatrix.CreateFromQuaternion(data.Orientation), out data.InverseInertiaWorld);
        else data.InverseInertiaWorld = JSymmetricMatrix.Zero;
        data.DeltaVelocity = JVector.Multiply(body.Force, data.InverseMassVector) * dt;
        data.DeltaAngularVelocity = JVector.Transform(body.Torque, data.InverseInertiaWorld) * dt;
    }

    static JVector Restrict(JVector v, MotionAxes allowed, MotionAxes x, MotionAxes y, MotionAxes z)
    {
        if ((allowed & x) == 0) v.X = 0f;
        if ((allowed & y) == 0) v.Y = 0f;
        if ((allowed & z) == 0) v.Z = 0f;
        return v;
    }
}
