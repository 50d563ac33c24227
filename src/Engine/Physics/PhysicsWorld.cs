using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Courtside.Engine;

/// <summary>
/// Rigid bodies, colliders and trigger volumes of the running game, simulated by Jitter2 on the
/// main thread so a run replays exactly. Each fixed step: components are matched to Jitter
/// bodies and moved transforms followed, gravity and forces applied, Jitter stepped, fast paths
/// swept, poses written back, and the step's trigger and collision changes queued for
/// <see cref="DispatchEvents"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification =
    "Jitter's world lives as long as the game's world, which lives as long as the program; nothing would dispose either earlier.")]
public sealed class PhysicsWorld
{
    readonly World world;
    readonly List<Rigidbody> rigidbodies = [];
    readonly List<Collider> colliders = [];
    readonly List<PhysicsBody> moving = [];
    readonly List<PhysicsBody> statics = [];
    readonly Dictionary<ulong, Collider> byShape = [];
    readonly ContactTracker tracker = new();
    JitterWorld? jitter;
    StepQueries? queries;
    FreeMotion? freeMotion;
    int nextColliderId;
    Vector3 gravity = new(0f, -9.81f, 0f);

    // Ray filters kept as fields so a ray cast does not allocate.
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    int rayMask;
    bool rayTriggers;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        rayPre = proxy => proxy is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c) && c.IsActiveAndEnabled
            && (rayTriggers || !c.IsTrigger) && ((rayMask >> (c.GameObject.Layer & 31)) & 1) != 0;
        // A ray starting inside a collider does not hit it.
        rayPost = result => result.Lambda > 0f;
    }

    /// <summary>World gravity in m/s²; bodies with UseGravity fall by it.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) gravity = value;
            else world.Log.Warning($"gravity {value} is not finite; keeping {gravity}");
        }
    }

    /// <summary>Jitter's world is made on first use: a 1.5 MB allocation most test worlds never need.</summary>
    JitterWorld Jitter
    {
        get
        {
            if (jitter is not null) return jitter;
            jitter = new JitterWorld { AllowDeactivation = false, NarrowPhaseFilter = null };
            jitter.BroadPhaseFilter = new PairFilter(jitter, byShape);
            queries = new StepQueries(jitter, byShape);
            freeMotion = new FreeMotion(jitter, byShape);
            return jitter;
        }
    }

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>, among objects
    /// whose layer is in <paramref name="layerMask"/> (~0 for all). Triggers count only when asked.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!(maxDistance > 0f) || colliders.Count == 0) return false;
        Sync();
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Jitter.DynamicTree.RayCast(origin, direction, rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : Jitter.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !byShape.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(ray.GetPoint(lambda), normal, lambda, collider);
        return true;
    }

    internal void Add(Rigidbody rb) => rigidbodies.Add(rb);

    /// <summary>Every rigid body of the running scene, live or not.</summary>
    public IReadOnlyList<Rigidbody> Rigidbodies => rigidbodies;

    internal void Remove(Rigidbody rb)
    {
        rigidbodies.Remove(rb);
        if (rb.Body is { } body) RemoveBody(body);
    }

    internal void Add(Collider c)
    {
        c.PhysicsId = ++nextColliderId;
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        Detach(c);
    }

    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        if (colliders.Count == 0 && rigidbodies.Count == 0 && tracker.Idle) return;
        Sync();
        foreach (var body in moving) body.BeginStep(gravity, dt);
        var jitterWorld = Jitter;
        var free = freeMotion!;
        if (free.Possible(moving)) free.Step(moving, dt);
        else jitterWorld.Step(dt, multiThread: false);
        foreach (var body in moving) body.EndStep(dt);
        var q = queries!;
        foreach (var body in moving) q.SweepPath(body, tracker);
        foreach (var body in moving)
        {
            q.Overlaps(body, tracker);
            q.Contacts(body, tracker);
        }
        foreach (var body in moving)
        {
            // A kinematic body only moves itself when it travelled to a MovePosition target.
            if (body.IsDynamic || body.Jitter.Position != (JVector)body.Transform.Position)
            {
                body.WriteToTransform();
                body.Owner!.KeepStep(body.StartPosition, body.StartRotation);
            }
            else body.Owner!.ForgetStep();
            if (body.IsDynamic) body.Owner!.Remember(body.Jitter.Velocity, body.Jitter.AngularVelocity);
        }
        tracker.EndStep();
    }

    internal void DispatchEvents() => tracker.Dispatch(world);

    /// <summary>Matches live components to Jitter bodies and shapes, and follows transforms moved since the last step.</summary>
    void Sync()
    {
        foreach (var rb in rigidbodies)
        {
            bool live = rb.IsActiveAndEnabled;
            if (live && rb.Body is null) moving.Add(rb.Body = new PhysicsBody(Jitter, rb.Transform, rb));
            else if (!live && rb.Body is { } body) RemoveBody(body);
        }
        foreach (var c in colliders)
        {
            var target = c.IsActiveAndEnabled ? c.AttachedRigidbody?.Body ?? StaticBodyOf(c) : null;
            if (c.Body != target) Detach(c);
            if (target is null || c.PoseKept(target)) continue;
            var pose = c.PoseOn(target, world.Log);
            if (c.Shape is not null && pose.Near(c.Pose))
            {
                c.KeepPose(target);
                continue;
            }
            if (c.Shape is not null) RemoveShape(c);
            Attach(c, target, pose);
        }
        foreach (var body in moving)
        {
            if (body.ShapesChanged)
            {
                body.Jitter.SetMassInertia(body.Owner!.Mass);
                body.ShapesChanged = false;
            }
            body.ApplyMaterial();
            if (body.TransformMoved) body.MoveToTransform();
        }
        foreach (var body in statics)
        {
            body.ApplyMaterial();
            if (body.TransformMoved) body.MoveToTransform();
        }
    }

    PhysicsBody StaticBodyOf(Collider c)
    {
        if (c.Body is { Owner: null } own) return own;
        var body = new PhysicsBody(Jitter, c.Transform, null);
        statics.Add(body);
        return body;
    }

    void Attach(Collider c, PhysicsBody body, ShapePose pose)
    {
        var shape = c.BuildShape(pose);
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        byShape[shape.ShapeId] = c;
        c.Shape = shape;
        c.Pose = pose;
        c.Body = body;
        if (!body.Colliders.Contains(c)) body.Colliders.Add(c);
        body.ShapesChanged = true;
    }

    void RemoveShape(Collider c)
    {
        if (c.Shape is not { } shape || c.Body is not { } body) return;
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        byShape.Remove(shape.ShapeId);
        c.Shape = null;
        body.ShapesChanged = true;
    }

    void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        RemoveShape(c);
        body.Colliders.Remove(c);
        c.Body = null;
        if (body.Owner is null)
        {
            Jitter.Remove(body.Jitter);
            statics.Remove(body);
        }
    }

    void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            RemoveShape(c);
            c.Body = null;
        }
        body.Colliders.Clear();
        var owner = body.Owner!;
        if (body.IsDynamic) owner.Remember(body.Jitter.Velocity, body.Jitter.AngularVelocity);
        Jitter.Remove(body.Jitter);
        moving.Remove(body);
        owner.Body = null;
    }
}
