using Courtside.Engine;

namespace Courtside.Game.Scenes;

/// <summary>Animator controllers for screen pop-ups that fade their element's own alpha.</summary>
public static class PopUps
{
    /// <summary>
    /// Plays <paramref name="shown"/> while the bool "Show" is up and <paramref name="hiding"/> once it
    /// drops; raised again during the fade, it pops straight back. Between times the element is transparent.
    /// </summary>
    public static AnimatorController WhileShown(string name, AnimationClip shown, AnimationClip hiding)
    {
        var hidden = new AnimationClip(name + " hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        return new AnimatorController(name)
            .AddBool("Show")
            .AddState("Hidden", hidden)
            .AddState("Shown", shown)
            .AddState("Hiding", hiding)
            .AddTransition("Hidden", "Shown", AnimatorCondition.Bool("Show", true))
            .AddTransition("Hiding", "Shown", AnimatorCondition.Bool("Show", true))
            .AddTransition("Shown", "Hiding", AnimatorCondition.Bool("Show", false))
            .AddTransitionOnEnd("Hiding", "Hidden");
    }
}
