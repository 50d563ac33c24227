using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// The keys as the player bound them, for anything asked every frame: the bindings are read again
/// only when a stored one changes, so a question costs a few look-ups and no garbage.
/// </summary>
public sealed class BoundKeys(PreferenceStore prefs)
{
    readonly int[] seen = new int[KeyBindings.Actions.Length];
    string[]? current;

    /// <summary>Counts the changes of the bindings, so a caller can tell its text is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>Each action's key, in the order of <see cref="KeyBindings.Actions"/>.</summary>
    public string[] Current()
    {
        bool changed = current is null;
        for (int i = 0; i < seen.Length; i++)
        {
            int stored = prefs.GetInt(KeyBindings.Actions[i].StoredKey, -1);
            if (stored != seen[i]) changed = true;
            seen[i] = stored;
        }
        if (changed)
        {
            current = KeyBindings.Current(prefs);
            Version++;
        }
        return current!;
    }

    /// <summary>
    /// <paramref name="text"/> with each action's own key in braces ("{w}", "{space}") written as
    /// the key the player has on it now: "Move: {w}{a}{s}{d}" reads "Move: WASD" until W is moved.
    /// </summary>
    public string Fill(string text)
    {
        var keys = Current();
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
            text = text.Replace("{" + KeyBindings.Actions[i].GameKey + "}", KeyBindings.Shown(keys[i]), StringComparison.Ordinal);
        return text;
    }
}
