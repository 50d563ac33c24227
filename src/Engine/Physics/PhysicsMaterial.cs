namespace Courtside.Engine;

/// <summary>
/// How a surface answers a hit. Shared by reference: every collider holding the same material
/// changes with it. Two colliders meeting use the larger bounciness and the larger friction.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    float bounciness;
    float friction = DefaultFriction;

    public PhysicsMaterial() { }

    public PhysicsMaterial(float bounciness, float friction = DefaultFriction)
    {
        Bounciness = bounciness;
        Friction = friction;
    }

    /// <summary>0 stops dead, 1 bounces back at full speed; other values are clamped into that range.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>0 slides freely; negative or non-finite values fall back to the default.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) && value >= 0f ? value : DefaultFriction;
    }
}
