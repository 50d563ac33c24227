using System.Numerics;

namespace Courtside.Engine;

/// <summary>One pointer's state as a handler sees it, in screen pixels (origin bottom left).</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>The id of the mouse pointer; touches use their own ids.</summary>
    public const int Mouse = -1;
}

/// <summary>A press landed on this element or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>A pointer that pressed on this element was lifted, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A pointer that pressed on this element moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>A pointer pressed and was lifted over this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
