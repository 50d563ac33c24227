using System.Numerics;
using Courtside.Desktop;
using Raylib_cs;

namespace Courtside.Bench;

/// <summary>
/// The host's draws over a run of frames, kept small: each distinct mesh once and each camera
/// apart, each draw as a reference to them with its placement.
/// </summary>
public sealed class DrawnFrames
{
    public readonly record struct Draw(DrawnKind Kind, int Index, Matrix4x4 Transform, Rectangle Rect, float Size, string? Text, int Width = 0, int Height = 0);

    public readonly record struct View(Camera3D Camera, double Near, double Far, int Width, int Height);

    public List<Mesh> Meshes { get; } = [];
    public List<View> Views { get; } = [];
    public List<Draw[]> Frames { get; } = [];
    public List<FrameTally> Tallies { get; } = [];

    /// <summary>The frame just painted, from <see cref="DrawCounts"/> with recording on.</summary>
    public void Add()
    {
        var items = DrawCounts.Items;
        var draws = new Draw[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            draws[i] = item.Kind switch
            {
                DrawnKind.Camera => new Draw(item.Kind, Add(new View(item.View, item.Near, item.Far, item.Width, item.Height)), default, default, 0f, null),
                DrawnKind.Mesh => new Draw(item.Kind, MeshIndex(item.Mesh), item.Transform, default, 0f, null),
                DrawnKind.Image => new Draw(item.Kind, 0, default, item.Rect, 0f, null, item.Width, item.Height),
                _ => new Draw(item.Kind, 0, item.Transform, item.Rect, item.Size, item.Text),
            };
        }
        Frames.Add(draws);
        Tallies.Add(FrameTally.Now());
    }

    int MeshIndex(Mesh mesh)
    {
        for (int i = 0; i < Meshes.Count; i++)
            if (Meshes[i].VaoId == mesh.VaoId) return i;
        Meshes.Add(mesh);
        return Meshes.Count - 1;
    }

    int Add(View view)
    {
        Views.Add(view);
        return Views.Count - 1;
    }
}

/// <summary>One frame's counts, as the host's drawing reported them.</summary>
public readonly record struct FrameTally(int Meshes, long Triangles, int Billboards, int Texts, int Characters, int Passes, long PassPixels, int Rects, int Images)
{
    public static FrameTally Now() => new(DrawCounts.MeshDraws, DrawCounts.Triangles, DrawCounts.Billboards, DrawCounts.Texts,
        DrawCounts.Characters, DrawCounts.Passes, DrawCounts.PassPixels, DrawCounts.Rects, DrawCounts.Images);
}
