namespace Courtside.Engine;

/// <summary>
/// The advert on screen, drawn full-screen by the host. A rewarded advert may be closed at any time
/// but pays only when watched to the end; an interstitial offers its close button after a countdown.
/// </summary>
public sealed class SimulatedAdvert
{
    public const float Length = 5f;
    public const float InterstitialCountdown = 2f;

    internal SimulatedAdvert(string placement, bool rewarded, Action<AdResult>? finished)
    {
        Placement = placement;
        Rewarded = rewarded;
        Finished = finished;
    }

    public string Placement { get; }
    public bool Rewarded { get; }
    public float Duration => Length;
    public float Elapsed { get; internal set; }
    public float Remaining => Duration - Elapsed;

    /// <summary>Whether the host shows a close button now.</summary>
    public bool CanClose => Rewarded || Elapsed >= InterstitialCountdown;

    internal Action<AdResult>? Finished { get; }

    /// <summary>An interstitial closed after its countdown counts as seen; anything else closed early does not.</summary>
    internal AdResult ResultOfClosing => !Rewarded && Elapsed >= InterstitialCountdown ? AdResult.Granted : AdResult.Declined;
}
