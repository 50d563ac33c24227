using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Courtside.Engine;

/// <summary>
/// What each body touched during a step. Jitter's narrow phase looks only at where bodies end
/// up, so a fast ball can skip a thin volume or a wall; the path from the start pose to the
/// end pose is swept as well. A wall met on the way stops the ball there and bounces it.
/// </summary>
internal sealed class StepQueries
{
    /// <summary>Slower approaches are left to Jitter's contacts, which settle a resting body without jitter.</summary>
    public const float MinSweptBounceSpeed = 0.5f;

    /// <summary>A sweep lambda this small is contact at the start pose, not a hit on the way.</summary>
    const float StartLambda = 1e-6f;

    /// <summary>A body moving less than this in a step cannot skip anything; its end pose tells all.</summary>
    const float MinSweptDistance = 1e-3f;

    readonly record struct Hit(Collider Own, Collider Other, float Lambda, Vector3 Normal, Vector3 Point);

    readonly JitterWorld world;
    readonly Dictionary<ulong, Collider> byShape;
    readonly List<Hit> hits = [];
    readonly List<IDynamicTreeProxy> candidates = [];
    RigidBody? mover;

    public StepQueries(JitterWorld world, Dictionary<ulong, Collider> byShape)
    {
        this.world = world;
        this.byShape = byShape;
    }

    /// <summary>A live collider of another body behind a tree proxy.</summary>
    Collider? Other(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody != mover && byShape.TryGetValue(shape.ShapeId, out var c) && c.IsActiveAndEnabled ? c : null;

    /// <summary>Sweeps the body's shapes along its step; stops and bounces it at the first wall; reports triggers crossed before that.</summary>
    public void SweepPath(PhysicsBody body, ContactTracker tracker)
    {
        var start = body.StartPosition;
        var end = (Vector3)body.Jitter.Position;
        var path = end - start;
        if (path.LengthSquared() < MinSweptDistance * MinSweptDistance) return;
        hits.Clear();
        mover = body.Jitter;
        var orientation = body.Jitter.Orientation;
        foreach (var c in body.Colliders)
        {
            if (c.Shape is not { } shape) continue;
            shape.CalculateBoundingBox(orientation, start, out var from);
            shape.CalculateBoundingBox(orientation, end, out var to);
            candidates.Clear();
            world.DynamicTree.Query(candidates, JBoundingBox.CreateMerged(from, to));
            foreach (var proxy in candidates)
            {
                if (Other(proxy) is not { } other) continue;
                // A solid pair matters only as a wall: a free body meeting one that is not (see FirstWall).
                if (!(c.IsTrigger || other.IsTrigger) && !(body.IsDynamic && other.Body is { IsDynamic: false })) continue;
                if (Sweep(c, other, start, path, orientation) is { } hit) hits.Add(hit);
            }
        }
        mover = null;

        var wall = body.IsDynamic ? FirstWall(body) : null;
        foreach (var h in hits)
        {
            if (!(h.Own.IsTrigger || h.Other.IsTrigger) || (wall is { } stop && h.Lambda > stop.Lambda)) continue;
            // Touching at the start but not counted last step: the ball grazed the volume's face between steps.
            if (h.Lambda > StartLambda || !tracker.HadTrigger(h.Own, h.Other)) tracker.AddTrigger(h.Own, h.Other);
        }
        if (wall is { } w) Bounce(body, w, start, path, tracker);
    }

    /// <summary>
    /// Where along the path <paramref name="own"/> first meets <paramref name="other"/>. A hit at
    /// the start carries a zero normal when the contact there is still to be found.
    /// </summary>
    static Hit? Sweep(Collider own, Collider other, Vector3 start, Vector3 path, JQuaternion orientation)
    {
        var shape = own.Shape!;
        var target = other.Shape!;
        var theirs = target.RigidBody!;
        if (shape is SphereShape sphere && target is BoxShape box)
        {
            return SphereBox.Sweep(start, path, sphere.Radius, theirs.Position, theirs.Orientation, (Vector3)box.Size * 0.5f,
                out float t, out var n, out var p) ? new Hit(own, other, t, n, p) : null;
        }
        if (!target.Sweep(shape, orientation, start, path, out _, out var pointB, out var normal, out float lambda) || !(lambda <= 1f)) return null;
        return new Hit(own, other, lambda, lambda <= StartLambda ? Vector3.Zero : normal, pointB);
    }

    Hit? FirstWall(PhysicsBody body)
    {
        Hit? first = null;
        foreach (var hit in hits)
        {
            var h = hit;
            if (h.Own.IsTrigger || h.Other.IsTrigger || h.Other.Body is not { IsDynamic: false } target) continue;
            if (first is { } f && f.Lambda <= h.Lambda) continue;
            // Already touching at the start: without a contact normal the body would slide straight in.
            if (h.Lambda <= StartLambda && h.Normal == Vector3.Zero && !StartContact(body, ref h)) continue;
            var approach = Vector3.Dot((Vector3)body.Jitter.Velocity - target.StartVelocity, h.Normal);
            if (approach > MinSweptBounceSpeed) first = h;
        }
        return first;
    }

    static bool StartContact(PhysicsBody body, ref Hit hit)
    {
        var theirs = hit.Other.Body!.Jitter;
        JVector start = body.StartPosition;
        if (!NarrowPhase.Collision(hit.Own.Shape!, hit.Other.Shape!, body.Jitter.Orientation, theirs.Orientation, start, theirs.Position,
                out var pointA, out var pointB, out var normal, out _)) return false;
        hit = hit with { Lambda = 0f, Normal = normal, Point = ((Vector3)pointA + pointB) * 0.5f };
        return true;
    }

    /// <summary>Places the body where it met the wall and reflects its speed into the wall, scaled by the bounciness.</summary>
    static void Bounce(PhysicsBody body, Hit wall, Vector3 start, Vector3 path, ContactTracker tracker)
    {
        var target = wall.Other.Body!;
        body.Jitter.Position = start + path * wall.Lambda;
        var velocity = (Vector3)body.Jitter.Velocity;
        var approach = Vector3.Dot(velocity - target.StartVelocity, wall.Normal);
        float bounciness = MathF.Max(wall.Own.Material.Bounciness, wall.Other.Material.Bounciness);
        body.Jitter.Velocity = velocity - wall.Normal * ((1f + bounciness) * approach);
        tracker.AddCollision(wall.Own, wall.Other, wall.Point, wall.Normal, body.StartVelocity, target.StartVelocity);
    }

    /// <summary>Triggers the body's shapes overlap where the step left them.</summary>
    public void Overlaps(PhysicsBody body, ContactTracker tracker)
    {
        mover = body.Jitter;
        foreach (var c in body.Colliders)
        {
            if (c.Shape is not { } shape) continue;
            // Where the body is now: a bounce may have moved it since Jitter updated its box.
            shape.CalculateBoundingBox(body.Jitter.Orientation, body.Jitter.Position, out var box);
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (Other(proxy) is not { } other || !(c.IsTrigger || other.IsTrigger)) continue;
                if (Overlap(shape, other.Shape!, body.Jitter)) tracker.AddTrigger(c, other);
            }
        }
        mover = null;
    }

    static bool Overlap(RigidBodyShape shape, RigidBodyShape target, RigidBody own)
    {
        var theirs = target.RigidBody!;
        if (shape is SphereShape sphere && target is BoxShape box)
            return SphereBox.Overlap(own.Position, sphere.Radius, theirs.Position, theirs.Orientation, (Vector3)box.Size * 0.5f);
        return NarrowPhase.Overlap(shape, target, own.Orientation, theirs.Orientation, own.Position, theirs.Position);
    }

    /// <summary>Solid pairs with a live Jitter contact point, at least one side moving freely.</summary>
    public void Contacts(PhysicsBody body, ContactTracker tracker)
    {
        foreach (var arbiter in body.Jitter.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            // Bits 0 to 3 mark the contact points that still touch; an arbiter outlives them for a while.
            uint touching = data.UsageMask & ContactData.MaskContactAll;
            if (touching == 0) continue;
            if (!byShape.TryGetValue(data.Key.Key1, out var a) || !byShape.TryGetValue(data.Key.Key2, out var b)) continue;
            if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled || a.IsTrigger || b.IsTrigger) continue;
            if (a.Body is not { } bodyA || b.Body is not { } bodyB || !(bodyA.IsDynamic || bodyB.IsDynamic)) continue;
            var contact = (touching & ContactData.MaskContact0) != 0 ? data.Contact0
                : (touching & ContactData.MaskContact1) != 0 ? data.Contact1
                : (touching & ContactData.MaskContact2) != 0 ? data.Contact2
                : data.Contact3;
            // Jitter's normal pushes its second body away from its first.
            bool aFirst = arbiter.Body1 == bodyA.Jitter;
            var first = aFirst ? bodyA : bodyB;
            var point = (Vector3)first.Jitter.Position + contact.RelativePosition1;
            var normal = aFirst ? (Vector3)contact.Normal : -(Vector3)contact.Normal;
            tracker.AddCollision(a, b, point, normal, bodyA.StartVelocity, bodyB.StartVelocity);
        }
    }
}
