using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// The keys a player may move to other keys. The game reads each action by its own key's name
/// ("w" moves up); the host turns the key the player chose into that name. Each binding is stored
/// as the chosen key's place in <see cref="Keys"/>. The arrows, Esc and the function keys stay
/// where they are: menus and the pause must be reachable whatever was rebound.
/// </summary>
public static class KeyBindings
{
    public sealed record Binding(string Name, string GameKey)
    {
        public string StoredKey => StoredKeys.KeyPrefix + Name.ToLowerInvariant();
    }

    public static readonly Binding[] Actions =
    [
        new("Move up", "w"),
        new("Move left", "a"),
        new("Move down", "s"),
        new("Move right", "d"),
        new("Strike", "space"),
        new("Mute", "m"),
    ];

    /// <summary>The keys an action can take: letters and Space.</summary>
    public static readonly string[] Keys = [.. Enumerable.Range(0, 26).Select(i => ((char)('a' + i)).ToString()), "space"];

    public static int IndexOf(string key) => Array.IndexOf(Keys, key);

    /// <summary>The key each action is on; every action on its own key (on a damaged set, all back on their own).</summary>
    public static string[] Current(PreferenceStore prefs)
    {
        var keys = Actions.Select(a => Keys[Math.Clamp(prefs.GetInt(a.StoredKey, IndexOf(a.GameKey)), 0, Keys.Length - 1)]).ToArray();
        return keys.Distinct().Count() == keys.Length ? keys : [.. Actions.Select(a => a.GameKey)];
    }

    public static string KeyOf(PreferenceStore prefs, Binding action) => Current(prefs)[Array.IndexOf(Actions, action)];

    /// <summary>The key the player has on the action the game reads as <paramref name="gameKey"/>.</summary>
    public static string KeyFor(PreferenceStore prefs, string gameKey) => Current(prefs)[Array.FindIndex(Actions, a => a.GameKey == gameKey)];

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>; an action already there takes the key this one leaves.</summary>
    public static bool Bind(PreferenceStore prefs, Log log, Binding action, string key)
    {
        if (IndexOf(key) < 0) return false;
        var keys = Current(prefs);
        int mine = Array.IndexOf(Actions, action);
        int holder = Array.IndexOf(keys, key);
        if (holder >= 0 && holder != mine)
        {
            keys[holder] = keys[mine];
            log.Info($"{Actions[holder].Name} moves to {Shown(keys[holder])}");
        }
        keys[mine] = key;
        for (int i = 0; i < Actions.Length; i++) prefs.SetInt(Actions[i].StoredKey, IndexOf(keys[i]));
        log.Info($"{action.Name} is now {Shown(key)}");
        return true;
    }

    public static void Reset(PreferenceStore prefs)
    {
        foreach (var a in Actions) prefs.SetInt(a.StoredKey, IndexOf(a.GameKey));
    }

    /// <summary>
    /// The name the game hears for a key the player pressed: the action's own key for a bound key,
    /// nothing for an action's own key that now sits elsewhere, the key itself otherwise.
    /// </summary>
    public static string? GameKeyFor(string[] current, string pressed)
    {
        int bound = Array.IndexOf(current, pressed);
        if (bound >= 0) return Actions[bound].GameKey;
        foreach (var action in Actions)
            if (action.GameKey == pressed) return null;
        return pressed;
    }

    public static string Shown(string key) => key.ToUpperInvariant();
}
