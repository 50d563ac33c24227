using System.Numerics;

namespace Courtside.Engine;

/// <summary>A copy of the graphic on the same object, drawn behind it, offset and in one colour.</summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in reference pixels; x right, y up.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
