using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common.Scenes;

/// <summary>Small builders for screen content: canvases, placed rectangles, coloured boxes and outlined text.</summary>
public static class ScreenProps
{
    /// <summary>The off-white of captions and numbers over the court.</summary>
    public static readonly Color Ink = new(0.97f, 0.97f, 0.95f);
    public static readonly Sprite Round = Sprite.FromShape("Round", SpriteShape.Circle);
    public static readonly Sprite Rounded = Sprite.FromShape("Rounded", SpriteShape.RoundedRectangle);

    /// <summary>A top-level canvas, drawn over those of a lower order.</summary>
    public static GameObject RootCanvas(Scene scene, string name, int order, bool enabled = true)
    {
        var go = scene.Create(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = order;
        canvas.Enabled = enabled;
        return go;
    }

    /// <summary>An empty rectangle of <paramref name="size"/>, its pivot placed from one anchor point of its parent.</summary>
    public static GameObject Element(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Props.Create(scene, name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.Anchor(anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An empty rectangle that covers the whole of its parent, whatever its size.</summary>
    public static GameObject Fill(Scene scene, GameObject parent, string name)
    {
        var go = Props.Create(scene, name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A coloured box that touches pass through.</summary>
    public static Image Box(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Element(scene, parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Outlined text that touches pass through; its box fits the text unless one is given.</summary>
    public static Label Text(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, string text, float size, Color color, Vector2? box = null)
    {
        var fitted = new Vector2(MathF.Max(120f, text.Length * size * 0.7f), size * 1.4f);
        var label = Element(scene, parent, name, anchor, position, box ?? fitted).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Outline = true;
        label.RaycastTarget = false;
        return label;
    }
}
