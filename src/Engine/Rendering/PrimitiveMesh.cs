using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// The built-in shapes, each centred on its object's origin at scale 1:
/// Cube 1 × 1 × 1; Sphere 1 across; Cylinder and Capsule 2 high along y with radius 0.5;
/// Plane 10 × 10 on XZ facing +y; Quad 1 × 1 on XY facing −z (towards a camera that looks
/// along +z); Cone 1 high along y with a base of radius 0.5 at y = −0.5 and the tip at +0.5.
/// </summary>
public enum PrimitiveMesh { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Cone }

public static class PrimitiveMeshes
{
    /// <summary>The box around the shape in its own space.</summary>
    public static Bounds LocalBounds(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => Bounds.FromCenter(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveMesh.Plane => Bounds.FromCenter(Vector3.Zero, new Vector3(5f, 0f, 5f)),
        PrimitiveMesh.Quad => Bounds.FromCenter(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        _ => Bounds.FromCenter(Vector3.Zero, new Vector3(0.5f)),
    };
}
