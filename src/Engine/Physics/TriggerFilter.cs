using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Courtside.Engine;

/// <summary>
/// Keeps triggers out of Jitter's contacts: their overlaps are tracked separately, each step.
/// Filtering the pair before the narrow phase spares a contact search whose result is thrown away.
/// </summary>
internal sealed class TriggerFilter(Dictionary<ulong, Collider> byShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    bool IsTrigger(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && byShape.TryGetValue(shape.ShapeId, out var c) && c.IsTrigger;
}
