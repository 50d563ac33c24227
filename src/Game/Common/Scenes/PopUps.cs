using Courtside.Engine;

namespace Courtside.Game.Common.Scenes;

/// <summary>Animator controllers for screen pop-ups that fade their element's own alpha.</summary>
public static class PopUps
{
    /// <summary>
    /// Plays <paramref name="shown"/> while the bool "Show" is up and <paramref name="hiding"/> once it
    /// drops; raised again during the fade, it pops straight back. Between times the element is transparent.
    /// </summary>
    public static AnimatorController WhileShown(string name, AnimationClip shown, AnimationClip hiding) =>
        WhileShown(name, new AnimationClip(name + " hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f)), shown, hiding);

    /// <summary>As above, with the element held by <paramref name="hidden"/> between times.</summary>
    public static AnimatorController WhileShown(string name, AnimationClip hidden, AnimationClip shown, AnimationClip hiding) =>
        new AnimatorController(name)
            .AddBool("Show")
            .AddState("Hidden", hidden)
            .AddState("Shown", shown)
            .AddState("Hiding", hiding)
            .AddTransition("Hidden", "Shown", AnimatorCondition.Bool("Show", true))
            .AddTransition("Hiding", "Shown", AnimatorCondition.Bool("Show", true))
            .AddTransition("Shown", "Hiding", AnimatorCondition.Bool("Show", false))
            .AddTransitionOnEnd("Hiding", "Hidden");

    /// <summary>
    /// Plays <paramref name="clip"/> from the start each time <paramref name="trigger"/> is set, then
    /// poses <paramref name="rest"/> (when given) until the next time; with <paramref name="holdEnd"/> it keeps the clip's end instead.
    /// </summary>
    public static AnimatorController OnTrigger(string name, string trigger, AnimationClip clip, AnimationClip? rest = null, bool holdEnd = false)
    {
        var controller = new AnimatorController(name)
            .AddTrigger(trigger)
            .AddState("Rest", rest)
            .AddState("Play", clip)
            .AddTransitionFromAny("Play", AnimatorCondition.Trigger(trigger));
        return holdEnd ? controller : controller.AddTransitionOnEnd("Play", "Rest");
    }

    /// <summary>A clip that holds the element's own alpha at <paramref name="alpha"/>.</summary>
    public static AnimationClip Still(string name, float alpha) => new AnimationClip(name, 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, alpha));
}
