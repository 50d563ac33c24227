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

    public SimulatedAdvert? CurrentAdvert { get; private set; }
    public bool IsShowing => CurrentAdvert is not null;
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
        CurrentAdvert = new SimulatedAdvert(placement, known[placement].Rewarded, finished);
    }

    /// <summary>Called by the host every frame with real time; an advert that reaches its end finishes granted.</summary>
    public void Advance(float realSeconds)
    {
        if (CurrentAdvert is not { } advert || !(realSeconds > 0f)) return;
        advert.Elapsed = MathF.Min(advert.Elapsed + realSeconds, advert.Duration);
        if (advert.Elapsed >= advert.Duration) End(AdResult.Granted);
    }

    /// <summary>The player closed the advert.</summary>
    public void Close()
    {
        if (CurrentAdvert is { } advert) End(advert.ResultOfClosing);
    }

    void End(AdResult result)
    {
        var advert = CurrentAdvert!;
        // Cleared first, so the callback may show the next advert.
        CurrentAdvert = null;
        Report(advert.Finished, result);
    }

    void Report(Action<AdResult>? finished, AdResult result)
    {
        try { finished?.Invoke(result); }
        catch (Exception e) { log.Error($"{e.GetType().Name} in an advert's finished callback: {e.Message}\n{e.StackTrace}"); }
    }
}
