using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// The root of a screen-space layout: everything below it is laid out in reference pixels and
/// scaled to the screen. A canvas always covers the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size every layout is designed for.</summary>
    static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    float matchWidthOrHeight = 0.5f;
    int sortOrder;
    [NotCloned] readonly List<Graphic> graphics = [];
    [NotCloned] int graphicsVersion = -1;

    /// <summary>0 scales with the width alone, 1 with the height alone, between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
            World?.Ui.LayoutChanged();
        }
    }

    /// <summary>Higher orders draw later, on top, and are hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            World?.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World?.Screen;
            if (screen is null || screen.Width <= 0 || screen.Height <= 0) return 1f;
            // Blending the logarithms keeps a screen twice as wide and half as tall at scale 1.
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>
    /// The graphics of this canvas in drawing order (depth first, children in order, later on
    /// top), without those of nested canvases. Walk it by index; skip entries that are no longer
    /// <see cref="Component.IsActiveAndEnabled"/>. Gathered again only when a graphic or canvas
    /// comes, goes, is switched on or off, or an object moves to another parent.
    /// </summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            if (World is { } world && graphicsVersion != world.Ui.StructureVersion)
            {
                graphicsVersion = world.Ui.StructureVersion;
                graphics.Clear();
                Collect(GameObject);
            }
            return graphics;
        }
    }

    void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g) graphics.Add(g);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() is not { Enabled: true }) Collect(children[i].GameObject);
    }

    internal override void Register(World world)
    {
        world.Ui.Add(this);
        // Room for every graphic below, shown or not yet, so gathering them in play never grows the list.
        graphics.EnsureCapacity(GraphicsBelow(GameObject));
    }

    static int GraphicsBelow(GameObject go)
    {
        int count = 0;
        foreach (var c in go.components)
            if (c is Graphic) count++;
        foreach (var child in go.Transform.children) count += GraphicsBelow(child.GameObject);
        return count;
    }
    internal override void Unregister(World world) => world.Ui.Remove(this);
    protected internal override void OnEnabled() => Switched();
    protected internal override void OnDisabled() => Switched();

    /// <summary>A nested canvas switched on or off takes its graphics from its parent canvas or gives them back.</summary>
    void Switched()
    {
        World?.Ui.LayoutChanged();
        World?.Ui.StructureChanged();
    }
}
