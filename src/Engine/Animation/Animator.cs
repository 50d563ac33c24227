using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: the game sets parameters, the
/// controller's transitions pick the state, and the state's clip poses the object and its children.
/// States switch at once, without blending.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    float speed = 1f;

    [NotCloned] AnimatorGraph? graph;
    [NotCloned] float[] values = [];
    [NotCloned] int state = -1;
    [NotCloned] float stateTime;
    [NotCloned] object?[]?[] targets = [];
    /// <summary>Per state and track, what its last pose found: kept together, as a pose reads them all.</summary>
    [NotCloned] Channel[]?[] channels = [];
    [NotCloned] HashSet<string>? warned;

    /// <summary>No transition can fire until a parameter changes or the state does: a seated crowd checks none.</summary>
    [NotCloned] bool settled;

    /// <summary>
    /// The state whose last pose still stands while its clip time stays within the held span and
    /// nothing else moves its targets: most of a crowd's frames then read and write nothing.
    /// </summary>
    [NotCloned] int heldState = -1;
    [NotCloned] float heldFrom;
    [NotCloned] float heldUntil;

    /// <summary>Where the world's animation keeps this animator while it runs there; −1 before and after.</summary>
    [NotCloned] internal int slot = -1;
    [NotCloned] AnimationSystem? system;
    [NotCloned] bool asleep;
    bool useRealTime;

    /// <summary>Swapping enters the new controller's default state and keeps the values of parameters both controllers name.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            WakeUp();
            controller = value;
            Bind(restart: true);
        }
    }

    /// <summary>Playback speed; 0 freezes the pose, the state and every transition.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            WakeUp();
            speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
        }
    }

    /// <summary>Play in real time, so that it runs while the game is paused.</summary>
    public bool UseRealTime
    {
        get => useRealTime;
        set
        {
            WakeUp();
            useRealTime = value;
        }
    }

    public string? CurrentStateName => Bound() && state >= 0 ? graph!.States[state].Name : null;

    /// <summary>Plays of the current state's clip so far: 1 at its end, beyond 1 while a looping clip repeats.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!Bound() || state < 0) return 0f;
            var clip = graph!.States[state].Clip;
            return clip is null || clip.Length <= 0f ? 1f : stateTime / clip.Length;
        }
    }

    /// <summary>
    /// Enters <paramref name="stateName"/> at once, <paramref name="time"/> seconds into it, as if
    /// it had started that long ago: for a motion that must catch up with something already under way.
    /// </summary>
    public void Play(string stateName, float time = 0f)
    {
        if (!Bound()) return;
        int index = graph!.StateIndex(stateName);
        if (index < 0)
        {
            World?.Log.Warning($"{this}: controller {controller!.Name} has no state \"{stateName}\" to play");
            return;
        }
        Enter(index);
        stateTime = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        Pose(graph);
    }

    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);
    public void SetFloat(string name, float value) => Set(name, float.IsFinite(value) ? value : 0f);
    public float GetFloat(string name) => Get(name);

    void Set(string name, float value)
    {
        int i = IndexOf(name);
        if (i < 0 || values[i] == value) return;
        values[i] = value;
        settled = false;
    }

    float Get(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? values[i] : 0f;
    }

    int IndexOf(string name)
    {
        if (Bound() && graph!.ParameterIndex.TryGetValue(name, out int i)) return i;
        warned ??= [];
        if (World is { } world && warned.Add(name))
            world.Log.Warning($"{this}: controller {controller?.Name ?? "(none)"} has no parameter \"{name}\"");
        return -1;
    }

    /// <summary>True when a controller is set, binding it again if it changed since.</summary>
    bool Bound()
    {
        if (controller is null) return false;
        WakeUp();
        if (!ReferenceEquals(graph, controller.Graph)) Bind(restart: graph is null);
        return true;
    }

    void Bind(bool restart)
    {
        var previous = graph;
        var previousValues = values;
        settled = false;
        heldState = -1;
        string? previousState = previous is not null && state >= 0 ? previous.States[state].Name : null;
        graph = controller?.Graph;
        if (graph is null)
        {
            values = [];
            targets = [];
            channels = [];
            state = -1;
            return;
        }

        values = new float[graph.Parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var p = graph.Parameters[i];
            values[i] = previous is not null && previous.ParameterIndex.TryGetValue(p.Name, out int old) ? previousValues[old] : p.Default;
        }
        targets = new object?[]?[graph.States.Length];
        // Made with the binding, so that entering a state for the first time allocates nothing more.
        channels = new Channel[]?[graph.States.Length];
        for (int i = 0; i < channels.Length; i++) channels[i] = new Channel[graph.Tracks[i].Length];
        int kept = restart || previousState is null ? -1 : graph.StateIndex(previousState);
        if (kept < 0) Enter(graph.DefaultState);
        else state = kept;
        ReportProblems(graph);
    }

    void ReportProblems(AnimatorGraph g)
    {
        if (g.ProblemsReported || World is not { } world) return;
        g.ProblemsReported = true;
        foreach (var problem in g.Problems) world.Log.Warning(problem);
    }

    void Enter(int index)
    {
        state = index;
        stateTime = 0f;
        settled = false;
    }

    internal void Advance(float dt)
    {
        if (!Bound() || state < 0 || speed == 0f) return;
        var g = graph!;
        stateTime = Step(stateTime, dt, speed, g.States[state].Speed, Pace(g));
        if (!settled) TakeTransition(g);
        if (!Holding(g)) Pose(g);
        else SleepWhileHeld(g);
    }

    /// <summary>The state's clock after one frame of <paramref name="dt"/> seconds: awake or catching up, the same sum.</summary>
    static float Step(float time, float dt, float speed, float stateSpeed, float pace) => Math.Max(0f, time + dt * speed * stateSpeed * pace);

    /// <summary>The value of the float parameter the state's speed follows, or 1.</summary>
    float Pace(AnimatorGraph g)
    {
        int pace = g.SpeedParameters[state];
        return pace >= 0 ? values[pace] : 1f;
    }

    /// <summary>
    /// With no transition to check and the pose holding, nothing but the clock moves until the
    /// clip time leaves the held span: the animator sleeps until its clock could reach the end,
    /// short by more than the rounding of the clock's sums over the longest sleep.
    /// </summary>
    void SleepWhileHeld(AnimatorGraph g)
    {
        if (!settled || system is null || slot < 0 || g.States[state].Clip is not { } clip) return;
        float rate = speed * g.States[state].Speed * Pace(g);
        if (!float.IsFinite(rate)) return;
        double time = stateTime, from, until;
        if (clip.Length <= 0f) (from, until) = (double.NegativeInfinity, double.PositiveInfinity);
        else if (clip.Loop)
        {
            double start = time - clip.Sample(stateTime);
            (from, until) = (start + Math.Max(heldFrom, 0f), start + Math.Min(heldUntil, clip.Length));
        }
        else (from, until) = (heldFrom, heldUntil >= clip.Length ? double.PositiveInfinity : heldUntil);
        double room = (rate > 0f ? until - time : rate < 0f ? time - from : double.PositiveInfinity) - 1e-5 * (1.0 + Math.Abs(time) + clip.Length);
        if (!(room > 0.0)) return;
        asleep = true;
        system.Sleep(slot, rate == 0f ? double.PositiveInfinity : room / Math.Abs(rate), useRealTime);
    }

    /// <summary>Brings a sleeping animator's clock up to the frames it slept through, and has it advanced again every frame.</summary>
    internal void WakeUp()
    {
        if (!asleep) return;
        asleep = false;
        var animation = system!;
        var g = graph!;
        float stateSpeed = g.States[state].Speed, pace = Pace(g);
        for (long frame = animation.SleptFrom(slot), had = animation.FramesHad(slot); frame < had; frame++)
            stateTime = Step(stateTime, animation.Delta(frame, useRealTime), speed, stateSpeed, pace);
        animation.Wake(slot);
    }

    void TakeTransition(AnimatorGraph g)
    {
        foreach (var t in g.FromAny)
        {
            // A lasting condition must not restart the state it already holds; a trigger may.
            if (t.To == state && !t.HasTrigger) continue;
            if (Passes(g, t)) { Fire(g, t); return; }
        }
        foreach (var t in g.FromState[state])
            if (Passes(g, t)) { Fire(g, t); return; }
        // Only an exit at the clip's end can open with time alone.
        settled = !g.TimedExits[state];
    }

    bool Holding(AnimatorGraph g)
    {
        if (heldState != state || g.States[state].Clip is not { } clip) return false;
        float time = clip.Sample(stateTime);
        return time >= heldFrom && time <= heldUntil;
    }

    /// <summary>A target was moved by something else: the next frame poses it again.</summary>
    internal void LetGo()
    {
        WakeUp();
        heldState = -1;
    }

    bool Passes(AnimatorGraph g, AnimatorGraph.Transition t)
    {
        if (t.OnClipEnd && !ClipEnded(g)) return false;
        foreach (var c in t.Conditions)
            if (!c.Test.Holds(values[c.Parameter])) return false;
        return true;
    }

    bool ClipEnded(AnimatorGraph g) => g.States[state].Clip is not { Length: > 0f } clip || stateTime >= clip.Length;

    void Fire(AnimatorGraph g, AnimatorGraph.Transition t)
    {
        foreach (var c in t.Conditions)
            if (g.Parameters[c.Parameter].Kind == AnimatorParameterKind.Trigger) values[c.Parameter] = 0f;
        Enter(t.To);
    }

    void Pose(AnimatorGraph g)
    {
        if (g.States[state].Clip is not { } clip) return;
        if (targets[state] is null) ResolveAll(g);
        var bound = targets[state]!;
        var stateChannels = channels[state]!;
        var tracks = g.Tracks[state];
        float time = clip.Sample(stateTime);
        // While this state's last pose stands, a track still within its own held span is left as it is.
        bool standing = heldState == state;
        for (int i = 0; i < bound.Length; i++)
        {
            ref var channel = ref stateChannels[i];
            if (standing && time >= channel.Held.From && time <= channel.Held.Until) continue;
            var track = tracks[i];
            var value = track.Evaluate(time, ref channel.Segment, out channel.Held);
            switch (bound[i])
            {
                case Transform { IsDestroyed: false } t when track.Property == AnimatedProperty.LocalEulerAngles:
                    var rotation = channel.Turn.For(value);
                    if (t.LocalRotation != rotation) t.LocalRotation = rotation;
                    break;
                case Transform { IsDestroyed: false } t:
                    Apply(t, track.Property, value);
                    break;
                case IAnimatedAlpha alpha when alpha is not Component { IsDestroyed: true }:
                    alpha.AnimatedAlpha = value.X;
                    break;
            }
        }
        Hold(bound, stateChannels, time);
    }

    /// <summary>
    /// Notes how long the pose just made stands. A fade is set every frame, so a clip with one never
    /// holds; nor does a pose sharing a target with another animator's held pose.
    /// </summary>
    void Hold(object?[] bound, Channel[] stateChannels, float time)
    {
        heldState = -1;
        float from = float.NegativeInfinity, until = float.PositiveInfinity;
        for (int i = 0; i < bound.Length; i++)
        {
            if (bound[i] is Transform t ? t.heldBy is { } other && other != this : bound[i] is IAnimatedAlpha) return;
            from = Math.Max(from, stateChannels[i].Held.From);
            until = Math.Min(until, stateChannels[i].Held.Until);
        }
        if (from > time || until < time) return;
        foreach (var target in bound)
            if (target is Transform t) t.heldBy = this;
        heldState = state;
        heldFrom = from;
        heldUntil = until;
    }

    /// <summary>
    /// Writes only what changed: a held pose then leaves its parts and everything below them
    /// untouched, so many figures holding still cost little.
    /// </summary>
    static void Apply(Transform t, AnimatedProperty property, Vector3 value)
    {
        if (property == AnimatedProperty.LocalPosition)
        {
            if (t.LocalPosition != value) t.LocalPosition = value;
        }
        else if (t.LocalScale != value) t.LocalScale = value;
    }

    /// <summary>What a state's track found at its last pose: the key segment, the span its value holds over, the rotation its angles made.</summary>
    struct Channel
    {
        public int Segment;
        public (float From, float Until) Held;
        public Turn Turn;
    }

    /// <summary>Angles and the rotation they make, remembered so the same angles are not turned again.</summary>
    struct Turn
    {
        Vector3 angles;
        Quaternion rotation;
        bool known;

        public Quaternion For(Vector3 value)
        {
            if (known && angles == value) return rotation;
            angles = value;
            rotation = Quaternion.Normalize(Rotation.FromEuler(value));
            known = true;
            return rotation;
        }
    }

    /// <summary>Binds every state's tracks at the first pose, when the figure is built, rather than at each state's first entry in play.</summary>
    void ResolveAll(AnimatorGraph g)
    {
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] is null && g.States[i].Clip is { } clip) targets[i] = Resolve(clip);
    }

    object?[] Resolve(AnimationClip clip)
    {
        var bound = new object?[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            var track = clip.Tracks[i];
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is null)
            {
                World?.Log.Warning($"{this}: clip {clip.Name} animates \"{track.Path}\", which is not below it");
                continue;
            }
            if (track.Property != AnimatedProperty.Alpha) { bound[i] = target; continue; }
            bound[i] = target.GameObject.GetComponent<IAnimatedAlpha>();
            if (bound[i] is null) World?.Log.Warning($"{this}: clip {clip.Name} fades \"{track.Path}\", which has nothing with an alpha");
        }
        return bound;
    }

    protected internal override void OnDisabled() => WakeUp();

    internal override void Register(World world)
    {
        system = world.Animation;
        world.Animation.Add(this);
        if (graph is not null) ReportProblems(graph);
    }

    internal override void Unregister(World world) => world.Animation.Remove(this);
}
