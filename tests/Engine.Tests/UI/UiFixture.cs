/*
 * Sets up UI for the tests: it adds canvases, images and sticks to the active scene of a headless
 * world, feeds input and steps frames. Input setters only change state, so a frame must follow
 * before the UI reacts. Elements are placed by their anchor point and an offset in canvas units.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.UI;

/// <summary>Builds canvases and elements in a headless world and presses on them.</summary>
public sealed class UiFixture
{
    public TestWorld Test { get; } = new();
    public World World => Test.World;
    public InputState Input => World.Input;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = World.ActiveScene.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public RectTransform Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = World.ActiveScene.Create(name, parent).AddComponent<RectTransform>();
        rect.Anchor(anchor);
        rect.AnchoredPosition = position;
        // While both anchors share one point, the size delta is the element's full size.
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred square image at an offset from the screen centre.</summary>
    public Image Image(GameObject parent, string name, Vector2 offset, float size = 100f)
    {
        var rect = Element(parent, name, new Vector2(0.5f), offset, new Vector2(size));
        return rect.GameObject.AddComponent<Image>();
    }

    public Joystick Stick(GameObject parent, string name, Vector2 offset, float size = 200f)
    {
        var background = Image(parent, name, offset, size);
        // The handle lies on top of the background, so a press at the centre hits it first and
        // reaches the joystick through its parent.
        Image(background.GameObject, "Handle", Vector2.Zero, size / 2f);
        return background.GameObject.AddComponent<Joystick>();
    }

    public void Screen(int width, int height)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
    }

    public void Frame() => Test.Frames(1);

    /// <summary>Mouse down at a point for one frame, then up at another.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Input.SetPointer(down, true);
        // Without a frame here the release would overwrite the press before the UI had seen it.
        Frame();
        Input.SetPointer(up ?? down, false);
        Frame();
    }
}
