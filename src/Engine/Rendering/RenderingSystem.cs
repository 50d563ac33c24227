namespace Courtside.Engine;

/// <summary>Cameras and renderers of the running scene, and which renderers each camera sees.</summary>
public sealed class RenderingSystem
{
    readonly World world;

    internal RenderingSystem(World world) => this.world = world;

    internal void UpdateVisibility() { }
}
