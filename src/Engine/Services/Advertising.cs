namespace Courtside.Engine;

/// <summary>How a shown advert ended.</summary>
public enum AdResult
{
    /// <summary>Watched to the end (for an interstitial: also closed once its countdown was over).</summary>
    Granted,
    /// <summary>Closed early.</summary>
    Declined,
    /// <summary>Could not be shown at all.</summary>
    Unavailable,
}

/// <summary>A place in the game where adverts show, under the name the advert network knows it by.</summary>
/// <param name="Rewarded">Pays only when watched to the end; otherwise an interstitial, skippable after a short countdown.</param>
public sealed record AdPlacement(string Name, bool Rewarded);

/// <summary>
/// Adverts by placement. Show on a placement that is not ready finishes at once with
/// <see cref="AdResult.Unavailable"/>; otherwise the callback runs exactly once, later, when the advert ends.
/// While an advert is on screen the host pauses the game.
/// </summary>
public interface IAdvertising
{
    bool IsReady(string placement);
    void Show(string placement, Action<AdResult>? finished = null);
    bool IsShowing { get; }

    /// <summary>
    /// While true, an advert shown but not yet on screen waits behind the game's own screen: it
    /// counts as showing, and goes on screen once the hold is let go. One already on screen stays.
    /// </summary>
    bool DisplayHeld { get; set; }

    /// <summary>The player's answer on the consent screen.</summary>
    bool TermsAccepted { get; }
    void SetTermsAccepted(bool accepted);
}

/// <summary>No adverts at all: nothing is ever ready.</summary>
public sealed class NoAdvertising : IAdvertising
{
    public bool IsShowing => false;
    public bool DisplayHeld { get; set; }
    public bool TermsAccepted { get; private set; }

    public bool IsReady(string placement) => false;
    public void Show(string placement, Action<AdResult>? finished = null) => finished?.Invoke(AdResult.Unavailable);
    public void SetTermsAccepted(bool accepted) => TermsAccepted = accepted;
}
