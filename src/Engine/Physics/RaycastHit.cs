using System.Numerics;

namespace Courtside.Engine;

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
