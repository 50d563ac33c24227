/*
 * Checks the scene's look-ups by name, path, tag and component type against changes made after
 * creation. The tests rename, retag, move, deactivate and destroy objects, then ask again, so an
 * index that is not kept up to date gives a wrong answer. They also hold the order of results to
 * the order of creation.
 */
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
        // A bare name finds an object at any depth, not just at the root.
        Assert.Same(call, t.Scene.Find("15 Love"));
        Assert.Same(marker, t.Scene.FindWithTag("Tennis Return Cube"));

        // The child itself is untouched, but an inactive parent hides it too.
        sounds.SetActive(false);
        Assert.Null(t.Scene.Find("Sounds/15 Love"));
        sounds.SetActive(true);

        // Renaming a parent changes the path of its children, so the old path must stop working.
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
        // No frame is run before the next look-up: a destroyed component is gone at once.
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

    /// <summary>The newest, the oldest and one between, destroyed in that order; then a name taken again and everything gone oldest first.</summary>
    [Fact]
    public void Destroying_from_either_end_or_between_keeps_the_rest_found_in_creation_order()
    {
        var t = new TestWorld();
        var fans = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var fan = t.Scene.Create($"Fan {i}");
            fan.Tag = "Crowd";
            fan.AddComponent<Meter>();
            fans.Add(fan);
        }
        // Local functions, so each call queries the scene again.
        string[] Crowd() => [.. t.Scene.FindAllWithTag("Crowd").Select(g => g.Name)];
        string[] Meters() => [.. t.Scene.FindComponents<Meter>().Select(m => m.Name)];

        foreach (int i in new[] { 5, 0, 3 }) t.World.Destroy(fans[i]);
        Assert.Equal(["Fan 1", "Fan 2", "Fan 4"], Crowd());
        t.Frames(1);
        Assert.Equal(["Fan 1", "Fan 2", "Fan 4"], Meters());

        // Two objects now share a name. Find returns the one that had it first, fans[4], although
        // fans[2] was created earlier, and falls back to fans[2] once fans[4] is destroyed.
        fans[2].Name = "Fan 4";
        Assert.Same(fans[4], t.Scene.Find("Fan 4"));
        t.World.Destroy(fans[4]);
        Assert.Same(fans[2], t.Scene.Find("Fan 4"));

        // Four of the six are destroyed already, so this also shows that destroying an object
        // again does no harm.
        foreach (var fan in fans) t.World.Destroy(fan);
        t.Frames(1);
        Assert.Empty(Crowd());
        Assert.Empty(Meters());
        Assert.Null(t.Scene.FindComponent<Behaviour>());
    }
}
