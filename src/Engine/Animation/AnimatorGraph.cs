/*
 * Compiles a controller into arrays inside the constructor, so that running it takes slot numbers
 * instead of name lookups. Parameters and states are copied first, because resolving the default
 * state, the speed parameters and the transitions searches those copies. A name that resolves to
 * nothing is recorded in Problems, and the graph falls back or leaves the transition out. Version
 * ties the graph to one edit of the controller, which builds a new graph once its own version has
 * moved on.
 */
namespace Courtside.Engine;

/// <summary>A controller resolved to indices: parameter and state names become slots, faulty transitions are dropped.</summary>
internal sealed class AnimatorGraph
{
    internal readonly record struct Condition(int Parameter, AnimatorCondition Test);

    internal sealed record Transition(int To, bool OnClipEnd, bool HasTrigger, Condition[] Conditions);

    static readonly Transition[] None = [];

    public AnimatorGraph(AnimatorController controller, int version)
    {
        Version = version;
        Parameters = [.. controller.Parameters];
        States = [.. controller.States];
        for (int i = 0; i < Parameters.Length; i++) ParameterIndex[Parameters[i].Name] = i;
        // Stays −1 only when the controller has no states; with at least one, an unknown or
        // missing default falls back to slot 0 below.
        DefaultState = controller.DefaultState is { } name ? StateIndex(name) : -1;
        if (DefaultState < 0 && States.Length > 0)
        {
            Problems.Add($"controller {controller.Name} has no state \"{controller.DefaultState}\" to start in; starting in {States[0].Name}");
            DefaultState = 0;
        }

        Tracks = [.. States.Select(state => state.Clip?.Tracks.ToArray() ?? [])];
        SpeedParameters = new int[States.Length];
        for (int i = 0; i < States.Length; i++)
        {
            SpeedParameters[i] = -1;
            if (States[i].SpeedParameter is not { } pace) continue;
            // A parameter of the right name but another kind is refused too; the state then keeps
            // −1 and runs without a multiplier.
            if (ParameterIndex.TryGetValue(pace, out int p) && Parameters[p].Kind == AnimatorParameterKind.Float) SpeedParameters[i] = p;
            else Problems.Add($"controller {controller.Name} has no float parameter \"{pace}\" for the speed of {States[i].Name}");
        }

        var any = new List<Transition>();
        var from = new List<Transition>[States.Length];
        foreach (var t in controller.Transitions)
        {
            if (Compile(controller, t) is not { } compiled) continue;
            if (t.From is null) { any.Add(compiled); continue; }
            int source = StateIndex(t.From);
            if (source < 0) { Problems.Add($"controller {controller.Name} has no state \"{t.From}\" to leave"); continue; }
            (from[source] ??= []).Add(compiled);
        }
        FromAny = [.. any];
        // States that nothing leaves have a null list here and share the one empty array, so
        // readers never meet null.
        FromState = [.. from.Select(list => list is null ? None : list.ToArray())];
        TimedExits = new bool[States.Length];
        // Transitions from any state count for every state: with states Idle and Run and one such
        // transition waiting on the clip's end, both entries are true.
        for (int i = 0; i < States.Length; i++) TimedExits[i] = FromAny.Any(t => t.OnClipEnd) || FromState[i].Any(t => t.OnClipEnd);
    }

    public int Version { get; }
    public AnimatorParameter[] Parameters { get; }
    public AnimatorState[] States { get; }
    public Dictionary<string, int> ParameterIndex { get; } = [];
    public int DefaultState { get; }

    /// <summary>Per state, its clip's tracks, read by every pose without going through the clip's list.</summary>
    public AnimationTrack[][] Tracks { get; }

    /// <summary>Per state, the float parameter its speed is multiplied by; −1 for none.</summary>
    public int[] SpeedParameters { get; }
    public Transition[] FromAny { get; }
    public Transition[][] FromState { get; }

    /// <summary>Per state, whether a transition out of it waits for the clip's end.</summary>
    public bool[] TimedExits { get; }

    /// <summary>Faults of the content, logged once by the first animator that runs it.</summary>
    public List<string> Problems { get; } = [];
    public bool ProblemsReported { get; set; }

    public int StateIndex(string name) => Array.FindIndex(States, s => s.Name == name);

    /// <summary>
    /// Relies on States, Parameters and ParameterIndex being filled already. One unknown parameter
    /// rejects the whole transition, since dropping just that condition would let it pass more
    /// easily.
    /// </summary>
    Transition? Compile(AnimatorController controller, AnimatorTransition t)
    {
        int to = StateIndex(t.To);
        if (to < 0)
        {
            Problems.Add($"controller {controller.Name} has no state \"{t.To}\" to enter");
            return null;
        }
        var conditions = new Condition[t.Conditions.Length];
        bool hasTrigger = false;
        for (int i = 0; i < conditions.Length; i++)
        {
            var test = t.Conditions[i];
            if (!ParameterIndex.TryGetValue(test.Parameter, out int p))
            {
                Problems.Add($"controller {controller.Name} has no parameter \"{test.Parameter}\" for a transition to {t.To}");
                return null;
            }
            conditions[i] = new Condition(p, test);
            // Goes by the parameter's kind, not the condition's mode, and one trigger among
            // several conditions is enough.
            hasTrigger |= Parameters[p].Kind == AnimatorParameterKind.Trigger;
        }
        return new Transition(to, t.OnClipEnd, hasTrigger, conditions);
    }
}
