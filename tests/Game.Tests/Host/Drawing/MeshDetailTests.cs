using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class MeshDetailTests
{
    // A 720-line screen at 60°: about 624 pixels for a unit one unit away.
    static readonly float PixelsPerUnit = MeshDetail.PixelsPerUnit(60f, 720);

    [Theory]
    // A head (radius 0.1) close, in the front rows, at the far end of the stands.
    [InlineData(0.1f, 2f, MeshDetail.Fine)]
    [InlineData(0.1f, 6f, MeshDetail.Middle)]
    [InlineData(0.1f, 15f, MeshDetail.Coarse)]
    // The camera inside the shape.
    [InlineData(1f, 0.5f, MeshDetail.Fine)]
    public void A_shape_gets_fewer_sides_as_it_shrinks_on_screen(float radius, float distance, int level)
    {
        var bounds = Bounds.FromCenter(new Vector3(0f, 0f, distance), new Vector3(radius));
        Assert.Equal(level, MeshDetail.Level(bounds, Vector3.Zero, PixelsPerUnit));
    }

    [Fact]
    public void A_picture_drawn_smaller_uses_coarser_meshes_for_the_same_view()
    {
        var bounds = Bounds.FromCenter(new Vector3(0f, 0f, 3f), new Vector3(0.1f));
        Assert.Equal(MeshDetail.Fine, MeshDetail.Level(bounds, Vector3.Zero, MeshDetail.PixelsPerUnit(60f, 720)));
        Assert.Equal(MeshDetail.Coarse, MeshDetail.Level(bounds, Vector3.Zero, MeshDetail.PixelsPerUnit(60f, 100)));
    }
}
