/*
 * Pins down when a renderer shares a material and when it makes its own copy. Reading Material or
 * Materials gives the renderer private copies and puts them in its slots, while SharedMaterial,
 * SharedMaterials and MaterialSlots show what is there without copying. The tests tell the two
 * apart by reference identity, so the order of reads matters: one read through the copying
 * properties changes what later reads return. The last tests cover odd slot lists and renderers
 * that borrow a slot from another.
 */
using Courtside.Engine;

namespace Courtside.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Own_copies_are_made_once_per_renderer_and_leave_the_shared_material_alone()
    {
        var t = new TestWorld();
        var shared = new Material("Court") { Color = Color.Green };
        var a = t.Scene.Create("A").AddComponent<MeshRenderer>();
        var b = t.Scene.Create("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;

        // This first read makes the copy and stores it in the slot, which is why SharedMaterial
        // returns the copy from here on.
        var own = a.Material;
        own.Color = Color.Red;
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        // Reading b.Material gives b a copy of its own, so the check that b still shares has to
        // come before this line.
        Assert.NotSame(own, b.Material);
        Assert.Equal(Color.Green, b.Material.Color);
    }

    [Fact]
    public void A_clone_shares_what_its_template_holds_and_copies_only_when_asked()
    {
        var t = new TestWorld();
        var shirt = new Material("Shirt");
        var template = new GameObject("Player");
        template.AddComponent<MeshRenderer>().SharedMaterials = [shirt, new Material("Skin")];

        var one = t.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        var two = t.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(shirt, one.SharedMaterial);
        Assert.Same(shirt, two.SharedMaterial);

        // Reading the array copies both slots of this clone, while the other clone keeps the
        // shared shirt.
        var copies = one.Materials;
        Assert.Equal(2, copies.Length);
        Assert.NotSame(shirt, copies[0]);
        Assert.Same(shirt, two.SharedMaterial);

        // A clone of a live object starts from the source's slots, its copies included, but copies for itself.
        var three = t.World.Instantiate(one.GameObject).GetComponent<MeshRenderer>()!;
        // The new clone holds the source's copy but does not own it, so its first read of Material
        // makes another.
        Assert.Same(copies[0], three.SharedMaterial);
        Assert.NotSame(copies[0], three.Material);
    }

    [Fact]
    public void A_slot_list_written_back_replaces_the_slots_and_is_copied_again_on_the_next_read()
    {
        var t = new TestWorld();
        var renderer = t.Scene.Create("Body").AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("Pants"), new Material("Shirt")];
        var pants = new Material("Red pants");

        var list = renderer.Materials;
        // The array is detached from the renderer: changing an element does nothing until the
        // array is assigned back.
        list[0] = pants;
        Assert.NotSame(pants, renderer.SharedMaterial);
        renderer.Materials = list;
        // MaterialSlots is read first because it doesn't copy. The read of Material that follows
        // replaces the assigned material with a new copy, which keeps its name.
        Assert.Same(pants, renderer.MaterialSlots[0]);
        Assert.NotSame(pants, renderer.Material);
        Assert.Equal("Red pants", renderer.Material.Name);
    }

    [Fact]
    public void Null_or_empty_slot_lists_leave_one_plain_slot()
    {
        var renderer = new GameObject("Odd").AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [];
        Assert.Equal(1, renderer.MaterialSlots.Length);
        // A null entry is filled with a plain white material instead of being dropped, so the slot
        // numbers of the others stay put.
        renderer.SharedMaterials = [null!, new Material("Fine")];
        Assert.Equal(Color.White, renderer.MaterialSlots[0].Color);
    }

    [Fact]
    public void A_part_drawn_in_a_slot_of_its_body_follows_the_body_and_its_clone_follows_the_clone()
    {
        var t = new TestWorld();
        var template = new GameObject("Figure");
        var body = template.AddComponent<MeshRenderer>();
        body.SharedMaterials = [new Material("Pants"), new Material("Shirt")];
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(template.Transform, keepWorld: false);
        var sleeve = arm.AddComponent<MeshRenderer>();
        // From here the sleeve draws with slot 1 of the body, the shirt, whatever its own slots
        // hold.
        sleeve.SlotSource = body;
        sleeve.SourceSlot = 1;

        var clone = t.World.Instantiate(template);
        var cloneBody = clone.GetComponent<MeshRenderer>()!;
        var cloneSleeve = clone.FindChild("Arm")!.GetComponent<MeshRenderer>()!;
        var red = new Material("Red shirt");
        cloneBody.Materials = [cloneBody.SharedMaterial, red];
        // This holds only if cloning points SlotSource at the cloned body. Had it kept the
        // template's body, the sleeve would still show "Shirt".
        Assert.Same(red, cloneSleeve.MaterialSlots[0]);
        Assert.Equal(1, cloneSleeve.MaterialSlots.Length);
        Assert.Equal("Shirt", sleeve.MaterialSlots[0].Name);

        // The body has two slots, so index 5 is out of range and the sleeve falls back to its own
        // material instead of failing.
        sleeve.SourceSlot = 5;
        Assert.Same(sleeve.SharedMaterial, sleeve.MaterialSlots[0]);
    }
}
