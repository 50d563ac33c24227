using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class DrawOrderTests
{
    static float SizeOf(float x, float y, float z) => DrawOrder.Size(Bounds.FromCenter(Vector3.Zero, new Vector3(x, y, z) / 2f));

    [Theory]
    // The rally's floor, its court, a baseline, a stand's tier: they wait for the small shapes.
    [InlineData(120f, 1f, 140f, true)]
    [InlineData(10.8f, 0.004f, 20f, true)]
    [InlineData(9.2f, 0.004f, 0.135f, true)]
    [InlineData(40f, 0.5f, 1.2f, true)]
    // A head, a body, a grown player's leg: drawn first, in front of the big shapes.
    [InlineData(0.22f, 0.22f, 0.22f, false)]
    [InlineData(0.45f, 0.6f, 0.25f, false)]
    [InlineData(0.16f, 0.9f, 0.16f, false)]
    public void Only_shapes_larger_than_a_person_wait(float x, float y, float z, bool large) =>
        Assert.Equal(large, DrawOrder.IsLarge(SizeOf(x, y, z)));

    [Fact]
    public void The_lines_come_before_the_court_and_the_court_before_the_floor_under_it()
    {
        float line = SizeOf(9.2f, 0.004f, 0.135f), court = SizeOf(10.8f, 0.004f, 20f), floor = SizeOf(120f, 1f, 140f);
        Assert.True(line < court && court < floor);
    }
}
