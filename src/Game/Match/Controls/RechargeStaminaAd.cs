using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>Refills the stamina when the player watches a rewarded advert to the end.</summary>
public sealed class RechargeStaminaAd : Behaviour
{
    /// <summary>Pressed on the recharge button; does nothing while no advert is ready.</summary>
    public void playRewardedAd()
    {
        if (!Ads.IsReady(AdPlacements.Rewarded)) return;
        Ads.Show(AdPlacements.Rewarded, Finished);
        Log.Debug("show Rewarded Ad");
    }

    void Finished(AdResult result)
    {
        // The advert may end after the scene that asked for it is gone.
        if (IsDestroyed || World is null) return;
        switch (result)
        {
            case AdResult.Granted:
                Log.Debug("Reward granted");
                if (FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>() is { } stamina) stamina.staminaPercent = 1f;
                break;
            case AdResult.Declined:
                Log.Debug("Reward declined");
                break;
            default:
                Log.Debug("Reward unavailable");
                break;
        }
    }
}
