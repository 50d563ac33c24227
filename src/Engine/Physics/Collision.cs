namespace Courtside.Engine;

/// <summary>What a collision handler learns: the other collider and its object.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
}
