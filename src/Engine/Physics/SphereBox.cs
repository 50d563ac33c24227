using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// Exact sphere-against-box tests, the pair every ball meets (floors, walls, nets, volumes).
/// Jitter's generic sweep and contact search do the same through iterative support-map solvers
/// at many times the cost. Boxes are given by centre, orientation and half extents.
/// </summary>
internal static class SphereBox
{
    /// <summary>A sphere this close to a box at the start of a sweep already touches it.</summary>
    const float TouchTolerance = 1e-4f;

    /// <summary>A sphere must sink this far into a box before Jitter is given a contact.</summary>
    const float ContactTolerance = 1e-5f;

    /// <summary>Whether the sphere and the box share any point.</summary>
    public static bool Overlap(Vector3 center, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 half)
    {
        var local = Vector3.Transform(center - boxCenter, Quaternion.Conjugate(boxRotation));
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half)) <= radius * radius;
    }

    /// <summary>
    /// When they overlap: the sphere's point deepest in the box, the box's point deepest in the
    /// sphere, and the normal from the sphere into the box, as Jitter's contact search gives them.
    /// </summary>
    public static bool Contact(Vector3 center, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 half,
        out Vector3 onSphere, out Vector3 onBox, out Vector3 normal)
    {
        var p = Vector3.Transform(center - boxCenter, Quaternion.Conjugate(boxRotation));
        onSphere = onBox = normal = Vector3.Zero;
        // Touching within rounding is no contact yet: Jitter would take a later push into the box for
        // resting pressure and skip the bounce.
        float reach = radius - ContactTolerance;
        if (Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half)) >= reach * reach) return false;
        var (outward, nearest) = Surface(p, half);
        normal = -Vector3.Transform(outward, boxRotation);
        onBox = boxCenter + Vector3.Transform(nearest, boxRotation);
        onSphere = center + normal * radius;
        return true;
    }

    /// <summary>
    /// The first moment in [0, 1] the sphere moving from <paramref name="from"/> along
    /// <paramref name="path"/> touches the box: lambda 0 when it touches already. The normal
    /// points from the sphere into the box; the point lies on the box's surface.
    /// </summary>
    public static bool Sweep(Vector3 from, Vector3 path, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 half,
        out float lambda, out Vector3 normal, out Vector3 point)
    {
        var inverse = Quaternion.Conjugate(boxRotation);
        var p = Vector3.Transform(from - boxCenter, inverse);
        var d = Vector3.Transform(path, inverse);
        lambda = 0f;
        normal = point = Vector3.Zero;
        if (Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half)) > (radius + TouchTolerance) * (radius + TouchTolerance))
        {
            // Nothing touched if the path misses even the box grown by the radius on every side.
            if (!(Enter(p, d, half + new Vector3(radius)) <= 1f)) return false;
            lambda = EnterRounded(p, d, half, radius);
            if (!(lambda <= 1f)) return false;
        }
        var (local, nearest) = Surface(p + d * lambda, half);
        normal = -Vector3.Transform(local, boxRotation);
        point = boxCenter + Vector3.Transform(nearest, boxRotation);
        return true;
    }

    /// <summary>
    /// Entry into the box with rounded edges and corners: the union of the box grown along one
    /// axis at a time, a cylinder round each edge and a ball on each corner. The union is entered
    /// where the first of them is.
    /// </summary>
    static float EnterRounded(Vector3 p, Vector3 d, Vector3 half, float r)
    {
        float first = MathF.Min(Enter(p, d, half + new Vector3(r, 0f, 0f)),
            MathF.Min(Enter(p, d, half + new Vector3(0f, r, 0f)), Enter(p, d, half + new Vector3(0f, 0f, r))));
        for (int corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) != 0 ? half.X : -half.X, (corner & 2) != 0 ? half.Y : -half.Y, (corner & 4) != 0 ? half.Z : -half.Z);
            first = MathF.Min(first, EnterBall(p - c, d, r));
            // Each corner starts the edges that run from it towards +x, +y and +z.
            if ((corner & 1) == 0) first = MathF.Min(first, EnterEdge(p - c, d, r, 0, 2f * half.X));
            if ((corner & 2) == 0) first = MathF.Min(first, EnterEdge(p - c, d, r, 1, 2f * half.Y));
            if ((corner & 4) == 0) first = MathF.Min(first, EnterEdge(p - c, d, r, 2, 2f * half.Z));
        }
        return first;
    }

    /// <summary>Slab test: when the moving point first enters the box of half extents <paramref name="half"/>, or infinity.</summary>
    static float Enter(Vector3 p, Vector3 d, Vector3 half)
    {
        float near = 0f, far = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float pa = p[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (MathF.Abs(pa) > h) return float.PositiveInfinity;
                continue;
            }
            float t1 = (-h - pa) / da, t2 = (h - pa) / da;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return float.PositiveInfinity;
        }
        return near;
    }

    /// <summary>When the point, relative to a ball's centre, first reaches distance <paramref name="r"/>.</summary>
    static float EnterBall(Vector3 p, Vector3 d, float r) =>
        FirstRoot(d.LengthSquared(), Vector3.Dot(p, d), p.LengthSquared() - r * r);

    /// <summary>Entry into the cylinder of radius <paramref name="r"/> round an edge running from the origin along <paramref name="axis"/>.</summary>
    static float EnterEdge(Vector3 p, Vector3 d, float r, int axis, float length)
    {
        var pa = p;
        var da = d;
        pa[axis] = 0f;
        da[axis] = 0f;
        float t = FirstRoot(da.LengthSquared(), Vector3.Dot(pa, da), pa.LengthSquared() - r * r);
        if (!(t <= 1f)) return float.PositiveInfinity;
        float along = p[axis] + d[axis] * t;
        return along >= 0f && along <= length ? t : float.PositiveInfinity;
    }

    /// <summary>The smaller root in [0, 1] of a·t² + 2b·t + c for a point approaching from outside (c > 0), or infinity.</summary>
    static float FirstRoot(float a, float b, float c)
    {
        if (c <= 0f) return 0f;
        if (b >= 0f || a < 1e-12f) return float.PositiveInfinity;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return float.PositiveInfinity;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        return t <= 1f ? t : float.PositiveInfinity;
    }

    /// <summary>
    /// The box's surface point nearest to <paramref name="p"/> and the outward normal there; a point
    /// inside the box leaves through the nearest face.
    /// </summary>
    static (Vector3 Normal, Vector3 Point) Surface(Vector3 p, Vector3 half)
    {
        var nearest = Vector3.Clamp(p, -half, half);
        var outward = p - nearest;
        if (outward.LengthSquared() > 1e-12f) return (Vector3.Normalize(outward), nearest);
        var depth = half - Vector3.Abs(p);
        int axis = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
        float side = p[axis] < 0f ? -1f : 1f;
        var normal = Vector3.Zero;
        normal[axis] = side;
        var point = p;
        point[axis] = side * half[axis];
        return (normal, point);
    }
}
