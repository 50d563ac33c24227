/*
 * Checks SphereBox, the sweep and overlap tests between a moving ball and a turned box. Random
 * sweeps are compared with Jitter's generic sweep, and ClosestApproach settles the cases where the
 * two disagree. Hand-worked cases cover contact at the start and the rounded reach around an edge.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Courtside.Engine.Tests.Physics;

public class SphereBoxTests
{
    [Fact]
    public void Sweeps_agree_with_jitters_generic_sweep_on_faces_edges_and_corners_of_turned_boxes()
    {
        // A fixed seed repeats the same cases on each run, so a failure can be reproduced.
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var half = new Vector3(0.05f + random.NextSingle(), 0.05f + random.NextSingle(), 0.05f + random.NextSingle());
            var rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var center = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            float radius = 0.02f + 0.3f * random.NextSingle();
            // The start is 3 m from the centre. The farthest corner is at most 1.05 × √3 ≈ 1.82
            // away and the radius stays below 0.32, so no path begins in contact.
            var from = center + Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * 3f;
            // Aim near the box so a good share of paths graze an edge or a corner.
            var aim = center + Vector3.Transform(half * new Vector3(random.NextSingle() * 2.4f - 1.2f, random.NextSingle() * 2.4f - 1.2f, random.NextSingle() * 2.4f - 1.2f), rotation);
            // Runs 1.2 to 2.2 times the way to the aim point, so a path doesn't end just short of
            // the box.
            var path = (aim - from) * (1.2f + random.NextSingle());

            bool ours = SphereBox.Sweep(from, path, radius, center, rotation, half, out float lambda, out var normal, out var point);
            // BoxShape takes full sizes, hence the doubling. A hit beyond the end of the path, at
            // a fraction above 1, is counted as a miss.
            bool theirs = NarrowPhase.Sweep(new SphereShape(radius), new BoxShape(half * 2f), JQuaternion.Identity, rotation,
                from, center, path, JVector.Zero, out _, out _, out _, out float expected) && expected <= 1f;

            if (ours != theirs)
            {
                // Only a path that grazes the box within a hair may be judged differently.
                Assert.InRange(ClosestApproach(from, path, center, rotation, half) - radius, -2e-3f, 2e-3f);
                continue;
            }
            if (!ours) continue;
            hits++;
            // The fractions are scaled by the path's length, so the tolerance is 2 mm of travel
            // whatever the length.
            Assert.InRange((lambda - expected) * path.Length(), -2e-3f, 2e-3f);
            var at = from + path * lambda;
            Assert.Equal(radius, Vector3.Distance(at, point), 1e-3f);
            // The normal points from the ball's centre towards the contact point on the box.
            Assert.Equal(1f, Vector3.Dot(normal, Vector3.Normalize(point - at)), 1e-3f);
        }
        // The lower bound keeps the test from passing on paths that nearly all miss.
        Assert.InRange(hits, 500, 2000);
    }

    /// <summary>
    /// On the edge the centre is 0.1 out along the diagonal: 0.5 + 0.1 × 0.7071 = 0.5707. The sunk
    /// ball is nearest the top face, so its normal is straight down. The path leads upwards and
    /// away, yet the hit is still at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0f, -1f)]
    [InlineData(0.570711f, 0.570711f, -0.707107f, -0.707107f)]
    [InlineData(0f, 0.2f, 0f, -1f)]
    public void A_sphere_touching_or_inside_at_the_start_hits_at_once_pushing_towards_the_box(float x, float y, float nx, float ny)
    {
        // A box of half size 0.5 and a ball of radius 0.1 on its top face, on its edge, and sunk into it.
        Assert.True(SphereBox.Sweep(new Vector3(x, y, 0f), new Vector3(0f, 0.5f, 0f), 0.1f, Vector3.Zero, Quaternion.Identity, new Vector3(0.5f),
            out float lambda, out var normal, out _));

        Assert.Equal(0f, lambda);
        Assert.InRange(Vector3.Distance(new Vector3(nx, ny, 0f), normal), 0f, 1e-4f);
    }

    /// <summary>
    /// Beside the edge, 0.56 is 0.06 out on both axes, a distance of 0.085 and within the radius,
    /// while 0.58 gives 0.113 and misses, although it is less than 0.1 out on either axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.59f, true)]
    [InlineData(0f, 0.61f, false)]
    [InlineData(0.56f, 0.56f, true)]
    [InlineData(0.58f, 0.58f, false)]
    public void Overlap_follows_the_rounded_edge(float x, float y, bool expected) =>
        Assert.Equal(expected, SphereBox.Overlap(new Vector3(x, y, 0f), 0.1f, Vector3.Zero, Quaternion.Identity, new Vector3(0.5f)));

    static float ClosestApproach(Vector3 from, Vector3 path, Vector3 center, Quaternion rotation, Vector3 half)
    {
        float best = float.PositiveInfinity;
        var inverse = Quaternion.Conjugate(rotation);
        for (int i = 0; i <= 4000; i++)
        {
            // In the box's own frame, clamping to the half sizes gives the nearest point of the
            // box. A centre inside it gives 0, so a disagreement over a deep hit fails the
            // caller's check.
            var p = Vector3.Transform(from + path * (i / 4000f) - center, inverse);
            best = MathF.Min(best, Vector3.Distance(p, Vector3.Clamp(p, -half, half)));
        }
        return best;
    }
}
