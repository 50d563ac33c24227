namespace Courtside.Engine;

/// <summary>Advances animation controllers and particle effects once per frame.</summary>
public sealed class AnimationSystem
{
    readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    internal void Advance(float gameDelta, float realDelta) { }
}
