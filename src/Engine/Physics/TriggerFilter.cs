using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Courtside.Engine;

/// <summary>Keeps triggers out of Jitter's contacts: their overlaps are tracked separately, each step.</summary>
internal sealed class TriggerFilter(Dictionary<ulong, Collider> byShape) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !IsTrigger(shapeA) && !IsTrigger(shapeB);

    bool IsTrigger(RigidBodyShape shape) => byShape.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger;
}
