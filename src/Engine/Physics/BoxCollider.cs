/*
 * Supplies a box's scaled full extents, which PoseOn clamps to MinExtent before BuildShape hands
 * them to CreateShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Courtside.Engine;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => Bounds.FromCenter(Center, Size * 0.5f).TransformedBy(Transform.LocalToWorld);

    /// <summary>
    /// W is padding: PoseOn warns about any component below MinExtent, so a zero here would flag
    /// every box.
    /// </summary>
    internal override Vector4 Dimensions(Vector3 scale) => new(Size * scale, MinExtent);

    internal override Vector4 Settings => new(Size, 0f);

    internal override RigidBodyShape CreateShape(Vector4 dimensions) => new BoxShape(dimensions.X, dimensions.Y, dimensions.Z);
}
