using System.Numerics;

namespace Courtside.Engine;

/// <summary>A value at a time of a clip; for alpha only X counts.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public Keyframe(float time, float value) : this(time, new Vector3(value, 0f, 0f)) { }
}
