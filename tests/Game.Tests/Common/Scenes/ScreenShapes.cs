/*
 * Plain 2D geometry for layout tests, free of any state. Inside and Overlap compare rectangles
 * side by side, while Touches builds a convex hull from the points and looks for a separating
 * axis, projecting both shapes with Span.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Tests.Common.Scenes;

/// <summary>Screen rectangles against each other and against the convex outline of projected points.</summary>
public static class ScreenShapes
{
    /// <summary>
    /// Half a pixel of slack for rounding: on a 1280 wide screen a right edge at 1280.4 passes and
    /// 1280.6 fails.
    /// </summary>
    public static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.Max.X <= screen.Max.X + 0.5f && r.Max.Y <= screen.Max.Y + 0.5f;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>Whether the rectangle meets the convex hull of the points: no axis of either shape separates them.</summary>
    public static bool Touches(Rect r, IEnumerable<Vector2> points)
    {
        var hull = Hull(points);
        var box = new[] { r.Min, new Vector2(r.Max.X, r.Y), r.Max, new Vector2(r.X, r.Max.Y) };
        foreach (var shape in new[] { hull, box })
            for (int i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                // The edge's normal, left at its own length because both spans scale by it alike.
                var axis = new Vector2(-edge.Y, edge.X);
                var (minA, maxA) = Span(hull, axis);
                var (minB, maxB) = Span(box, axis);
                // Spans that just meet count as apart. No points, or a single one, give an empty
                // hull, whose inverted span ends here as false.
                if (maxA <= minB || maxB <= minA) return false;
            }
        return true;
    }

    /// <summary>The smallest rectangle round the points.</summary>
    public static Rect Around(IEnumerable<Vector2> points)
    {
        // Min and Max throw on an empty list, so at least one point is needed.
        var list = points.ToList();
        float x = list.Min(p => p.X), y = list.Min(p => p.Y);
        return new Rect(x, y, list.Max(p => p.X) - x, list.Max(p => p.Y) - y);
    }

    static (float Min, float Max) Span(Vector2[] shape, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in shape)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }

    /// <summary>Andrew's monotone chain.</summary>
    static Vector2[] Hull(IEnumerable<Vector2> points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            // Keeps the second pass from popping points of the first chain.
            int start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // Each chain's last point is the first of the other, so it is dropped to avoid a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
            Array.Reverse(sorted);
        }
        return [.. hull];
    }

    /// <summary>
    /// Positive for a left turn: (0,0), (1,0), (1,1) gives 1. Zero means collinear, and Hull drops
    /// the middle point.
    /// </summary>
    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
