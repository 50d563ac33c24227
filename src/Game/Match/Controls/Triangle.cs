using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>The pointer that sweeps across the serve power bar.</summary>
public sealed class Triangle : Behaviour
{
    const float End = 200f;
    const float Step = 10f;

    public float x;
    public bool moveLeft;
    public bool moveRight;

    protected override void OnStart()
    {
        if (GetComponent<RectTransform>() is { } rect) x = rect.AnchoredPosition.X;
    }

    // The ends are exact equalities: a pointer started off the 10-unit grid through ±200 stays still.
    protected override void FixedTick()
    {
        if (x == End)
        {
            moveLeft = true;
            moveRight = false;
            x -= Step;
        }
        else if (x == -End)
        {
            moveLeft = false;
            moveRight = true;
            x += Step;
        }
        else if (moveLeft) x -= Step;
        else if (moveRight) x += Step;

        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
