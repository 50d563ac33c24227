using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Raylib builds its round shapes as loose triangles, three corners each, so a sphere's every corner
/// is worked out six times over. Joined into shared corners with an index list, the same triangles
/// cost a sixth of the corner work, which a software renderer pays for in full.
/// </summary>
public static unsafe class MeshWelding
{
    /// <summary>The mesh with its equal corners joined, uploaded; the loose one is unloaded. An indexed mesh comes back as it is.</summary>
    public static Mesh Weld(Mesh loose)
    {
        if (loose.Indices != null || loose.Normals == null || loose.TexCoords == null || loose.VertexCount > ushort.MaxValue) return loose;
        var corners = new Dictionary<(Vector3 Position, Vector3 Normal, Vector2 TexCoord), ushort>();
        var order = new List<(Vector3 Position, Vector3 Normal, Vector2 TexCoord)>();
        var indices = new ushort[loose.VertexCount];
        for (int i = 0; i < loose.VertexCount; i++)
        {
            var corner = (
                new Vector3(loose.Vertices[3 * i], loose.Vertices[3 * i + 1], loose.Vertices[3 * i + 2]),
                new Vector3(loose.Normals[3 * i], loose.Normals[3 * i + 1], loose.Normals[3 * i + 2]),
                new Vector2(loose.TexCoords[2 * i], loose.TexCoords[2 * i + 1]));
            if (!corners.TryGetValue(corner, out ushort index))
            {
                index = (ushort)order.Count;
                corners[corner] = index;
                order.Add(corner);
            }
            indices[i] = index;
        }

        var welded = new Mesh
        {
            VertexCount = order.Count,
            TriangleCount = loose.TriangleCount,
            Vertices = Floats(order.Count * 3),
            Normals = Floats(order.Count * 3),
            TexCoords = Floats(order.Count * 2),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < order.Count; i++)
        {
            var (position, normal, texCoord) = order[i];
            welded.Vertices[3 * i] = position.X;
            welded.Vertices[3 * i + 1] = position.Y;
            welded.Vertices[3 * i + 2] = position.Z;
            welded.Normals[3 * i] = normal.X;
            welded.Normals[3 * i + 1] = normal.Y;
            welded.Normals[3 * i + 2] = normal.Z;
            welded.TexCoords[2 * i] = texCoord.X;
            welded.TexCoords[2 * i + 1] = texCoord.Y;
        }
        for (int i = 0; i < indices.Length; i++) welded.Indices[i] = indices[i];
        Raylib.UploadMesh(ref welded, false);
        Raylib.UnloadMesh(loose);
        return welded;
    }

    static float* Floats(int count) => (float*)Raylib.MemAlloc((uint)(count * sizeof(float)));
}
