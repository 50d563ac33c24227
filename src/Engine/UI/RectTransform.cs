using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// Where a screen-space element sits inside its parent's rectangle, in reference pixels.
/// The object's <see cref="Transform"/> keeps the hierarchy, and its local scale scales the
/// element and everything below it about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);
    [NotCloned] Frame cached;
    [NotCloned] int cachedLayoutVersion = -1;
    [NotCloned] int cachedTransformVersion = -1;
    [NotCloned] int cachedWidth;
    [NotCloned] int cachedHeight;

    /// <summary>Where the lower-left corner is pinned, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>Where the upper-right corner is pinned; equal to <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>The point of the element that sits at its anchored position and that it scales about.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>The pivot's offset from the anchors' reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>The size beyond the distance between the anchors, in reference pixels.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect => Current.ScreenRect;

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition => Current.PivotOnScreen;

    /// <summary>Screen pixels per local pixel: the canvas scale times every local scale down to this element.</summary>
    public Vector2 ScreenScale => Current.Scale;

    /// <summary>The element's own size in reference pixels, before any scale.</summary>
    public Vector2 Size => Current.Size;

    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Pins both anchors to one point of the parent.</summary>
    public void Anchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) value = Vector2.Zero;
        if (field == value) return;
        field = value;
        World?.Ui.LayoutChanged();
    }

    /// <summary>
    /// The element's frame: its pivot on the screen, its scale and its size. Cached until any
    /// layout value, this object's transform or the screen size changes.
    /// </summary>
    internal Frame Current
    {
        get
        {
            var world = World;
            if (world is null) return Compute(null);
            var transformVersion = Transform.Version;
            if (cachedLayoutVersion != world.Ui.LayoutVersion || cachedTransformVersion != transformVersion
                || cachedWidth != world.Screen.Width || cachedHeight != world.Screen.Height)
            {
                cached = Compute(world);
                cachedLayoutVersion = world.Ui.LayoutVersion;
                cachedTransformVersion = transformVersion;
                cachedWidth = world.Screen.Width;
                cachedHeight = world.Screen.Height;
            }
            return cached;
        }
    }

    Frame Compute(World? world)
    {
        if (GameObject.GetComponent<Canvas>() is { Enabled: true } own) return Frame.OfCanvas(own, world);
        var parent = ParentFrame(world);
        var parentMin = -parent.Size * parent.Pivot;
        var anchorLow = parentMin + parent.Size * anchorMin;
        var anchorHigh = parentMin + parent.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        var scale = Transform.LocalScale;
        return new Frame(parent.PivotOnScreen + parent.Scale * pivotInParent, parent.Scale * new Vector2(scale.X, scale.Y), size, pivot);
    }

    Frame ParentFrame(World? world)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } canvas) return Frame.OfCanvas(canvas, world);
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) return rect.Current;
        }
        return Frame.OfScreen(world, 1f);
    }

    /// <summary>Pivot on screen, screen pixels per local pixel, local size and pivot.</summary>
    internal readonly record struct Frame(Vector2 PivotOnScreen, Vector2 Scale, Vector2 Size, Vector2 Pivot)
    {
        public Rect ScreenRect => Rect.FromCorners(PivotOnScreen - Scale * Size * Pivot, PivotOnScreen + Scale * Size * (Vector2.One - Pivot));

        public static Frame OfCanvas(Canvas canvas, World? world) => OfScreen(world, canvas.ScaleFactor);

        public static Frame OfScreen(World? world, float scale)
        {
            var screen = new Vector2(world?.Screen.Width ?? 1280, world?.Screen.Height ?? 720);
            return new Frame(Vector2.Zero, new Vector2(scale), screen / scale, Vector2.Zero);
        }
    }
}
