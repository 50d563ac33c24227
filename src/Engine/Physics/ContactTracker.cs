using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// Which collider pairs touch this step and which touched last step, turned into enter, stay and
/// exit events that wait for <see cref="Dispatch"/>. A pair stays once per step while it touches,
/// the step it starts included. A pair that ends because a party was destroyed, switched off or
/// deactivated ends silently.
/// </summary>
internal sealed class ContactTracker
{
    enum Kind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    /// <summary>A touching pair, A the collider with the lower id; the normal points from A to B.</summary>
    readonly record struct Touch(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    readonly record struct Pending(Kind Kind, Touch Touch);

    Dictionary<long, Touch> triggers = [], lastTriggers = [];
    Dictionary<long, Touch> collisions = [], lastCollisions = [];
    readonly List<long> keys = [];
    readonly List<Pending> pending = [];
    readonly List<Behaviour> receivers = [];
    readonly Collision collision = new();

    static readonly Action<Behaviour, Collider> triggerEnter = static (b, c) => b.OnTriggerEnter(c);
    static readonly Action<Behaviour, Collider> triggerStay = static (b, c) => b.OnTriggerStay(c);
    static readonly Action<Behaviour, Collider> triggerExit = static (b, c) => b.OnTriggerExit(c);
    static readonly Action<Behaviour, Collision> collisionEnter = static (b, c) => b.OnCollisionEnter(c);
    static readonly Action<Behaviour, Collision> collisionStay = static (b, c) => b.OnCollisionStay(c);
    static readonly Action<Behaviour, Collision> collisionExit = static (b, c) => b.OnCollisionExit(c);

    public bool Idle => triggers.Count == 0 && collisions.Count == 0 && pending.Count == 0;

    public void AddTrigger(Collider a, Collider b) => Add(triggers, a, b, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    public void AddCollision(Collider a, Collider b, Vector3 point, Vector3 normalFromA, Vector3 velocityA, Vector3 velocityB) =>
        Add(collisions, a, b, point, normalFromA, velocityA, velocityB);

    public bool HadTrigger(Collider a, Collider b) => lastTriggers.ContainsKey(Key(a, b));

    static long Key(Collider a, Collider b) => a.PhysicsId < b.PhysicsId
        ? ((long)a.PhysicsId << 32) | (uint)b.PhysicsId
        : ((long)b.PhysicsId << 32) | (uint)a.PhysicsId;

    static void Add(Dictionary<long, Touch> set, Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 va, Vector3 vb)
    {
        if (a.PhysicsId > b.PhysicsId) (a, b, normal, va, vb) = (b, a, -normal, vb, va);
        set.TryAdd(Key(a, b), new Touch(a, b, point, normal, va, vb));
    }

    /// <summary>Compares this step's pairs with the last step's and queues the events, in a fixed order.</summary>
    public void EndStep()
    {
        Queue(lastTriggers, triggers, Kind.TriggerEnter, Kind.TriggerStay, Kind.TriggerExit);
        Queue(lastCollisions, collisions, Kind.CollisionEnter, Kind.CollisionStay, Kind.CollisionExit);
        (lastTriggers, triggers) = (triggers, lastTriggers);
        (lastCollisions, collisions) = (collisions, lastCollisions);
        triggers.Clear();
        collisions.Clear();
    }

    void Queue(Dictionary<long, Touch> before, Dictionary<long, Touch> now, Kind enter, Kind stay, Kind exit)
    {
        SortedKeys(before);
        foreach (var key in keys)
        {
            var touch = before[key];
            if (!now.ContainsKey(key) && Live(touch.A) && Live(touch.B)) pending.Add(new Pending(exit, touch));
        }
        SortedKeys(now);
        foreach (var key in keys)
        {
            var touch = now[key];
            if (!before.ContainsKey(key)) pending.Add(new Pending(enter, touch));
            pending.Add(new Pending(stay, touch));
        }
    }

    void SortedKeys(Dictionary<long, Touch> set)
    {
        keys.Clear();
        keys.AddRange(set.Keys);
        keys.Sort();
    }

    /// <summary>Delivers the queued events to both parties, each through the world's guard.</summary>
    public void Dispatch(World world)
    {
        foreach (var e in pending)
        {
            Deliver(world, e.Kind, e.Touch, e.Touch.A, e.Touch.B);
            Deliver(world, e.Kind, e.Touch, e.Touch.B, e.Touch.A);
        }
        pending.Clear();
    }

    void Deliver(World world, Kind kind, Touch touch, Collider self, Collider other)
    {
        if (!Live(self) || !Live(other)) return;
        receivers.Clear();
        Collect(self.GameObject);
        if (self.Body?.Owner is { } rb && rb.GameObject != self.GameObject) Collect(rb.GameObject);
        foreach (var b in receivers)
        {
            // A handler may destroy or switch off either party; from then on it is gone.
            if (!Live(self) || !Live(other)) return;
            if (!b.IsActiveAndEnabled || !Listens(b, kind)) continue;
            switch (kind)
            {
                case Kind.TriggerEnter: world.Guard(b, triggerEnter, other, nameof(Behaviour.OnTriggerEnter)); break;
                case Kind.TriggerStay: world.Guard(b, triggerStay, other, nameof(Behaviour.OnTriggerStay)); break;
                case Kind.TriggerExit: world.Guard(b, triggerExit, other, nameof(Behaviour.OnTriggerExit)); break;
                case Kind.CollisionEnter: world.Guard(b, collisionEnter, Describe(touch, self, other), nameof(Behaviour.OnCollisionEnter)); break;
                case Kind.CollisionStay: world.Guard(b, collisionStay, Describe(touch, self, other), nameof(Behaviour.OnCollisionStay)); break;
                case Kind.CollisionExit: world.Guard(b, collisionExit, Describe(touch, self, other), nameof(Behaviour.OnCollisionExit)); break;
            }
        }
    }

    /// <summary>Whether the behaviour's type has a handler of its own for the event; most have none for most events.</summary>
    static bool Listens(Behaviour b, Kind kind) => ((int)b.tickMask & ((int)TickKinds.TriggerEnter << (int)kind)) != 0;

    void Collect(GameObject go)
    {
        // By index: the public list's enumerator would be boxed.
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) receivers.Add(b);
    }

    Collision Describe(Touch touch, Collider self, Collider other)
    {
        bool selfIsA = self == touch.A;
        var own = selfIsA ? touch.VelocityA : touch.VelocityB;
        var theirs = selfIsA ? touch.VelocityB : touch.VelocityA;
        // The normal of a contact points towards the receiver: B is pushed along A→B.
        var normal = selfIsA ? -touch.Normal : touch.Normal;
        return collision.Fill(other, other.Body?.Owner, theirs - own, new ContactPoint(touch.Point, normal));
    }

    static bool Live(Collider c) => c.IsActiveAndEnabled;
}
