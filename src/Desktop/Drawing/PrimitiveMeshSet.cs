using System.Numerics;
using Courtside.Engine;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>One GPU mesh of a shape, placed to the engine's sizes; <see cref="Kind"/> numbers the distinct meshes.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, int Kind);

/// <summary>The engine's built-in shapes as GPU meshes, each a list of parts placed to the engine's sizes.</summary>
public sealed class PrimitiveMeshSet : IDisposable
{
    readonly Dictionary<PrimitiveMesh, MeshPart[]> shapes = [];
    readonly List<(Mesh Mesh, bool Closed)> kinds = [];

    /// <summary>For each kind, the kinds drawn at each <see cref="MeshDetail"/> level; a flat shape's are its own.</summary>
    readonly List<int[]> details = [];

    public PrimitiveMeshSet()
    {
        var cylinder = Round((sides, _) => Raylib.GenMeshCylinder(0.5f, 2f, sides));
        var shortCylinder = Round((sides, _) => Raylib.GenMeshCylinder(0.5f, 1f, sides));
        var sphere = Round((sides, rings) => Raylib.GenMeshSphere(0.5f, rings, sides));
        var plane = Own(Raylib.GenMeshPlane(10f, 10f, 1, 1), false);
        var unitPlane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1), false);
        var cube = Own(Raylib.GenMeshCube(1f, 1f, 1f), true);
        var cone = Round((sides, _) => Raylib.GenMeshCone(0.5f, 1f, sides));

        shapes[PrimitiveMesh.Cube] = [Part(cube, Matrix4x4.Identity)];
        shapes[PrimitiveMesh.Sphere] = [Part(sphere, Matrix4x4.Identity)];
        shapes[PrimitiveMesh.Cylinder] = [Part(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        shapes[PrimitiveMesh.Capsule] =
        [
            Part(shortCylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            Part(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            Part(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        shapes[PrimitiveMesh.Plane] = [Part(plane, Matrix4x4.Identity)];
        // Raylib's plane faces +y; turned to face the camera (engine −z, which is +z here).
        shapes[PrimitiveMesh.Quad] = [Part(unitPlane, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        shapes[PrimitiveMesh.Cone] = [Part(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        Disc = kinds[unitPlane].Mesh;
    }

    /// <summary>A flat 1 × 1 square facing up, for shadows.</summary>
    public Mesh Disc { get; }

    /// <summary>How many distinct meshes the parts use.</summary>
    public int KindCount => kinds.Count;

    public Mesh MeshOf(int kind) => kinds[kind].Mesh;

    /// <summary>The mesh has no holes (a plane has: seen from below it must still show).</summary>
    public bool IsClosed(int kind) => kinds[kind].Closed;

    /// <summary>The part drawn with the mesh for a <see cref="MeshDetail"/> level.</summary>
    public MeshPart AtDetail(MeshPart part, int level)
    {
        int kind = details[part.Kind][level];
        return kind == part.Kind ? part : part with { Mesh = kinds[kind].Mesh, Kind = kind };
    }

    public ReadOnlySpan<MeshPart> Parts(PrimitiveMesh mesh) =>
        shapes.TryGetValue(mesh, out var parts) ? parts : shapes[PrimitiveMesh.Cube];

    int Own(Mesh mesh, bool closed)
    {
        int kind = kinds.Count;
        kinds.Add((MeshWelding.Weld(mesh), closed));
        details.Add([kind, kind, kind]);
        return kind;
    }

    /// <summary>A round shape at 24, 12 and 8 sides around; a sphere has 16, 8 and 6 rings from pole to pole.</summary>
    int Round(Func<int, int, Mesh> generate)
    {
        int fine = Own(generate(24, 16), true);
        details[fine] = [fine, Own(generate(12, 8), true), Own(generate(8, 6), true)];
        return fine;
    }

    MeshPart Part(int kind, Matrix4x4 placement) => new(kinds[kind].Mesh, placement, kind);

    public void Dispose()
    {
        foreach (var (mesh, _) in kinds) Raylib.UnloadMesh(mesh);
    }
}
