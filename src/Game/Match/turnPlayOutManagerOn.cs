using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match;

/// <summary>The consent gate: switches the match controller on once the terms are accepted.</summary>
public sealed class turnPlayOutManagerOn : Behaviour
{
    public bool Once = true;

    protected override void Tick()
    {
        if (Prefs.GetInt(StoredKeys.Accepted) != 1 || !Once) return;
        if (GetComponent<PlayOutManager>() is not { } manager) return;
        manager.Enabled = true;
        Once = false;
    }
}
