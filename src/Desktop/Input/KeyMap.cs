using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Desktop;

/// <summary>The player's key bindings as the host hands keys to the game.</summary>
public sealed class KeyMap(PreferenceStore prefs)
{
    readonly BoundKeys bound = new(prefs);

    public string? GameKeyFor(string pressed) => KeyBindings.GameKeyFor(bound.Current(), pressed);
}
