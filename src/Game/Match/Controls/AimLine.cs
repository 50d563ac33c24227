using System.Numerics;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// Where the aim arrow sends the player's shots across: a line from the racket plane, turned by the
/// aim angle, carried forward to the landing marker's depth. Serves and returns both use it, and so
/// does the target that shows the landing before the shot.
/// </summary>
public static class AimLine
{
    /// <summary>A turned serve's landing x is held within this far of the centre line, outside the side limit.</summary>
    public const float ServeReach = 4.5f;

    const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The aimed x; a zero angle aims straight ahead of the plane.</summary>
    public static float X(Vector3 plane, float markerZ, float angle) =>
        angle == 0f ? plane.X : plane.X + (markerZ - plane.Z) * MathF.Tan(angle * DegreesToRadians);

    public static float ServeX(Vector3 plane, float markerZ, float angle) =>
        angle == 0f ? plane.X : Math.Clamp(X(plane, markerZ, angle), -ServeReach, ServeReach);

    /// <summary>The aim angle that sends a shot from <paramref name="plane"/> to <paramref name="x"/> at the marker's depth.</summary>
    public static float AngleTo(Vector3 plane, float markerZ, float x) =>
        MathF.Atan2(x - plane.X, markerZ - plane.Z) / DegreesToRadians;
}
