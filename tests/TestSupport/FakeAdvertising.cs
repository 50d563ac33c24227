using Courtside.Engine;

namespace Courtside.TestSupport;

/// <summary>
/// Adverts for tests: nothing is ready until <see cref="SetReady"/>; a shown advert stays on until the
/// test calls <see cref="Finish"/>, which reports <see cref="Outcome"/>. Every Show call is recorded.
/// </summary>
public sealed class FakeAdvertising : IAdvertising
{
    readonly HashSet<string> ready = [];
    readonly List<string> shows = [];
    Action<AdResult>? pending;

    public AdResult Outcome { get; set; } = AdResult.Granted;

    /// <summary>The placement of every Show call, in order, including unavailable ones.</summary>
    public IReadOnlyList<string> Shows => shows;

    public bool IsShowing { get; private set; }
    public bool DisplayHeld { get; set; }
    public bool TermsAccepted { get; private set; }

    public void SetTermsAccepted(bool accepted) => TermsAccepted = accepted;

    public void SetReady(string placement, bool isReady = true)
    {
        if (isReady) ready.Add(placement);
        else ready.Remove(placement);
    }

    public bool IsReady(string placement) => !IsShowing && ready.Contains(placement);

    public void Show(string placement, Action<AdResult>? finished = null)
    {
        bool available = IsReady(placement);
        shows.Add(placement);
        if (!available)
        {
            finished?.Invoke(AdResult.Unavailable);
            return;
        }
        IsShowing = true;
        pending = finished;
    }

    /// <summary>Ends the advert on screen with <see cref="Outcome"/>.</summary>
    public void Finish()
    {
        if (!IsShowing) throw new InvalidOperationException("No advert is showing.");
        var finished = pending;
        IsShowing = false;
        pending = null;
        finished?.Invoke(Outcome);
    }
}
