using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Courtside.Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along the object's x, y or z axis
/// (<see cref="Direction"/> 0, 1 or 2). The radius scales with the larger of the two other axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    int direction = 1;

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>0 = x, 1 = y, 2 = z; anything else is taken as y.</summary>
    public int Direction
    {
        get => direction;
        set => direction = value is >= 0 and <= 2 ? value : 1;
    }

    public override Bounds Bounds
    {
        get
        {
            var size = Dimensions(Vector3.Abs(Transform.LossyScale));
            var center = Transform.TransformPoint(Center);
            var half = Transform.TransformDirection(Axis) * (size.Y * 0.5f);
            return Bounds.Around([center + half, center - half], size.X);
        }
    }

    Vector3 Axis => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    /// <summary>Radius, then the length of the straight part between the caps.</summary>
    internal override Vector4 Dimensions(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            0 => (scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = Radius * across;
        float straight = MathF.Max(Height * along - 2f * radius, MinExtent);
        return new Vector4(radius, straight, MinExtent, MinExtent);
    }

    internal override Vector4 Settings => new(Radius, Height, direction, 0f);

    internal override RigidBodyShape CreateShape(Vector4 dimensions) => new CapsuleShape(dimensions.X, dimensions.Y);

    // Jitter's capsule lies along its local y.
    internal override Quaternion AxisRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
