using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>Esc stops and restarts game time; read from the game's input so a script can press it too.</summary>
public sealed class PauseToggle(InputState input, TimeFreeze freeze)
{
    public bool Paused => freeze.IsHeld(FreezeReason.Paused);

    public void Update()
    {
        if (!input.GetKeyDown("escape")) return;
        if (Paused) freeze.Release(FreezeReason.Paused);
        else freeze.Hold(FreezeReason.Paused);
    }
}
