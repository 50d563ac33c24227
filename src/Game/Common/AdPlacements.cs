using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>The placements the game shows adverts in.</summary>
public static class AdPlacements
{
    /// <summary>Between matches; skippable after a short countdown.</summary>
    public const string Interstitial = "default";

    /// <summary>Refills stamina, but only when watched to the end.</summary>
    public const string Rewarded = "NEUTRAL";

    public static IReadOnlyList<AdPlacement> All { get; } = [new(Interstitial, Rewarded: false), new(Rewarded, Rewarded: true)];
}
