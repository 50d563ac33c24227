using System.Numerics;
using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// The part of a rectangle (and of its texture) swept clockwise from a start angle, drawn as a
/// fan of textured triangles. Angles are in degrees on screen: 0 right, 90 down.
/// </summary>
public static class RadialFill
{
    public static void Draw(Rectangle rect, float startDegrees, float amount, uint texture, Rectangle uv, Color tint)
    {
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        if (half.X <= 0f || half.Y <= 0f) return;

        // The sweep's own ends plus every corner inside it, so the fan follows the rectangle's edges.
        float end = startDegrees + 360f * amount;
        // Less than a whole turn holds at most the four corners between its ends.
        Span<float> angles = stackalloc float[6];
        Span<float> corners = [Corner(half.Y, half.X), Corner(half.Y, -half.X), Corner(-half.Y, -half.X), Corner(-half.Y, half.X)];
        int count = 0;
        angles[count++] = startDegrees;
        for (float turn = MathF.Floor(startDegrees / 360f) * 360f; turn < end; turn += 360f)
            foreach (float corner in corners)
                if (turn + corner > startDegrees && turn + corner < end && count < angles.Length - 1) angles[count++] = turn + corner;
        angles[count++] = end;
        angles = angles[..count];
        angles.Sort();

        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < angles.Length; i++)
        {
            Vertex(center, rect, uv);
            Vertex(Edge(center, half, angles[i]), rect, uv);
            Vertex(Edge(center, half, angles[i + 1]), rect, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static float Corner(float y, float x)
    {
        float degrees = MathF.Atan2(y, x) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    static Vector2 Edge(Vector2 center, Vector2 half, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reach = MathF.Min(
            MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        return center + direction * reach;
    }

    static void Vertex(Vector2 p, Rectangle rect, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
