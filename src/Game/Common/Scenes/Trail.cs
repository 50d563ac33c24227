using Courtside.Engine;

namespace Courtside.Game.Common.Scenes;

/// <summary>
/// A steady stream from a small sphere, left behind in the world as its holder moves: the flames
/// and smoke round a ball on fire, the sparks round a power-up.
/// </summary>
public readonly record struct Trail(float Rate, float Lifetime, float Speed, float Size, Color From, Color To, float Radius)
{
    public ParticleSystem AddTo(GameObject holder)
    {
        var stream = holder.AddComponent<ParticleSystem>();
        stream.EmissionRate = Rate;
        stream.StartLifetime = Lifetime;
        stream.StartSpeed = Speed;
        stream.StartSize = Size;
        stream.StartColor = From;
        stream.EndColor = To;
        stream.Shape = ParticleShape.Sphere;
        stream.ShapeRadius = Radius;
        stream.SimulationSpace = SimulationSpace.World;
        return stream;
    }
}
