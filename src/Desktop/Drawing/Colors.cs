/*
 * Converts a colour for drawing, with alpha scaling the colour's own opacity.
 */
using RColor = Raylib_cs.Color;

namespace Courtside.Desktop;

/// <summary>Engine colours (floats) as Raylib colours (bytes).</summary>
public static class Colors
{
    public static RColor ToRaylib(this Courtside.Engine.Color c, float alpha = 1f) => new(
        Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Clamped before the cast: 1.2 scales to 306 and becomes 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
