using System.Numerics;
using System.Reflection;

namespace Courtside.Engine;

/// <summary>
/// The running game: one scene at a time, its behaviours and the engine's systems, driven one
/// frame at a time by the host, a test or a benchmark.
/// </summary>
public sealed partial class World
{
    readonly List<Behaviour> behaviours = [];
    readonly Dictionary<Type, TickKinds> ticksByType = [];
    List<Component> dying = [];
    List<GameObject> dyingObjects = [];
    List<Component> freeing = [];
    List<GameObject> freeingObjects = [];
    bool anythingDying;

    public World(WorldOptions options)
    {
        Log = new Log(options.LogSink ?? new ConsoleLogSink());
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        Input = new InputState();
        Screen = new Screen();
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Rendering = new RenderingSystem(this);
        Animation = new AnimationSystem(this);
        Ui = new UiSystem(this);
        Prefs = options.Prefs ?? PreferenceStore.InMemory(Log);
        Resources = options.Resources ?? new ResourceStore();
        Resources.Log = Log;
        Ads = options.Ads ?? new NoAdvertising();
        Analytics = options.Analytics ?? new NoAnalytics();
        Scenes = new SceneManager(this, options.SceneList ?? new SceneList());
        ActiveScene = new Scene(this, "", -1) { awake = true };
    }

    public Log Log { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public RenderingSystem Rendering { get; }
    public AnimationSystem Animation { get; }
    public UiSystem Ui { get; }
    public PreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public IAdvertising Ads { get; }
    public IAnalytics Analytics { get; }
    public SceneManager Scenes { get; }
    public Scene ActiveScene { get; internal set; }

    /// <summary>Set by a behaviour that quits the game; the host ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>When set, each frame adds the time of its parts to it (the benchmarks read it).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Behaviours of the running scene in waking order, including destroyed ones until the frame ends.</summary>
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>
    /// One frame. The order is the contract every behaviour relies on:
    /// 1. input is sampled (touches, pointer, keys, then the on-screen controls);
    /// 2. time advances by the clamped real delta times the time scale;
    /// 3. fixed steps while fixed time lags game time: physics tick of every behaviour, the
    ///    physics step, its trigger and collision events, then routines waiting for a step;
    /// 4. first activation of behaviours that have not started, then the frame tick;
    /// 5. due delayed calls, then routine resumptions;
    /// 6. animation and particles advance, then the late frame tick;
    /// 7. renderers that left every camera's view hear that they became invisible;
    /// 8. the host draws (the <paramref name="draw"/> callback);
    /// 9. destroyed objects are freed, preferences reach the disk, a requested scene loads.
    /// </summary>
    public void Frame(float realDelta, Action? draw = null)
    {
        var profile = Profile;
        profile?.BeginFrame();
        Input.BeginFrame();
        Ui.ProcessInput();

        Time.BeginFrame(realDelta);
        profile?.Mark(FramePart.Input);

        for (int steps = 0; Time.TryBeginFixedStep(steps); steps++)
        {
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (!b.IsActiveAndEnabled) continue;
                if (!b.started) StartBehaviour(b);
                if ((b.tickMask & TickKinds.Fixed) != 0 && b.IsActiveAndEnabled) Guard(b, Callback.FixedTick);
            }
            profile?.Mark(FramePart.FixedTicks);
            Physics.Step(Time.FixedDeltaTime);
            profile?.Mark(FramePart.PhysicsStep);
            Physics.DispatchEvents();
            Scheduler.AfterFixedStep();
            Time.InFixedStep = false;
            profile?.Mark(FramePart.PhysicsEvents);
        }

        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (!b.started && b.IsActiveAndEnabled) StartBehaviour(b);
        }
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && (b.tickMask & TickKinds.Frame) != 0 && b.IsActiveAndEnabled) Guard(b, Callback.Tick);
        }
        profile?.Mark(FramePart.Ticks);

        Scheduler.RunDueCalls();
        Scheduler.ResumeRoutines();
        profile?.Mark(FramePart.Routines);

        Animation.Advance(Time.FrameDelta, Time.RealDeltaTime);
        profile?.Mark(FramePart.Animation);
        n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.started && (b.tickMask & TickKinds.Late) != 0 && b.IsActiveAndEnabled) Guard(b, Callback.LateTick);
        }
        profile?.Mark(FramePart.LateTicks);

        Rendering.UpdateVisibility();
        profile?.Mark(FramePart.Visibility);

        draw?.Invoke();
        profile?.Mark(FramePart.Draw);

        EndFrame();
        profile?.Mark(FramePart.EndOfFrame);
    }

    void EndFrame()
    {
        if (anythingDying) FreeDestroyed();
        Prefs.FlushIfDirty();
        Scenes.LoadRequested();
    }

    void StartBehaviour(Behaviour b)
    {
        b.started = true;
        Guard(b, Callback.Start);
    }

    // Creation, activation and destruction.

    /// <summary>Wakes a whole hierarchy that has just joined a running scene, in creation order.</summary>
    internal void Wake(GameObject root)
    {
        if (!root.ActiveInHierarchy) return;
        WakeOne(root);
        foreach (var child in root.Transform.children) Wake(child.GameObject);
    }

    internal void WakeOne(GameObject go)
    {
        go.everActive = true;
        // A component added while another wakes is woken by the add itself.
        for (int i = 0; i < go.components.Count; i++) Wake(go.components[i]);
    }

    internal void Wake(Component c)
    {
        if (c.created || c.destroyed) return;
        c.created = true;
        if (c is Behaviour b)
        {
            var type = b.GetType();
            if (!ticksByType.TryGetValue(type, out b.tickMask)) ticksByType[type] = b.tickMask = Behaviour.TicksOf(type);
            behaviours.Add(b);
            Rendering.Watch(b);
        }
        c.Register(this);
        Guard(c, Callback.Create);
        if (c.Enabled && !c.destroyed && c.GameObject.ActiveInHierarchy) Guard(c, Callback.Enabled);
    }

    internal void Activate(GameObject go)
    {
        if (!go.everActive) { WakeOne(go); return; }
        foreach (var c in go.components)
        {
            if (!c.created) Wake(c);
            else if (c.Enabled) Guard(c, Callback.Enabled);
        }
    }

    internal void Deactivate(GameObject go)
    {
        Scheduler.StopRoutinesOf(go);
        foreach (var c in go.components)
            if (c.created && c.Enabled) Guard(c, Callback.Disabled);
    }

    internal void RunEnabled(Component c) => Guard(c, Callback.Enabled);
    internal void RunDisabled(Component c) => Guard(c, Callback.Disabled);

    /// <summary>A clone of a template, or of a live object, woken in the running scene.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var clone = Cloner.Clone(template);
        if (parent is not null) clone.Transform.SetParent(parent, keepWorld: false);
        AddToScene(clone);
        return clone;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.Clone(template);
        if (parent is not null) clone.Transform.SetParent(parent, keepWorld: false);
        clone.Transform.SetPositionAndRotation(position, rotation);
        AddToScene(clone);
        return clone;
    }

    void AddToScene(GameObject clone) => (clone.Transform.Parent?.GameObject.Scene ?? ActiveScene).Add(clone);

    /// <summary>Gone at once for finds, physics events and ticks; freed at the end of the frame.</summary>
    public void Destroy(GameObject go, float delay = 0f)
    {
        if (delay > 0f) { Scheduler.DestroyAfter(delay, go); return; }
        if (go.destroyed) return;
        go.destroyed = true;
        go.Scene?.Index.Remove(go);
        foreach (var c in go.components) MarkDestroyed(c);
        dyingObjects.Add(go);
        anythingDying = true;
        foreach (var child in go.Transform.children) Destroy(child.GameObject);
    }

    public void Destroy(Component c)
    {
        if (c is Transform) { Destroy(c.GameObject); return; }
        MarkDestroyed(c);
    }

    void MarkDestroyed(Component c)
    {
        if (c.destroyed) return;
        bool wasLive = c.created && c.IsActiveAndEnabled;
        c.destroyed = true;
        c.GameObject.Scene?.Index.Remove(c);
        if (c is Behaviour b) Scheduler.Forget(b);
        if (c.created) dying.Add(c);
        if (wasLive) c.wasLiveWhenDestroyed = true;
        anythingDying = true;
    }

    void FreeDestroyed()
    {
        // Handlers may destroy more; those wait for the next frame's end.
        (freeing, dying) = (dying, freeing);
        (freeingObjects, dyingObjects) = (dyingObjects, freeingObjects);
        anythingDying = false;
        foreach (var c in freeing)
        {
            if (c.wasLiveWhenDestroyed) Guard(c, Callback.Disabled);
            Guard(c, Callback.Destroyed);
            c.Unregister(this);
            if (c is Behaviour b) Rendering.Unwatch(b);
        }
        foreach (var go in freeingObjects)
        {
            go.Scene?.Detach(go);
            if (go.Transform.parent is { } parent && !parent.GameObject.destroyed) parent.children.Remove(go.Transform);
        }
        foreach (var c in freeing)
            if (!c.GameObject.destroyed) c.GameObject.components.Remove(c);
        if (freeing.Count > 0) behaviours.RemoveAll(static b => b.destroyed);
        if (freeingObjects.Count > 0) ActiveScene.objects.RemoveAll(static go => go.destroyed);
        freeing.Clear();
        freeingObjects.Clear();
    }

    /// <summary>Drops every behaviour and registration of the scene that is being replaced.</summary>
    internal void UnloadAll(Scene scene, GameObject? kept)
    {
        foreach (var go in scene.objects)
            if (kept is null || !go.Transform.IsChildOf(kept.Transform)) Destroy(go);
        FreeDestroyed();
    }

    // Callbacks, each guarded: an exception stops that callback only.

    internal enum Callback { Create, Enabled, Disabled, Destroyed, Start, Tick, FixedTick, LateTick }

    internal void Guard(Component c, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: c.OnCreate(); break;
                case Callback.Enabled: c.OnEnabled(); break;
                case Callback.Disabled: c.OnDisabled(); break;
                case Callback.Destroyed: c.OnDestroyed(); break;
                case Callback.Start: ((Behaviour)c).OnStart(); break;
                case Callback.Tick: ((Behaviour)c).Tick(); break;
                case Callback.FixedTick: ((Behaviour)c).FixedTick(); break;
                case Callback.LateTick: ((Behaviour)c).LateTick(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, $"{c}.{callback}");
        }
    }

    internal bool Guard(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e) { ReportException(e, "wait condition"); return true; }
    }

    internal void Guard(Behaviour target, MethodInfo method, object?[]? args, string what)
    {
        try { method.Invoke(target, args); }
        catch (TargetInvocationException e) { ReportException(e.InnerException ?? e, $"{target}.{what}"); }
        catch (Exception e) { ReportException(e, $"{target}.{what}"); }
    }

    /// <summary>Runs a handler of one behaviour, logging what it throws.</summary>
    internal void Guard<T>(Behaviour b, Action<Behaviour, T> handler, T argument, string what)
    {
        try { handler(b, argument); }
        catch (Exception e) { ReportException(e, $"{b}.{what}"); }
    }

    internal void ReportException(Exception e, string where) =>
        Log.Error($"{e.GetType().Name} in {where}: {e.Message}\n{e.StackTrace}");
}
