using System.Numerics;

namespace Courtside.Engine;

/// <summary>One live particle as the host draws it: a camera-facing dot in world space.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
