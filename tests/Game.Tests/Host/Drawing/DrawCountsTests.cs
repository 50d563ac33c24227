/*
 * Checks the per-frame tallies in DrawCounts, which are static and so shared by the whole process.
 * A frame begins with NewFrame, then each draw call adds to the counts, and the totals are read
 * before the next NewFrame clears them.
 */
using System.Numerics;
using Courtside.Desktop;
using Raylib_cs;

namespace Courtside.Game.Tests.Host;

public sealed class DrawCountsTests
{
    /// <summary>
    /// Only the id and the counts are filled in, so no window or graphics memory is needed.
    /// </summary>
    static Mesh Fake(uint vao, int vertices, int triangles) => new() { VaoId = vao, VertexCount = vertices, TriangleCount = triangles };

    [Fact]
    public void A_frame_tallies_each_mesh_apart_and_the_next_frame_starts_from_nothing()
    {
        var cube = Fake(3, 24, 12);
        var sphere = Fake(4, 425, 768);
        DrawCounts.NewFrame();
        DrawCounts.Recording = true;
        DrawCounts.Mesh(cube, Matrix4x4.Identity);
        DrawCounts.Mesh(sphere, Matrix4x4.Identity);
        DrawCounts.Mesh(cube, Matrix4x4.Identity);
        DrawCounts.Text("15-30", Vector2.Zero, 20f);
        DrawCounts.Camera(default, 0.1, 100, 256, 128);

        Assert.Equal([new MeshTally(3, 24, 12, 2), new MeshTally(4, 425, 768, 1)], DrawCounts.Meshes.ToArray());
        // The cube is drawn twice: 2 * 24 + 425 = 473 vertices and 2 * 12 + 768 = 792 triangles.
        // "15-30" has five characters.
        Assert.Equal((3, 473L, 792L, 1, 5, 1, 256L * 128), (DrawCounts.MeshDraws, DrawCounts.Vertices, DrawCounts.Triangles, DrawCounts.Texts, DrawCounts.Characters, DrawCounts.Passes, DrawCounts.PassPixels));
        // Three meshes, one text and one camera pass.
        Assert.Equal(5, DrawCounts.Items.Count);

        // With recording off, the mesh below is still tallied but adds no item.
        DrawCounts.Recording = false;
        DrawCounts.NewFrame();
        DrawCounts.Mesh(sphere, Matrix4x4.Identity);
        Assert.Equal([new MeshTally(4, 425, 768, 1)], DrawCounts.Meshes.ToArray());
        Assert.Equal((0, 0, 0), (DrawCounts.Texts, DrawCounts.Passes, DrawCounts.Items.Count));
    }
}
