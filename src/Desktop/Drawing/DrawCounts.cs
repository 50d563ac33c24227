using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// What the last painted frame asked of the renderer: each draw site reports itself with one call.
/// Counting costs a few additions and allocates nothing; with <see cref="Recording"/> on, every
/// draw is also kept, so a benchmark can draw the same frame again with plain calls.
/// </summary>
public static class DrawCounts
{
    const int MeshSlots = 32;
    static readonly MeshTally[] meshes = new MeshTally[MeshSlots];
    static readonly List<DrawnItem> items = [];

    public static int MeshKinds { get; private set; }
    public static long Vertices { get; private set; }
    public static long Triangles { get; private set; }
    public static int Billboards { get; private set; }
    public static int Texts { get; private set; }
    public static int Characters { get; private set; }
    /// <summary>Cameras drawn into a texture; <see cref="PassPixels"/> is their textures' area.</summary>
    public static int Passes { get; private set; }
    public static long PassPixels { get; private set; }
    public static int Rects { get; private set; }
    public static int Images { get; private set; }

    /// <summary>When on, every draw of the frame is kept in <see cref="Items"/> (cleared with the frame).</summary>
    public static bool Recording { get; set; }

    public static IReadOnlyList<DrawnItem> Items => items;

    /// <summary>The frame's meshes so far, one entry per distinct mesh.</summary>
    public static ReadOnlySpan<MeshTally> Meshes => meshes.AsSpan(0, MeshKinds);

    public static int MeshDraws
    {
        get
        {
            int total = 0;
            foreach (var tally in Meshes) total += tally.Count;
            return total;
        }
    }

    public static void NewFrame()
    {
        Array.Clear(meshes);
        MeshKinds = 0;
        Vertices = Triangles = PassPixels = 0;
        Billboards = Texts = Characters = Passes = Rects = Images = 0;
        items.Clear();
    }

    /// <summary>A camera begins; <paramref name="width"/> and <paramref name="height"/> are its texture's, 0 for the screen.</summary>
    public static void Camera(Camera3D view, double near, double far, int width, int height)
    {
        if (width > 0)
        {
            Passes++;
            PassPixels += (long)width * height;
        }
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Camera, View = view, Near = near, Far = far, Width = width, Height = height });
    }

    public static void Mesh(Mesh mesh, Matrix4x4 transform)
    {
        Tally(mesh);
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Mesh, Mesh = mesh, Transform = transform });
    }

    /// <summary>As <see cref="Mesh"/>, for an instance whose transform is in rows: turned only when recorded.</summary>
    public static void MeshRows(Mesh mesh, in Matrix4x4 rows)
    {
        Tally(mesh);
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Mesh, Mesh = mesh, Transform = Matrix4x4.Transpose(rows) });
    }

    static void Tally(Mesh mesh)
    {
        int slot = 0;
        while (slot < MeshKinds && meshes[slot].VaoId != mesh.VaoId) slot++;
        if (slot == MeshKinds && MeshKinds < MeshSlots)
        {
            meshes[slot] = new MeshTally(mesh.VaoId, mesh.VertexCount, mesh.TriangleCount, 0);
            MeshKinds++;
        }
        if (slot < MeshKinds) meshes[slot] = meshes[slot] with { Count = meshes[slot].Count + 1 };
        Vertices += mesh.VertexCount;
        Triangles += mesh.TriangleCount;
    }

    public static void Billboard(Vector3 position, float size)
    {
        Billboards++;
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Billboard, Transform = Matrix4x4.CreateTranslation(position), Size = size });
    }

    public static void Text(string text, Vector2 topLeft, float size)
    {
        Texts++;
        Characters += text.Length;
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Text, Text = text, Rect = new Rectangle(topLeft, 0f, 0f), Size = size });
    }

    /// <summary>A flat 2D shape: a rectangle, rounded or not, a disc, a ring, a line, a triangle.</summary>
    public static void Rect(Rectangle rect)
    {
        Rects++;
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Rect, Rect = rect });
    }

    /// <summary>A texture drawn in 2D, a picture or a camera's render texture, into <paramref name="rect"/>.</summary>
    public static void Image(Rectangle rect, Texture2D texture)
    {
        Images++;
        if (Recording) items.Add(new DrawnItem { Kind = DrawnKind.Image, Rect = rect, Width = texture.Width, Height = texture.Height });
    }
}

public readonly record struct MeshTally(uint VaoId, int VertexCount, int TriangleCount, int Count);

public enum DrawnKind { Camera, Mesh, Billboard, Text, Rect, Image }

/// <summary>One recorded draw; which fields mean something depends on <see cref="Kind"/>.</summary>
public readonly record struct DrawnItem
{
    public DrawnKind Kind { get; init; }
    public Camera3D View { get; init; }
    public double Near { get; init; }
    public double Far { get; init; }
    public Mesh Mesh { get; init; }
    public Matrix4x4 Transform { get; init; }
    public string? Text { get; init; }
    public Rectangle Rect { get; init; }
    public float Size { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
}
