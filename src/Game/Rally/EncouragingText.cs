using System.Collections;
using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>The caption after a serve, chosen by how full the serve bar was.</summary>
public sealed class EncouragingText : Behaviour
{
    public const string ShowFlag = "Show";

    public List<TextState> states = [];
    public Animator? anim;
    public Label? label;
    public float duration;

    public void ShowText(float fillAmount)
    {
        if (Choose(states, fillAmount) is { } state) StartRoutine(Show(state));
    }

    /// <summary>The last state whose threshold lies below the value and the next one's does not; null when none does.</summary>
    public static TextState? Choose(IReadOnlyList<TextState> states, float value)
    {
        TextState? chosen = null;
        for (int i = 0; i < states.Count; i++)
            if (states[i].min < value && (i == states.Count - 1 || states[i + 1].min >= value)) chosen = states[i];
        return chosen;
    }

    IEnumerator Show(TextState state)
    {
        if (label != null)
        {
            label.Color = state.color;
            if (state.texts.Count > 0) label.Text = state.texts[Random.Range(0, state.texts.Count)];
        }
        anim?.SetBool(ShowFlag, true);
        yield return new WaitSeconds(duration);
        anim?.SetBool(ShowFlag, false);
    }
}
