/*
 * An immutable colour value: changing or blending one yields a new value, and callers keep
 * channels in range, since construction stores them unchecked.
 */
namespace Courtside.Engine;

/// <summary>A colour as four floats from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t outside 0 to 1 stops at a or b rather than overshooting.
        t = Math.Clamp(t, 0f, 1f);
        // Alpha blends too: White to Clear at 0.25 gives 0.75 in all four channels.
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the system's culture.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})");
}
