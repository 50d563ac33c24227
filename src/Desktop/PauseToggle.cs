using Courtside.Engine;
using Courtside.Game.Match;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Celebration;
using Courtside.Game.Shop;

namespace Courtside.Desktop;

/// <summary>
/// Esc pauses. A rally scene has a pause panel of its own, so there the key presses that panel's
/// button and the two never disagree; in the shop and the celebration, which have no pause, it goes
/// on where their play button or a tap leads; the match court has a pause of its own, which
/// the key works the same way; elsewhere the host stops game time itself and draws its overlay.
/// Read from the game's input so a script can press it too.
/// </summary>
public sealed class PauseToggle(World world, TimeFreeze freeze)
{
    public bool Paused => freeze.IsHeld(FreezeReason.Paused);

    public void Update()
    {
        if (!world.Input.GetKeyDown("escape")) return;
        if (Paused) freeze.Release(FreezeReason.Paused);
        else if (world.ActiveScene.FindComponent<GameManager>() is { } manager) manager.Pause();
        else if (world.ActiveScene.FindComponent<PlayerShop>() is { } shop) shop.Select();
        else if (world.ActiveScene.FindComponent<DanceScene>() is { } celebration) celebration.Leave();
        else if (world.ActiveScene.FindComponent<MatchPause>() is { } match) match.Toggle();
        else freeze.Hold(FreezeReason.Paused);
    }
}
