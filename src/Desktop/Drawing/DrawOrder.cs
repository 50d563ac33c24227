using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Opaque shapes go small to large: people, balls and lines stand in front of the floor, the court
/// and the stands, so those big shapes' hidden pixels fail the depth test before they are shaded.
/// A software renderer shades every pixel that passes, and the floor alone spans most of the screen.
/// Sizes are the world's, not the screen's, so a still batch keeps its order as the camera moves.
/// </summary>
public static class DrawOrder
{
    /// <summary>Half a box's diagonal, in metres, from which a shape waits for the small ones: larger than anyone's limb.</summary>
    public const float LargeFrom = 2f;

    /// <summary>The shape's size: half its box's diagonal. Larger draws later.</summary>
    public static float Size(Bounds bounds) => bounds.Extents.Length();

    public static bool IsLarge(float size) => size >= LargeFrom;
}
