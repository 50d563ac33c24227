/*
 * Tells whether a box may be in a camera's view. Of builds the planes from the camera's position,
 * rotation, field of view, aspect and clip distances, and Intersects checks a box against them in
 * turn. The planes are a snapshot: once the camera changes, a new Frustum is needed, and SameAs
 * tells whether two are exactly equal.
 */
using System.Numerics;

namespace Courtside.Engine;

/// <summary>The six inward-facing planes of a camera's view volume, in world space.</summary>
public struct Frustum
{
    Plane near, far, left, right, bottom, top;

    public static Frustum Of(Camera camera)
    {
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        float tanY = camera.TanHalfFov;
        // The view's left edge runs along (-tanX, 0, 1); its dot product with the left normal (1,
        // 0, tanX) is zero, so that plane contains it.
        float tanX = tanY * camera.Aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Frustum
        {
            near = Through(forward, position + forward * camera.NearClip),
            far = Through(-forward, position + forward * camera.FarClip),
            // Each side plane holds the camera position and one edge of the view.
            left = Through(Vector3.Transform(new Vector3(1f, 0f, tanX), rotation), position),
            right = Through(Vector3.Transform(new Vector3(-1f, 0f, tanX), rotation), position),
            bottom = Through(Vector3.Transform(new Vector3(0f, 1f, tanY), rotation), position),
            top = Through(Vector3.Transform(new Vector3(0f, -1f, tanY), rotation), position),
        };
    }

    public readonly bool SameAs(in Frustum other) =>
        near == other.near && far == other.far && left == other.left && right == other.right && bottom == other.bottom && top == other.top;

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(Bounds box) =>
        Inside(near, box) && Inside(far, box) && Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box);

    static bool Inside(Plane p, Bounds box)
    {
        // The box's half-size along the normal. With normal (0, 0, 1) and extents of 1 it is 1, so
        // a centre 0.5 outside the plane passes and one 2 outside fails.
        float reach = MathF.Abs(p.Normal.X) * box.Extents.X + MathF.Abs(p.Normal.Y) * box.Extents.Y + MathF.Abs(p.Normal.Z) * box.Extents.Z;
        return Vector3.Dot(p.Normal, box.Center) + p.D >= -reach;
    }

    static Plane Through(Vector3 normal, Vector3 point)
    {
        normal = Vector3.Normalize(normal);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}
