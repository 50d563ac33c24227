using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Courtside.Engine;

/// <summary>
/// Decides what Jitter does with two shapes whose boxes overlap, before its narrow phase. Triggers
/// make no contact: their overlaps are tracked separately, each step. A ball against a box gets
/// its contact here, exactly and at a fraction of the cost of Jitter's generic search. Every
/// other pair goes on to Jitter.
/// </summary>
internal sealed class PairFilter(JitterWorld world, Dictionary<ulong, Collider> byShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (IsTrigger(a) || IsTrigger(b)) return false;
        // Jitter files a pair under the lower shape id first; the arbiter must match.
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        if (a is SphereShape sphere && b is BoxShape box) Touch(a, b, sphere, box, sphereFirst: true);
        else if (a is BoxShape box2 && b is SphereShape sphere2) Touch(b, a, sphere2, box2, sphereFirst: false);
        else return true;
        return false;
    }

    void Touch(RigidBodyShape sphereShape, RigidBodyShape boxShape, SphereShape sphere, BoxShape box, bool sphereFirst)
    {
        var ball = sphereShape.RigidBody!;
        var solid = boxShape.RigidBody!;
        if (!ball.Data.IsActive && !solid.Data.IsActive) return;
        if (ball.MotionType != MotionType.Dynamic && solid.MotionType != MotionType.Dynamic) return;
        if (!SphereBox.Contact(ball.Position, sphere.Radius, solid.Position, solid.Orientation, (Vector3)box.Size * 0.5f,
                out var onSphere, out var onBox, out var normal)) return;
        // The normal runs from the first body to the second.
        if (sphereFirst) world.RegisterContact(sphereShape.ShapeId, boxShape.ShapeId, ball, solid, onSphere, onBox, normal);
        else world.RegisterContact(boxShape.ShapeId, sphereShape.ShapeId, solid, ball, onBox, onSphere, -normal);
    }

    bool IsTrigger(RigidBodyShape shape) => byShape.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger;
}
