namespace Courtside.Engine;

/// <summary>Something a canvas draws: a label, an image or a raw texture.</summary>
public abstract class Graphic : Component, IAnimatedAlpha
{
    Color color = Color.White;
    [NotCloned] RectTransform? rect;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether presses stop at this element (and reach its handlers) or pass through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's opacity, for animations that fade the element.</summary>
    public float AnimatedAlpha
    {
        get => color.A;
        set => color = color.WithAlpha(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
    }

    /// <summary>The opacity to draw with: the colour's alpha times every enabled canvas group above.</summary>
    public float EffectiveAlpha => color.A * CanvasGroup.AlphaAbove(GameObject);

    public RectTransform RectTransform => rect is { IsDestroyed: false } ? rect : rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic draws on, or null when it is under none.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    internal bool BlocksRaycasts => RaycastTarget && CanvasGroup.BlocksRaycastsAbove(GameObject);

    internal override void Register(World world)
    {
        _ = RectTransform;
        world.Ui.StructureChanged();
    }

    internal override void Unregister(World world) => world.Ui.StructureChanged();
    protected internal override void OnEnabled() => World?.Ui.StructureChanged();
    protected internal override void OnDisabled() => World?.Ui.StructureChanged();
}
