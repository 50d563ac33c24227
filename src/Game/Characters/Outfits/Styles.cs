using System.Globalization;
using Courtside.Engine;

namespace Courtside.Game.Characters.Outfits;

/// <summary>The figure's hair styles and hats by name, as outfits count them, and colours written as hex.</summary>
public static class Styles
{
    public const int Short = 0, Ponytail = 1, Bun = 2, Curls = 3, Long = 4;
    public const int Cap = 0, Headband = 1, Visor = 2, BucketHat = 3;

    /// <summary>Past the last hat and the last hair style: shows none.</summary>
    public const int NoHat = 4, Bald = 5;

    /// <summary>A material of the colour "#rrggbb".</summary>
    public static Material Paint(string name, string hex)
    {
        int rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Material(name) { Color = new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f) };
    }

    /// <summary>Skin tones from the palest to the deepest.</summary>
    public static readonly string[] SkinTones = ["#f7cdae", "#ecb78f", "#dca077", "#c9865c", "#b06f45", "#8c5535", "#6a3d24", "#4a2b19"];

    public static readonly string[] HairColours = ["#1c1512", "#3b2416", "#5e3a1f", "#8a5a2b", "#c89b55", "#e3c98b", "#9b3d1c", "#b9b4ac"];
}
