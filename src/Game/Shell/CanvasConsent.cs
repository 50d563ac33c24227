using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Shell;

/// <summary>Hides the consent screen's canvas once the terms were accepted on an earlier run.</summary>
public sealed class CanvasConsent : Behaviour
{
    protected override void OnCreate()
    {
        if (Prefs.GetInt(StoredKeys.Accepted) == 1 && GetComponent<Canvas>() is { } canvas)
            canvas.Enabled = false;
    }
}
