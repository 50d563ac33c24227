using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// While a simulated advert shows, the game stands still and gets no pointer: the host runs the
/// advert's clock and its close button. The press that closes it stays the host's until released.
/// </summary>
public sealed class AdvertGate(SimulatedAdvertising ads, TimeFreeze freeze, Screen screen)
{
    bool wasSubmit;
    bool swallowing;

    public SimulatedAdvert? Showing => ads.CurrentAdvert;

    /// <summary>Runs the advert for this frame; true when the game must not see the pointer.</summary>
    public bool Update(RawInput input, float realDelta)
    {
        bool pressed = input.PointerWentDown;
        bool submitted = input.Submit && !wasSubmit;
        wasSubmit = input.Submit;

        if (ads.CurrentAdvert is { } advert)
        {
            freeze.Hold(FreezeReason.Advert);
            swallowing = true;
            // A pad's main button closes it too: a pad player has no pointer to reach the cross with.
            if (advert.CanClose && (submitted || (pressed && AdvertLayout.HitsClose(input.PointerPosition, screen.Width, screen.Height))))
                ads.Close();
            else ads.Advance(Math.Min(realDelta, GameTime.MaxFrameDelta));
        }
        if (ads.CurrentAdvert is null) freeze.Release(FreezeReason.Advert);
        // A click already lifted that closed the advert is still the host's this frame.
        if (swallowing && ads.CurrentAdvert is null && !input.PointerDown && !pressed && !input.Submit) swallowing = false;
        return swallowing;
    }
}
