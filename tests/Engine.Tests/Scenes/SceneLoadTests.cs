/*
 * Checks how scenes are loaded from a build list, by name or by index. LoadNow switches at once
 * and sets up the starting scene, while Load only asks for a change that the next World.Frame
 * carries out. The tests therefore step one frame before they look at the active scene, its
 * objects and the log.
 */
using Courtside.Engine;

namespace Courtside.Engine.Tests.Scenes;

public class SceneLoadTests
{
    sealed class Counter : Behaviour
    {
        public int Destroyed;
        protected internal override void OnDestroyed() => Destroyed++;
    }

    [Fact]
    public void A_load_by_name_or_index_happens_at_the_end_of_the_frame_and_keeps_one_object()
    {
        // Indexes follow the order of the Add calls: Menu is 0 and Dance scene is 1.
        var list = new SceneList()
            .Add("Menu", s => s.Create("Menu thing").AddComponent<Counter>())
            .Add("Dance scene", s => s.Create("Dancer"));
        var t = new TestWorld(list);
        t.World.Scenes.LoadNow(0);
        // Held across the load, so that the count can be read after the scene that owned it is
        // gone.
        var menuThing = t.Scene.FindComponent<Counter>()!;
        var carrier = t.Scene.Create("MatchInfo");
        t.World.Scenes.KeepAcrossLoad(carrier);

        t.World.Scenes.Load("Dance scene");
        // The request alone changes nothing; the old scene stays active until the frame is
        // stepped.
        Assert.Equal("Menu", t.World.Scenes.ActiveName);
        t.Frames(1);

        Assert.Equal("Dance scene", t.World.Scenes.ActiveName);
        Assert.Equal(1, t.World.Scenes.ActiveIndex);
        Assert.Equal(1, menuThing.Destroyed);
        Assert.Same(carrier, t.Scene.Find("MatchInfo"));
        Assert.NotNull(t.Scene.Find("Dancer"));
        Assert.Null(t.Scene.Find("Menu thing"));

        t.World.Scenes.Load(0);
        t.Frames(1);
        // Keeping an object lasts for one load. The carrier was not marked again, so the second
        // load drops it.
        Assert.Null(t.Scene.Find("MatchInfo"));
        Assert.Equal(["scene loaded: Menu", "scene loaded: Dance scene", "scene loaded: Menu"], t.Log.Infos);
    }

    [Theory]
    [InlineData("Dance scene", -1, "no scene named Dance scene in the build list; loading Rally instead")]
    [InlineData(null, 3, "no scene at build index 3; loading Rally instead")]
    public void A_scene_not_in_the_build_list_is_a_warning_and_the_first_scene_loads_instead(string? name, int index, string warning)
    {
        var t = new TestWorld(new SceneList().Add("Rally", s => s.Create("Court")).Add("Bonus", _ => { }));
        // Starts away from the first scene, so that ending in Rally proves the fallback really
        // loaded it.
        t.World.Scenes.LoadNow("Bonus");
        if (name is not null) t.World.Scenes.Load(name);
        else t.World.Scenes.Load(index);
        t.Frames(1);

        Assert.Equal("Rally", t.World.Scenes.ActiveName);
        Assert.NotNull(t.Scene.Find("Court"));
        Assert.Equal([warning], t.Log.Problems);
    }

    [Fact]
    public void With_an_empty_build_list_a_load_is_a_warning_and_nothing_changes()
    {
        var t = new TestWorld(new SceneList());
        t.World.Scenes.Load("Bonus");
        t.Frames(1);
        Assert.Equal("", t.World.Scenes.ActiveName);
        Assert.Single(t.Log.Problems);
    }
}
