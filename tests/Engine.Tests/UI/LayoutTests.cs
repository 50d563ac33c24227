/*
 * Tests where UI elements land on the screen, in what order they are drawn and how transparent
 * they end up. Each test builds a small hierarchy through the fixture and reads the computed
 * properties straight away, without stepping a frame, so changes must show on the next read.
 * Rectangles are in screen pixels with y growing upwards, and canvas units are multiplied by the
 * canvas scale, which is 1 at 1280×720.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.UI;

public class LayoutTests
{
    // A 200×100 element pinned 20 px in from the top-right corner, and a panel stretched with 20 px margins.
    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.72168784f)]
    public void Corner_and_stretched_elements_follow_the_screen(int width, int height, float scale)
    {
        var ui = new UiFixture();
        ui.Screen(width, height);
        var canvas = ui.Canvas();
        var corner = ui.Element(canvas.GameObject, "Corner", Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        // With the pivot on the same corner as the anchor, the offset of -20 is the gap itself, so
        // the left edge is 20 + 200 = 220 units from the right of the screen.
        corner.Pivot = Vector2.One;
        var panel = ui.Element(canvas.GameObject, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(-40f, -40f));
        // Once the anchors span the canvas, the size delta is added to the canvas size: -40 leaves
        // 20 units on each side.
        panel.AnchorMax = Vector2.One;

        // The default match weighs both axes equally: 800 / 1280 = 0.625 and 600 / 720 = 0.8333,
        // whose product has the square root 0.7217.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertRect(new Rect(width - 220f * scale, height - 120f * scale, 200f * scale, 100f * scale), corner.ScreenRect);
        AssertRect(new Rect(20f * scale, 20f * scale, width - 40f * scale, height - 40f * scale), panel.ScreenRect);
    }

    [Theory]
    [InlineData(0f, 2560, 720, 2f)]
    [InlineData(1f, 2560, 720, 1f)]
    [InlineData(0.5f, 2560, 360, 1f)]
    public void Scale_blends_width_and_height_logarithmically(float match, int width, int height, float expected)
    {
        var ui = new UiFixture();
        ui.Screen(width, height);
        var canvas = ui.Canvas();
        canvas.MatchWidthOrHeight = match;
        // In the last case the ratios are 2 and 0.5. Blending their logarithms gives 1, where a
        // plain average would give 1.25.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Local_scale_scales_an_element_and_its_children_about_the_pivot()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var parent = ui.Element(canvas.GameObject, "Parent", new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        var child = ui.Element(parent.GameObject, "Child", Vector2.One, Vector2.Zero, new Vector2(20f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Doubled about its centre at (640, 360), the parent reaches from 440 to 840 across. The
        // child sits on the top-right corner, (840, 560), and its 20 units become 40.
        AssertRect(new Rect(440f, 160f, 400f, 400f), parent.ScreenRect);
        AssertRect(new Rect(820f, 540f, 40f, 40f), child.ScreenRect);
        Assert.Equal(new Vector2(840f, 560f), child.ScreenPosition);
    }

    [Fact]
    public void Cached_rectangles_follow_changes_to_layout_parents_and_screen()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var parent = ui.Element(canvas.GameObject, "Parent", Vector2.Zero, new Vector2(100f, 100f), new Vector2(200f));
        var child = ui.Element(parent.GameObject, "Child", Vector2.Zero, Vector2.Zero, new Vector2(10f));
        // The parent is centred on (100, 100) and 200 wide, so its lower-left corner, where the
        // child is anchored, is at the origin. Reading here also fills the cache that the later
        // changes must renew.
        Assert.Equal(new Vector2(0f, 0f), child.ScreenRect.Center);

        parent.AnchoredPosition = new Vector2(300f, 100f);
        Assert.Equal(new Vector2(200f, 0f), child.ScreenRect.Center);

        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Half the scale brings the corner from 100 to 50 units from the parent's centre: 300 - 50
        // and 100 - 50.
        Assert.Equal(new Vector2(250f, 50f), child.ScreenRect.Center);

        ui.Screen(2560, 1440);
        Assert.Equal(new Vector2(500f, 100f), child.ScreenRect.Center);

        var moved = ui.Element(canvas.GameObject, "Other", Vector2.Zero, new Vector2(1000f, 600f), new Vector2(10f));
        child.Transform.SetParent(moved.Transform, keepWorld: false);
        // The new parent's corner is 5 units below and left of (1000, 600), and the screen scale
        // of 2 makes that 10 px.
        Assert.Equal(new Vector2(2000f - 10f, 1200f - 10f), child.ScreenRect.Center);
    }

    [Fact]
    public void Graphics_draw_canvases_by_sort_order_then_depth_first_in_child_order()
    {
        var ui = new UiFixture();
        var top = ui.Canvas("Top", sortOrder: 5);
        var bottom = ui.Canvas("Bottom", sortOrder: -1);
        var a = ui.Image(top.GameObject, "A", Vector2.Zero);
        var a1 = ui.Image(a.GameObject, "A1", Vector2.Zero);
        var b = ui.Image(top.GameObject, "B", Vector2.Zero);
        var hidden = ui.Image(top.GameObject, "Hidden", Vector2.Zero);
        hidden.GameObject.SetActive(false);
        var nested = ui.Canvas("Nested");
        nested.Transform.SetParent(b.Transform, keepWorld: false);
        var n = ui.Image(nested.GameObject, "N", Vector2.Zero);

        // The nested canvas keeps its own place by its order of 0, although it is a child of the
        // top one, and its image is left out of the top canvas's list.
        Assert.Equal(["Bottom", "Nested", "Top"], ui.World.Ui.Canvases.Select(c => c.Name));
        Assert.Equal([a, a1, b], top.Graphics);

        hidden.GameObject.SetActive(true);
        ui.World.Destroy(a1.GameObject);
        Assert.Equal([a, b, hidden], top.Graphics);

        // A nested canvas switched off leaves its graphics to the canvas above it.
        nested.Enabled = false;
        Assert.Equal([a, b, n, hidden], top.Graphics);
        nested.Enabled = true;
        Assert.Equal([a, b, hidden], top.Graphics);
    }

    [Fact]
    public void Effective_alpha_multiplies_enabled_groups_down_the_hierarchy()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Image(canvas.GameObject, "Panel", Vector2.Zero);
        var label = ui.World.ActiveScene.Create("Label", panel.GameObject).AddComponent<Label>();
        label.Color = Color.White.WithAlpha(0.5f);
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = panel.GameObject.AddComponent<CanvasGroup>();
        inner.AnimatedAlpha = 0.4f;

        // Own colour 0.5, canvas group 0.5 and panel group 0.4 multiply to 0.1. The panel's image
        // is itself opaque and gets 0.2, so a group also covers the object it sits on.
        Assert.Equal(0.1f, label.EffectiveAlpha, 5);
        Assert.Equal(0.2f, panel.EffectiveAlpha, 5);
        inner.Enabled = false;
        Assert.Equal(0.25f, label.EffectiveAlpha, 5);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
