using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class FogReachTests
{
    static RenderSettings Fog(bool on, float start) => new() { Fog = on, FogStart = start, FogEnd = start + 100f };

    [Theory]
    // A box 10 m ahead reaching 1 m further on each side, its far corner about 11.7 m away.
    [InlineData(true, 100f, false)]
    [InlineData(true, 11f, true)]
    [InlineData(true, 12f, false)]
    // Fog switched off never shows, however near it would start.
    [InlineData(false, 0f, false)]
    public void Fog_shows_only_when_a_shape_reaches_past_its_start(bool on, float start, bool shows)
    {
        var reach = new FogReach();
        reach.Add(Bounds.FromCenter(new Vector3(0f, 0f, 10f), Vector3.One), Vector3.Zero);
        Assert.Equal(shows, reach.Shows(Fog(on, start)));
    }

    [Fact]
    public void The_farthest_shape_decides_and_a_fresh_view_forgets_the_last()
    {
        var reach = new FogReach();
        var eye = new Vector3(5f, 1f, 0f);
        reach.Add(Bounds.FromCenter(eye + new Vector3(0f, 0f, 60f), Vector3.One), eye);
        reach.Add(Bounds.FromCenter(eye + new Vector3(0f, 0f, 3f), Vector3.One), eye);
        Assert.True(reach.Shows(Fog(true, 45f)));
        reach.Clear();
        reach.Add(Bounds.FromCenter(eye + new Vector3(0f, 0f, 3f), Vector3.One), eye);
        Assert.False(reach.Shows(Fog(true, 45f)));
    }
}
