using Courtside.Engine;

namespace Courtside.Game.Controls;

/// <summary>The pointer that sweeps across the serve power bar.</summary>
public sealed class Triangle : Behaviour
{
    public float x;
    public bool moveLeft;
    public bool moveRight;
}
