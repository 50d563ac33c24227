namespace Courtside.Engine;

/// <summary>Fades, disables or lets presses through a whole branch of a canvas at once.</summary>
public sealed class CanvasGroup : Component, IAnimatedAlpha
{
    float alpha = 1f;

    /// <summary>Multiplies the opacity of every graphic below, nested groups included.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The group's opacity, for animations that fade it.</summary>
    public float AnimatedAlpha
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>False makes buttons and sticks below ignore presses, though the elements still block them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets presses pass through every element below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal static float AlphaAbove(GameObject go)
    {
        float product = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group) product *= group.alpha;
        return product;
    }

    internal static bool BlocksRaycastsAbove(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }

    internal static bool InteractableAbove(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
