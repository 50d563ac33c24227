using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// An on-screen stick. A press inside the background grabs it; the handle (a child anchored at
/// the background's centre) follows the pointer within <see cref="HandleRange"/> times the
/// background's radius and springs back to the centre on release. The background needs a
/// raycast-target graphic. A deflection set by code wins over the pointer, which wins over a
/// pad's stick, which wins over keys.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    float handleRange = 1f;
    float deadZone;
    [NotCloned] int? pointerId;
    [NotCloned] Vector2 pointerPosition;
    [NotCloned] Vector2? setDeflection;
    [NotCloned] Vector2 deviceDeflection;
    [NotCloned] Vector2 deflection;
    [NotCloned] Vector2 output;

    /// <summary>The disc the pointer grabs; this object's own rectangle when left unset.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob that moves; the first child with a rectangle when left unset.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, in background radii.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The stick also follows WASD and the arrow keys (the desktop's movement stick).</summary>
    public bool FollowsKeys { get; set; }

    /// <summary>The pad stick that also pushes this stick, if any.</summary>
    public PadStick? FollowsPadStick { get; set; }

    public float Horizontal => output.X;
    public float Vertical => output.Y;

    /// <summary>The deflection, inside the unit circle, after the dead zone.</summary>
    public Vector2 Direction => output;

    /// <summary>A pointer, a set deflection or a key is holding the stick away from rest.</summary>
    public bool IsHeld => pointerId is not null || setDeflection is not null || deviceDeflection != Vector2.Zero;

    /// <summary>Only keys or a pad's stick are holding the stick: no pointer and no set deflection.</summary>
    public bool HeldByKeys => pointerId is null && setDeflection is null && deviceDeflection != Vector2.Zero;

    /// <summary>The pointer holding the stick, if one is.</summary>
    public int? PointerId => pointerId;

    /// <summary>Holds the stick at a deflection (clamped to the unit circle) until <see cref="Release"/>, as a bot or test would.</summary>
    public void SetDeflection(Vector2 value)
    {
        setDeflection = float.IsFinite(value.X) && float.IsFinite(value.Y) ? ClampToCircle(value) : Vector2.Zero;
        Refresh();
    }

    /// <summary>Lets go of the stick, whether code or a pointer held it.</summary>
    public void Release()
    {
        setDeflection = null;
        pointerId = null;
        Refresh();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (pointerId is not null || !CanvasGroup.InteractableAbove(GameObject)) return;
        pointerId = e.PointerId;
        pointerPosition = e.Position;
        Refresh();
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (pointerId != e.PointerId) return;
        pointerPosition = e.Position;
        Refresh();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (pointerId != e.PointerId) return;
        pointerId = null;
        Refresh();
    }

    /// <summary>Once a frame in the input phase, after pointer events: the pad, keys and the handle.</summary>
    internal void Update(InputState input)
    {
        var pad = FollowsPadStick is { } stick ? ClampToCircle(input.GetPadStick(stick)) : Vector2.Zero;
        deviceDeflection = pad != Vector2.Zero ? pad : FollowsKeys ? KeyDeflection(input) : Vector2.Zero;
        Refresh();
    }

    static Vector2 KeyDeflection(InputState input)
    {
        float x = (input.GetKey("d") || input.GetKey("right") ? 1f : 0f) - (input.GetKey("a") || input.GetKey("left") ? 1f : 0f);
        float y = (input.GetKey("w") || input.GetKey("up") ? 1f : 0f) - (input.GetKey("s") || input.GetKey("down") ? 1f : 0f);
        var keys = new Vector2(x, y);
        return keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
    }

    void Refresh()
    {
        var background = Background ?? GetComponent<RectTransform>();
        float reach = background is null ? 0f : MathF.Min(background.Size.X, background.Size.Y) * 0.5f * handleRange;
        deflection = setDeflection ?? (pointerId is not null ? PointerDeflection(background, reach) : deviceDeflection);
        output = deflection.Length() < deadZone ? Vector2.Zero : deflection;
        if (FindHandle() is { } handle) handle.AnchoredPosition = deflection * reach;
    }

    Vector2 PointerDeflection(RectTransform? background, float reach)
    {
        if (background is null || reach <= 0f) return Vector2.Zero;
        var scale = background.ScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return Vector2.Zero;
        var offset = (pointerPosition - background.ScreenRect.Center) / scale;
        return ClampToCircle(offset / reach);
    }

    RectTransform? FindHandle()
    {
        if (Handle is not null) return Handle;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<RectTransform>() is { } rect) return rect;
        return null;
    }

    static Vector2 ClampToCircle(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;

    internal override void Register(World world) => world.Ui.Add(this);
    internal override void Unregister(World world) => world.Ui.Remove(this);

    protected internal override void OnDisabled()
    {
        pointerId = null;
        setDeflection = null;
        deviceDeflection = Vector2.Zero;
        Refresh();
    }
}
