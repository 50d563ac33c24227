using Courtside.Engine;

namespace Courtside.Game.Characters;

/// <summary>
/// The figure's animator controller. The game only sets its parameters: the flags "Moving" and
/// "Right", the triggers "Hit right", "Hit left", "Slide right", "Serve" and "Power serve", as the
/// players of both modes do; "Run speed" paces the run cycle, "Toss" holds the toss before a serve,
/// and "Dance" picks a dance (0 for none).
/// </summary>
public static class FigureMotions
{
    public const string Moving = "Moving";
    public const string Right = "Right";
    public const string RunSpeed = "Run speed";
    public const string Toss = "Toss";
    public const string HitRight = "Hit right";
    public const string HitLeft = "Hit left";
    public const string SlideRight = "Slide right";
    public const string Serve = "Serve";
    public const string PowerServe = "Power serve";
    public const string Dance = "Dance";

    public const string Idle = "Idle";
    public const string Run = "Run";

    /// <summary>The triggers of a return, each with the state it plays.</summary>
    public static readonly (string Trigger, string State)[] Strokes = [(HitRight, "Forehand"), (HitLeft, "Backhand"), (SlideRight, "Slide")];

    /// <summary>The dances, from "Dance" 1 on.</summary>
    public static readonly string[] Dances = ["Dance 1", "Dance 2", "Dance 3", "Dance 4", "Dance 5", "Dance 6", "Dance 7"];

    /// <summary>The celebration's integer that picks a dance, 1 to 7 (0 stands idle).</summary>
    public const string DanceType = "Type";

    /// <param name="serveContact">Seconds from a serve trigger to the racket meeting the ball.</param>
    public static AnimatorController Controller(string name, FigureClips clips, float serveContact)
    {
        var c = new AnimatorController(name)
            .AddBool(Moving).AddBool(Right).AddFloat(RunSpeed, 1f).AddBool(Toss).AddInt(Dance)
            .AddState(Idle, clips.Idle())
            .AddState(Run, clips.Run(), speedParameter: RunSpeed)
            .AddState(Toss, clips.Toss())
            .AddState("Forehand", clips.Forehand())
            .AddState("Backhand", clips.Backhand())
            .AddState("Slide", clips.Slide())
            .AddState(Serve, clips.Serve(serveContact, power: false))
            .AddState(PowerServe, clips.Serve(serveContact, power: true));
        var dances = clips.Dances();
        for (int i = 0; i < Dances.Length; i++) c.AddState(Dances[i], dances[i]);
        foreach (var (trigger, state) in Strokes.Append((Serve, Serve)).Append((PowerServe, PowerServe)))
            c.AddTrigger(trigger)
                .AddTransitionFromAny(state, AnimatorCondition.Trigger(trigger))
                .AddTransitionOnEnd(state, Idle);
        for (int i = 0; i < Dances.Length; i++)
            c.AddTransitionFromAny(Dances[i], AnimatorCondition.IntEquals(Dance, i + 1))
                .AddTransition(Dances[i], Idle, AnimatorCondition.IntEquals(Dance, 0));
        return c
            .AddTransition(Idle, Run, AnimatorCondition.Bool(Moving, true))
            .AddTransition(Run, Idle, AnimatorCondition.Bool(Moving, false))
            .AddTransition(Idle, Toss, AnimatorCondition.Bool(Toss, true))
            .AddTransition(Run, Toss, AnimatorCondition.Bool(Toss, true))
            .AddTransition(Toss, Idle, AnimatorCondition.Bool(Toss, false));
    }

    /// <summary>
    /// The celebration's controller for a figure below its animator's object: it stands idle until
    /// <see cref="DanceType"/> picks one of the seven dances.
    /// </summary>
    public static AnimatorController DanceController(string name, FigureClips clips)
    {
        var c = new AnimatorController(name).AddInt(DanceType).AddState(Idle, clips.Idle());
        var dances = clips.Dances();
        for (int i = 0; i < Dances.Length; i++)
            c.AddState(Dances[i], dances[i])
                .AddTransitionFromAny(Dances[i], AnimatorCondition.IntEquals(DanceType, i + 1))
                .AddTransition(Dances[i], Idle, AnimatorCondition.IntEquals(DanceType, 0));
        return c;
    }

    /// <summary>Standing idle, nothing else: for figures that only wait to be seen.</summary>
    public static AnimatorController IdleController(string name, FigureClips clips) => new AnimatorController(name).AddState(Idle, clips.Idle());

    /// <summary>An animator on <paramref name="host"/> that plays the figure below it (or the host itself), its clips naming parts from the host.</summary>
    public static Animator Animate(GameObject host, Transform figure, float serveContact)
    {
        var anim = host.GetComponent<Animator>() ?? host.AddComponent<Animator>();
        var clips = new FigureClips(PathFrom(host.Transform, figure), figure.LocalPosition, figure.LocalEulerAngles);
        anim.Controller = Controller(figure.Name, clips, serveContact);
        return anim;
    }

    /// <summary>The child-name path from <paramref name="from"/> down to <paramref name="to"/>; empty when they are the same.</summary>
    public static string PathFrom(Transform from, Transform to)
    {
        var names = new List<string>();
        for (var t = to; t != from && t is not null; t = t.Parent) names.Insert(0, t.Name);
        return string.Join('/', names);
    }
}
