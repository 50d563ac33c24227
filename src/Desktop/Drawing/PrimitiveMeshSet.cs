using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>The engine's built-in shapes as GPU meshes, each a list of parts placed to the engine's sizes.</summary>
public sealed class PrimitiveMeshSet : IDisposable
{
    readonly Dictionary<PrimitiveMesh, (Mesh Mesh, Matrix4x4 Placement)[]> shapes = [];
    readonly List<Mesh> owned = [];

    public PrimitiveMeshSet()
    {
        var cylinder = Own(Raylib.GenMeshCylinder(0.5f, 2f, 24));
        var shortCylinder = Own(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        var sphere = Own(Raylib.GenMeshSphere(0.5f, 16, 24));
        var plane = Own(Raylib.GenMeshPlane(10f, 10f, 1, 1));
        var unitPlane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));

        shapes[PrimitiveMesh.Cube] = [(Own(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity)];
        shapes[PrimitiveMesh.Sphere] = [(sphere, Matrix4x4.Identity)];
        shapes[PrimitiveMesh.Cylinder] = [(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        shapes[PrimitiveMesh.Capsule] =
        [
            (shortCylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            (sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            (sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        shapes[PrimitiveMesh.Plane] = [(plane, Matrix4x4.Identity)];
        // Raylib's plane faces +y; turned to face the camera (engine −z, which is +z here).
        shapes[PrimitiveMesh.Quad] = [(unitPlane, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        shapes[PrimitiveMesh.Cone] = [(Own(Raylib.GenMeshCone(0.5f, 1f, 24)), Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        Disc = unitPlane;
    }

    /// <summary>A flat 1 × 1 square facing up, for shadows.</summary>
    public Mesh Disc { get; }

    public ReadOnlySpan<(Mesh Mesh, Matrix4x4 Placement)> Parts(PrimitiveMesh mesh) =>
        shapes.TryGetValue(mesh, out var parts) ? parts : shapes[PrimitiveMesh.Cube];

    Mesh Own(Mesh mesh)
    {
        owned.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in owned) Raylib.UnloadMesh(mesh);
    }
}
