using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally.Scenes;

/// <summary>Loose pieces thrown apart and cleared away together: a target's shards, a crater's chunks, a broken racket.</summary>
public static class Debris
{
    /// <summary>An empty burst that takes itself away <paramref name="seconds"/> after it appears.</summary>
    public static GameObject Burst(string name, float seconds)
    {
        var burst = new GameObject(name);
        burst.AddComponent<RemoveAfter>().seconds = seconds;
        return burst;
    }

    /// <summary>
    /// A solid piece of the burst, thrown with <paramref name="velocity"/> and then a random push of
    /// about <paramref name="push"/>, so no two bursts scatter alike.
    /// </summary>
    public static GameObject Piece(GameObject burst, string name, Material material, Vector3 at, Vector3 size,
        float mass, Vector3 velocity, float push, bool castShadow)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(burst.Transform, keepWorld: false);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = size;
        var look = piece.AddComponent<MeshRenderer>();
        look.SharedMaterial = material;
        look.CastShadow = castShadow;
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Velocity = velocity;
        piece.AddComponent<RandomForce>().force = push;
        return piece;
    }
}
