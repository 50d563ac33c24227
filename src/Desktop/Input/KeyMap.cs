using Courtside.Engine;
using Courtside.Game.Settings;

namespace Courtside.Desktop;

/// <summary>
/// The player's key bindings as the host hands keys to the game. The bindings are read again only
/// when a stored one changes, so the check each key costs is a few look-ups and no garbage.
/// </summary>
public sealed class KeyMap(PreferenceStore prefs)
{
    readonly int[] seen = new int[KeyBindings.Actions.Length];
    string[]? current;

    public string? GameKeyFor(string pressed) => KeyBindings.GameKeyFor(Current(), pressed);

    string[] Current()
    {
        bool changed = current is null;
        for (int i = 0; i < seen.Length; i++)
        {
            int stored = prefs.GetInt(KeyBindings.Actions[i].StoredKey, -1);
            if (stored != seen[i]) changed = true;
            seen[i] = stored;
        }
        if (changed) current = KeyBindings.Current(prefs);
        return current!;
    }
}
