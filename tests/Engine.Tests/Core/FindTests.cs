using Courtside.Engine;

namespace Courtside.Engine.Tests.Core;

public class FindTests
{
    [Fact]
    public void Finds_by_tag_name_and_path_see_active_objects_only_and_follow_changes()
    {
        var t = new TestWorld();
        var sounds = t.Scene.Create("Sounds");
        var call = t.Scene.Create("15 Love", sounds);
        var marker = t.Scene.Create("Marker");
        marker.Tag = "Tennis Return Cube";

        Assert.Same(call, t.Scene.Find("Sounds/15 Love"));
        Assert.Same(call, t.Scene.Find("15 Love"));
        Assert.Same(marker, t.Scene.FindWithTag("Tennis Return Cube"));

        sounds.SetActive(false);
        Assert.Null(t.Scene.Find("Sounds/15 Love"));
        sounds.SetActive(true);

        sounds.Name = "Voices";
        Assert.Null(t.Scene.Find("Sounds/15 Love"));
        Assert.Same(call, t.Scene.Find("Voices/15 Love"));

        call.Transform.SetParent(null);
        Assert.Same(call, t.Scene.Find("15 Love"));
        Assert.Null(t.Scene.Find("Voices/15 Love"));

        marker.Tag = "Ball Fault";
        Assert.Null(t.Scene.FindWithTag("Tennis Return Cube"));
        Assert.Same(marker, t.Scene.FindWithTag("Ball Fault"));
    }

    sealed class Meter : Behaviour;

    [Fact]
    public void Finds_by_component_type_include_base_types_and_skip_destroyed_ones()
    {
        var t = new TestWorld();
        var meter = t.Scene.Create("Bar").AddComponent<Meter>();
        Assert.Same(meter, t.Scene.FindComponent<Meter>());
        Assert.Same(meter, t.Scene.FindComponent<Behaviour>());
        t.World.Destroy(meter);
        Assert.Null(t.Scene.FindComponent<Meter>());
    }

    [Fact]
    public void All_with_a_tag_lists_every_active_one()
    {
        var t = new TestWorld();
        for (int i = 0; i < 3; i++) t.Scene.Create($"Fan {i}").Tag = "Crowd";
        t.Scene.Find("Fan 1")!.SetActive(false);
        Assert.Equal(["Fan 0", "Fan 2"], t.Scene.FindAllWithTag("Crowd").Select(g => g.Name));
    }
}
