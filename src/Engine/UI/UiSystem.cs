namespace Courtside.Engine;

/// <summary>The user-interface event system: routes the pointer to buttons and on-screen sticks.</summary>
public sealed class UiSystem
{
    readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessInput() { }
}
