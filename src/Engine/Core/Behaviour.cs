using System.Collections;
using System.Numerics;

namespace Courtside.Engine;

/// <summary>A component the frame loop calls: the base of every game behaviour.</summary>
public abstract class Behaviour : Component
{
    [NotCloned] internal bool started;

    /// <summary>Which callbacks this behaviour's type has a body for; the engine calls only those.</summary>
    [NotCloned] internal TickKinds tickMask;

    internal static TickKinds TicksOf(Type type)
    {
        var kinds = TickKinds.None;
        if (Overrides.Has(type, nameof(FixedTick))) kinds |= TickKinds.Fixed;
        if (Overrides.Has(type, nameof(Tick))) kinds |= TickKinds.Frame;
        if (Overrides.Has(type, nameof(LateTick))) kinds |= TickKinds.Late;
        if (Overrides.Has(type, nameof(OnTriggerEnter), typeof(Collider))) kinds |= TickKinds.TriggerEnter;
        if (Overrides.Has(type, nameof(OnTriggerStay), typeof(Collider))) kinds |= TickKinds.TriggerStay;
        if (Overrides.Has(type, nameof(OnTriggerExit), typeof(Collider))) kinds |= TickKinds.TriggerExit;
        if (Overrides.Has(type, nameof(OnCollisionEnter), typeof(Collision))) kinds |= TickKinds.CollisionEnter;
        if (Overrides.Has(type, nameof(OnCollisionStay), typeof(Collision))) kinds |= TickKinds.CollisionStay;
        if (Overrides.Has(type, nameof(OnCollisionExit), typeof(Collision))) kinds |= TickKinds.CollisionExit;
        if (Overrides.Has(type, nameof(OnBecameVisible)) || Overrides.Has(type, nameof(OnBecameInvisible))) kinds |= TickKinds.View;
        return kinds;
    }

    World W => World ?? throw new InvalidOperationException($"{this} is not in a running scene");

    /// <summary>Once, before the first tick (fixed or frame) in which the behaviour is enabled.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void Tick() { }
    protected internal virtual void FixedTick() { }
    protected internal virtual void LateTick() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A renderer on this object left the view of every camera.</summary>
    protected internal virtual void OnBecameInvisible() { }
    protected internal virtual void OnBecameVisible() { }

    // The engine's services, reached from the scene this behaviour lives in.
    protected GameTime Time => W.Time;
    protected InputState Input => W.Input;
    protected Log Log => W.Log;
    protected GameRandom Random => W.Random;
    protected PreferenceStore Prefs => W.Prefs;
    protected PhysicsWorld Physics => W.Physics;
    protected AudioSystem Audio => W.Audio;
    protected SceneManager Scenes => W.Scenes;
    protected ResourceStore Resources => W.Resources;
    protected Screen Screen => W.Screen;
    protected IAdvertising Ads => W.Ads;
    protected IAnalytics Analytics => W.Analytics;
    protected Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{this} is not in a scene");

    protected GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    protected GameObject[] FindAllWithTag(string tag) => Scene.FindAllWithTag(tag);
    protected GameObject? Find(string nameOrPath) => Scene.Find(nameOrPath);
    protected T? FindComponent<T>() where T : Component => Scene.FindComponent<T>();

    protected GameObject Instantiate(GameObject template) => W.Instantiate(template);
    protected GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        W.Instantiate(template, position, rotation, parent);

    protected void Destroy(GameObject target, float delay = 0f) => W.Destroy(target, delay);
    protected void Destroy(Component target) => W.Destroy(target);

    /// <summary>Calls a method of this behaviour by name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => W.Scheduler.Invoke(this, method, delay);
    public void CancelInvoke(string method) => W.Scheduler.CancelInvoke(this, method);
    public void CancelInvoke() => W.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string method) => W.Scheduler.IsInvoking(this, method);
    public float? InvokeDueIn(string method) => W.Scheduler.DueIn(this, method);

    /// <summary>Starts a routine hosted by this behaviour; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => W.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine that the named method of this behaviour returns.</summary>
    public Routine? StartRoutine(string method, object? argument = null) => W.Scheduler.Start(this, method, argument);

    public void StopRoutine(Routine routine) => W.Scheduler.Stop(routine);
    public void StopRoutine(string method) => W.Scheduler.Stop(this, method);
}
