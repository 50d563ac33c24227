namespace Courtside.Engine;

/// <summary>A shape that collides, or with IsTrigger set, reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
