/*
 * Pins down what Instantiate carries over from a template to a clone. Template builds a small
 * tree, a root with one child, whose Linker fields point inside the tree, outside it and at plain
 * data. The tests clone it and check which references are redirected, which are shared, when the
 * clone is woken and where it lands in the scene.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Core;

public class CloneTests
{
    sealed class Linker : Behaviour
    {
        public GameObject? Inside;
        public Linker? Sibling;
        public GameObject? Outside;
        public List<GameObject> Many = [];
        public float[] Numbers = [1f, 2f];
        public float Speed;
        /// <summary>
        /// Left out of the copy: the template holds 7, while the clone keeps the initial 0.
        /// </summary>
        [NotCloned] public int RuntimeOnly;
        public int CreatedCount;
        protected internal override void OnCreate() => CreatedCount++;
    }

    static GameObject Template(GameObject outside)
    {
        var root = new GameObject("Ball") { Tag = "Ball" };
        var child = new GameObject("Smoke");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        // Local to the root, so a clone placed at (5, 0, 0) has its child at (5, 1, 0).
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var a = root.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        a.Inside = child;
        a.Sibling = b;
        a.Outside = outside;
        // Mixes both kinds of reference, to show that list elements are redirected one by one.
        a.Many = [child, outside];
        a.Speed = 3f;
        a.RuntimeOnly = 7;
        return root;
    }

    [Fact]
    public void References_inside_the_copy_point_to_the_copies_and_the_rest_stay_shared()
    {
        var t = new TestWorld();
        var outside = t.Scene.Create("Court");
        var template = Template(outside);

        var clone = t.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var a = clone.GetComponent<Linker>()!;
        var smoke = clone.FindChild("Smoke")!;

        Assert.NotSame(template, clone);
        Assert.Same(smoke, a.Inside);
        Assert.Same(smoke.GetComponent<Linker>(), a.Sibling);
        Assert.Same(outside, a.Outside);
        Assert.Equal([smoke, outside], a.Many);
        // The list and the array must be new objects; otherwise a clone that changes its own would
        // change the template's.
        Assert.NotSame(template.GetComponent<Linker>()!.Many, a.Many);
        Assert.NotSame(template.GetComponent<Linker>()!.Numbers, a.Numbers);
        Assert.Equal(3f, a.Speed);
        Assert.Equal(0, a.RuntimeOnly);
        Assert.Equal(new Vector3(5, 1, 0), smoke.Transform.Position);
        Assert.Equal("Ball", clone.Tag);
        // The template carries the same tag but belongs to no scene, so only the clone can be
        // found.
        Assert.Same(clone, t.Scene.FindWithTag("Ball"));
    }

    [Fact]
    public void A_template_is_never_woken_and_each_clone_is_woken_once_after_its_fields_are_copied()
    {
        var t = new TestWorld();
        var template = Template(t.Scene.Create("Court"));
        var clone = t.World.Instantiate(template);
        // Two frames leave time for a second, late OnCreate to show up in the counts.
        t.Frames(2);
        Assert.Equal(0, template.GetComponent<Linker>()!.CreatedCount);
        Assert.Equal(1, clone.GetComponent<Linker>()!.CreatedCount);
        Assert.Null(template.Scene);
    }

    [Fact]
    public void A_change_to_the_template_reaches_later_clones()
    {
        var t = new TestWorld();
        var template = Template(t.Scene.Create("Court"));
        var first = t.World.Instantiate(template);
        // The first clone was copied while Speed was 3 and must keep it; cloning reads the
        // template anew each time.
        template.GetComponent<Linker>()!.Speed = 9f;
        template.Tag = "Fast ball";
        var second = t.World.Instantiate(template);

        Assert.Equal(3f, first.GetComponent<Linker>()!.Speed);
        Assert.Equal(9f, second.GetComponent<Linker>()!.Speed);
        Assert.Equal("Fast ball", second.Tag);
    }

    [Fact]
    public void A_clone_under_a_live_parent_joins_its_scene_and_can_be_found_by_path()
    {
        var t = new TestWorld();
        var holder = t.Scene.Create("Holder");
        var template = Template(holder);
        t.World.Instantiate(template, holder.Transform);
        Assert.NotNull(t.Scene.Find("Holder/Ball/Smoke"));
    }
}
