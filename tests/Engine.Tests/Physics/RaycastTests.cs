/*
 * Checks which collider a ray reports, given layers, triggers, reach and disabled colliders. Boxes
 * are lined up along +Z, a ray is cast from the origin, and the name of the hit object is
 * compared.
 */
using System.Numerics;
using static Courtside.Engine.Tests.Physics.PhysicsFixture;

namespace Courtside.Engine.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(~0, false, "Near")]
    [InlineData(1 << 0, false, "Far")]
    [InlineData(1 << 3, false, "Near")]
    [InlineData(1 << 5, false, null)]
    [InlineData(1 << 5, true, "Volume")]
    [InlineData(0, true, null)]
    public void A_ray_finds_the_nearest_collider_on_the_masked_layers(int mask, bool includeTriggers, string? expected)
    {
        // The near faces lie at z = 1.5, 4.5 and 9.5. Far keeps the default layer, 0, which is why
        // the mask 1 << 0 finds it behind the other two. The trigger is nearest but counts only
        // when asked for and when its layer is in the mask.
        var t = new TestWorld();
        var volume = Box(t.Scene, "Volume", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 1f), trigger: true);
        volume.GameObject.Layer = 5;
        Box(t.Scene, "Near", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f)).GameObject.Layer = 3;
        Box(t.Scene, "Far", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 1f));

        bool found = t.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 20f, mask, out var hit, includeTriggers);

        Assert.Equal(expected, found ? hit.Collider.GameObject.Name : null);
        if (expected == "Near")
        {
            Assert.Equal(4.5f, hit.Distance, 0.001f);
            Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
            Assert.Equal(-Vector3.UnitZ, hit.Normal);
        }
    }

    [Fact]
    public void A_ray_ignores_what_is_beyond_its_reach_disabled_or_around_its_origin()
    {
        var t = new TestWorld();
        var around = Box(t.Scene, "Around", Vector3.Zero, new Vector3(1f, 1f, 1f));
        var near = Box(t.Scene, "Near", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // Near's face is at 4.5, so a reach of 4 falls short and 5 is enough. Around encloses the
        // origin and must not be reported in either case.
        Assert.False(t.World.Physics.Raycast(ray, 4f, ~0, out _));
        Assert.True(t.World.Physics.Raycast(ray, 5f, ~0, out var hit));
        Assert.Equal("Near", hit.Collider.GameObject.Name);

        near.Enabled = false;
        Assert.False(t.World.Physics.Raycast(ray, 20f, ~0, out _));
        Assert.NotNull(around);
    }
}
