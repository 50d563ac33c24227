namespace Courtside.Engine;

/// <summary>
/// The desktop's stand-in for an advert network: every placement it is given is ready (none with
/// <c>adsDisabled</c>), and an advert runs for <see cref="SimulatedAdvert.Length"/> seconds of real
/// time while the host draws it. The finished callback runs from <see cref="Advance"/> or
/// <see cref="Close"/>, never from inside <see cref="Show"/> unless the advert is unavailable.
/// The terms answer is only recorded: the simulated adverts are the same either way.
/// </summary>
public sealed class SimulatedAdvertising(Log log, IEnumerable<AdPlacement> placements, bool adsDisabled = false) : IAdvertising
{
    readonly Dictionary<string, AdPlacement> known = placements.ToDictionary(p => p.Name, StringComparer.Ordinal);
    SimulatedAdvert? advert;

    /// <summary>The advert on screen, or one the host should put there; null while a held one waits.</summary>
    public SimulatedAdvert? CurrentAdvert => advert is { Elapsed: 0f } && DisplayHeld ? null : advert;

    public bool IsShowing => advert is not null;
    public bool DisplayHeld { get; set; }
    public bool TermsAccepted { get; private set; }

    public void SetTermsAccepted(bool accepted) => TermsAccepted = accepted;

    public bool IsReady(string placement) => !adsDisabled && !IsShowing && known.ContainsKey(placement);

    public void Show(string placement, Action<AdResult>? finished = null)
    {
        if (!IsReady(placement))
        {
            Report(finished, AdResult.Unavailable);
            return;
        }
        advert = new SimulatedAdvert(placement, known[placement].Rewarded, finished);
    }

    /// <summary>Called by the host every frame with real time; an advert that reaches its end finishes granted.</summary>
    public void Advance(float realSeconds)
    {
        if (CurrentAdvert is not { } shown || !(realSeconds > 0f)) return;
        shown.Elapsed = MathF.Min(shown.Elapsed + realSeconds, shown.Duration);
        if (shown.Elapsed >= shown.Duration) End(AdResult.Granted);
    }

    /// <summary>The player closed the advert.</summary>
    public void Close()
    {
        if (CurrentAdvert is { } shown) End(shown.ResultOfClosing);
    }

    void End(AdResult result)
    {
        var ended = advert!;
        // Cleared first, so the callback may show the next advert.
        advert = null;
        Report(ended.Finished, result);
    }

    void Report(Action<AdResult>? finished, AdResult result)
    {
        try { finished?.Invoke(result); }
        catch (Exception e) { log.Error($"{e.GetType().Name} in an advert's finished callback: {e.Message}\n{e.StackTrace}"); }
    }
}
