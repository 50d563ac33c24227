namespace Courtside.Engine;

/// <summary>
/// A state machine asset shared by every animator that uses it: parameters with defaults,
/// states with clips, and the transitions between them. The first state added is the default.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = [];
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> transitions = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator enters first and after a controller swap.</summary>
    public string? DefaultState { get; set; }

    int version;
    AnimatorGraph? graph;

    /// <summary>The machine in the form animators run, rebuilt after a change and shared by them all.</summary>
    internal AnimatorGraph Graph => graph is { } g && g.Version == version ? g : graph = new AnimatorGraph(this, version);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterKind.Int, value);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterKind.Float, value);

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f, string? speedParameter = null)
    {
        states.RemoveAll(s => s.Name == name);
        states.Add(new AnimatorState(name, clip, float.IsFinite(speed) ? speed : 1f, speedParameter));
        DefaultState ??= name;
        return Changed();
    }

    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, false, conditions));

    public AnimatorController AddTransitionFromAny(string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(null, to, false, conditions));

    /// <summary>Leaves <paramref name="from"/> once its clip has played through (and the conditions, if any, hold).</summary>
    public AnimatorController AddTransitionOnEnd(string from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, true, conditions));

    public AnimatorController Add(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return Changed();
    }

    AnimatorController AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, kind, value));
        return Changed();
    }

    AnimatorController Changed()
    {
        version++;
        Interlocked.Increment(ref edits);
        return this;
    }

    static int edits;

    /// <summary>Changes to any controller so far: sleeping animators wake to look at theirs again.</summary>
    internal static int Edits => Volatile.Read(ref edits);

    public override string ToString() => Name;
}
