using System.Numerics;

namespace Courtside.Desktop;

/// <summary>
/// The engine's frame is left-handed (z forward), OpenGL's right-handed: mirroring z maps one
/// onto the other, applied alike to points, directions and whole transforms.
/// </summary>
public static class Handedness
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A mesh-space transform for Raylib: the mesh's own placement, then the engine's local-to-world
    /// between two mirrors (which keeps the winding), transposed into Raylib's matrix layout.
    /// </summary>
    public static Matrix4x4 ToGl(Matrix4x4 meshPlacement, Matrix4x4 localToWorld) =>
        Matrix4x4.Transpose(ToGlRows(meshPlacement, localToWorld));

    /// <summary>The same transform in System.Numerics' own layout, which OpenGL reads as its columns.</summary>
    public static Matrix4x4 ToGlRows(Matrix4x4 meshPlacement, Matrix4x4 localToWorld) =>
        meshPlacement * Mirror * localToWorld * Mirror;
}
