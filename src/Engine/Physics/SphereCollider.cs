/*
 * Derives a sphere's world bounds from the transform, and its shape's radius from a given scale,
 * both using the largest scale axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Courtside.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; an uneven scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds
    {
        get
        {
            // Without Abs a mirrored axis would lose the Max: scale (1, -3, 2) with Radius 0.5
            // gives 1.5, not 1.
            var scale = Vector3.Abs(Transform.LossyScale);
            var r = new Vector3(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
            var center = Transform.TransformPoint(Center);
            return new Bounds(center - r, center + r);
        }
    }

    /// <summary>
    /// X holds the scaled radius, the one component CreateShape reads.
    /// </summary>
    internal override Vector4 Dimensions(Vector3 scale) =>
        new(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent, MinExtent, MinExtent);

    internal override Vector4 Settings => new(Radius, 0f, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector4 dimensions) => new SphereShape(dimensions.X);
}
