using Courtside.Engine;

namespace Courtside.Game.Shell;

/// <summary>Tells the advertising service that the player opted in to its terms.</summary>
public sealed class GDPRConsent : Behaviour
{
    public void GDPRconsent()
    {
        Ads.SetTermsAccepted(true);
        Log.Debug("Consented to GDPR Opt In");
    }
}
