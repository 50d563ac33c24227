using Courtside.Engine;

namespace Courtside.Game.Common;

/// <summary>
/// "Fewer flashes": for a player whom sudden light or a darkened screen troubles, the screen's
/// edges, the level-up flash and the camera's jolts keep a part of their strength.
/// </summary>
public static class Flashes
{
    /// <summary>The share of its strength an effect keeps when toned down.</summary>
    public const float Kept = 0.35f;

    public static bool Fewer(PreferenceStore prefs) => prefs.GetInt(StoredKeys.FewerFlashes) == 1;

    /// <summary>1, or <see cref="Kept"/> with fewer flashes.</summary>
    public static float Strength(PreferenceStore prefs) => Fewer(prefs) ? Kept : 1f;
}
