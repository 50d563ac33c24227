using System.Numerics;

namespace Courtside.Engine;

/// <summary>Rigid bodies, colliders and trigger volumes of the running scene.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt) { }

    internal void DispatchEvents() { }
}
