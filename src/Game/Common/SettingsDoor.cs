using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// Where a scene's SETTINGS button asks for the settings screen. The screen is the host's, drawn
/// over every scene; it takes the request on its next frame.
/// </summary>
public sealed class SettingsDoor : Component
{
    /// <summary>The key that opens the settings on a screen with no pause, where it means nothing else.</summary>
    public const string ShortcutKey = "s";

    bool knocked;

    /// <summary>A key that knocks as the button does, by the key's own name, on a screen where it means nothing else.</summary>
    public string? key;

    public void Knock() => knocked = true;

    /// <summary>True once for each press since the last look.</summary>
    public bool TakeKnock()
    {
        bool was = knocked;
        knocked = false;
        return was;
    }
}
