/*
 * Tests the aiming and launching of the three shots: the player's return, the opponent's return
 * and the bounce off the service marker. Each shot works in two steps: an Acquire method moves a
 * marker to the chosen landing place, then a Launch method computes the velocity that carries the
 * ball to that marker at the shot's angle. Some tests check the choice of target or the launch
 * speed alone, and one flies the ball through the physics world to see that both steps agree.
 * VectorTolerance at the end compares positions that come out of trigonometry.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Tests.Match.BallFlight;

public class SolverTests
{
    [Theory]
    [InlineData(1f, 12f, 18.3f, 3.89f)]
    [InlineData(0.05f, 20f, 14.5f, 5.29f)]
    public void A_return_from_behind_the_baseline_leaves_at_the_worked_speed(float stamina, float angle, float forward, float up)
    {
        // The ball has to cover 17.66 forward and drop 0.82. At 12 degrees the forward speed is
        // √(9.81 · 17.66² / (2 · (17.66 · tan 12° + 0.82))), about 18.3, and the upward speed is
        // that times tan 12°, about 3.89. The steeper 20 degrees of an exhausted player needs only
        // 14.5 forward.
        var rally = new BallFlightFixture();
        rally.Stamina.staminaPercent = stamina;
        rally.ReturnCube.Transform.Position = new Vector3(0f, 0.18f, 7.66f);
        // Sets the target directly and skips the choice, so the exhausted row keeps the same
        // distance and differs only in its angle.
        rally.PlayerShot.returnTargetAIS = rally.ReturnCube;
        rally.Place(new Vector3(0f, 1f, -10f));

        rally.PlayerShot.LaunchToAIS();

        Assert.Equal(angle, rally.PlayerShot.LaunchAngle);
        var v = rally.Body.Velocity;
        Assert.Equal(0f, v.X, 0.001f);
        Assert.Equal(up, v.Y, 0.01f);
        Assert.Equal(forward, v.Z, 0.05f);
        Assert.True(rally.Body.UseGravity);
    }

    [Fact]
    public void The_launch_uses_the_physics_worlds_gravity()
    {
        // A launcher with Earth's gravity built in would still leave at 18.3 here and fail.
        var moon = new BallFlightFixture(gravity: -1.62f);
        moon.ReturnCube.Transform.Position = new Vector3(0f, 0.18f, 7.66f);
        moon.PlayerShot.returnTargetAIS = moon.ReturnCube;
        moon.Place(new Vector3(0f, 1f, -10f));

        moon.PlayerShot.LaunchToAIS();

        // v scales with the square root of g: 18.3 · √(1.62 / 9.81).
        Assert.Equal(7.44f, moon.Body.Velocity.Z, 0.05f);
    }

    public enum Shot { Player, Opponent, Bounce }

    [Theory]
    [InlineData(Shot.Player)]
    [InlineData(Shot.Opponent)]
    [InlineData(Shot.Bounce)]
    public void A_launched_ball_passes_through_its_marker_in_the_physics_world(Shot shot)
    {
        var rally = new BallFlightFixture();
        // With these volumes disarmed none of them can strike the ball again in flight, so the
        // path depends on the launch alone.
        rally.Racket.isAllowedToTrigger = false;
        rally.SideRacket.isAllowedToTrigger = false;
        rally.ServiceCube.isAllowedToTrigger = false;
        GameObject marker;
        switch (shot)
        {
            case Shot.Player:
                rally.Arrow.announcedAngle = 8f;
                rally.Place(new Vector3(0.3f, 0.8f, -15.5f));
                rally.PlayerShot.AcquireTargetAIS();
                rally.Body.Velocity = Vector3.Zero;
                rally.PlayerShot.LaunchToAIS();
                marker = rally.ReturnCube;
                break;
            case Shot.Opponent:
                rally.Place(new Vector3(0.4f, 1f, 12.5f));
                rally.OpponentShot.AcquireTargetMS();
                rally.Body.Velocity = Vector3.Zero;
                rally.OpponentShot.LaunchToMS();
                marker = rally.OpponentTarget;
                break;
            default:
                rally.Player.Transform.Position = new Vector3(1f, 5.3f, -21.34f);
                rally.Place(new Vector3(0.5f, 0.3f, -4.57f));
                rally.Bounce.AcquireTargetMS();
                rally.Body.Velocity = Vector3.Zero;
                rally.Bounce.LaunchToMS();
                marker = rally.BounceTarget;
                break;
        }

        var target = marker.Transform.Position;
        var start = rally.Body.Position;
        // The direction is flattened to the ground, so progress is measured as horizontal distance
        // and the ball's height does not affect when it counts as having arrived.
        var along = Vector3.Normalize(new Vector3(target.X - start.X, 0f, target.Z - start.Z));
        float reach = Vector3.Dot(target - start, along);
        var previous = start;
        for (int frame = 0; frame < 300; frame++)
        {
            rally.Game.Frames(1);
            var now = rally.Body.Position;
            float passed = Vector3.Dot(now - start, along);
            if (passed < reach) { previous = now; continue; }
            float before = Vector3.Dot(previous - start, along);
            // A frame can step well past the marker, so the crossing point is interpolated between
            // the last two positions. With the marker at 17.66 and frames at 17.5 and 17.8, the
            // fraction is 0.16 / 0.3, about 0.53.
            var crossing = Vector3.Lerp(previous, now, (reach - before) / (passed - before));
            Assert.True(Vector3.Distance(crossing, target) < 0.02f, $"{shot}: crossed at {crossing}, marker at {target}");
            return;
        }
        Assert.Fail($"{shot}: the ball never reached its marker at {target}");
    }

    [Theory]
    [InlineData(0f, 0.01f, 1.29f, -4.57f, -9.57f)]
    [InlineData(200f, -1.99f, 3.29f, -6.57f, -11.05f)]
    public void The_opponents_returns_widen_and_deepen_with_the_level(float level, float x1, float x2, float shallow, float deep)
    {
        // From level 0 to 200 both sides of the x range move out by 2, and the shallow end moves
        // back by 2, from -4.57 to -6.57. The deep end moves only 1.48, from -9.57 to -11.05.
        var rally = new BallFlightFixture();
        rally.Exp.playerLevel = level;
        var xs = new List<float>();
        var zs = new List<float>();
        // The widest range is 5.28 across, so a strip of 0.1 at one end is about 2% of it. With
        // evenly spread draws, 600 of them miss that strip about once in 100,000 runs.
        for (int i = 0; i < 600; i++)
        {
            rally.OpponentShot.AcquireTargetMS();
            var p = rally.OpponentTarget.Transform.Position;
            xs.Add(p.X);
            zs.Add(p.Z);
            Assert.Equal(0.18f, p.Y);
        }
        Assert.All(xs, x => Assert.InRange(x, x1 - 1e-4f, x2 + 1e-4f));
        Assert.All(zs, z => Assert.InRange(z, deep - 1e-4f, shallow + 1e-4f));
        // Both ends of each range come up, so the range is not narrower than it should be.
        Assert.True(xs.Min() < x1 + 0.1f && xs.Max() > x2 - 0.1f);
        Assert.True(zs.Max() > shallow - 0.1f && zs.Min() < deep + 0.1f);
        Assert.Same(rally.OpponentTarget, rally.OpponentShot.hitTargetMS);
    }

    [Theory]
    [InlineData(0.05f, 3f, 0f, -3.1f, 8f)]
    [InlineData(0.05f, 3f, -0.5f, 3.1f, 8f)]
    [InlineData(0.05f, 3f, 2f, -3.1f, 8f)]
    [InlineData(0.05f, 1.5f, 2f, float.NaN, 13f)]
    [InlineData(0.051f, 3f, 2f, float.NaN, 13f)]
    public void An_exhausted_player_past_their_serve_gets_a_deep_return_on_the_far_side(float stamina, float serveAge, float playerX, float expectedX, float angle)
    {
        var rally = new BallFlightFixture();
        // Level 0 gives the narrow range that the rows without a fixed x are checked against.
        rally.Exp.playerLevel = 0f;
        rally.Game.Seconds(3.5f);
        rally.Stamina.staminaPercent = stamina;
        // The deep return needs stamina of 0.05 or less and a serve old enough: 3 seconds
        // qualifies, 1.5 does not. It goes to the side away from the player, so x 2 gives -3.1 and
        // x -0.5 gives 3.1; x 0 counts with the positive side.
        rally.Me.serviceTime = rally.Now - serveAge;
        rally.Player.Transform.Position = new Vector3(playerX, 5.3f, -21.34f);
        rally.Place(new Vector3(0f, 1f, 12.5f));

        rally.OpponentShot.AcquireTargetMS();
        rally.OpponentShot.LaunchToMS();

        var p = rally.OpponentTarget.Transform.Position;
        // NaN marks the rows where the ordinary random target applies, so only its range can be
        // checked.
        if (float.IsNaN(expectedX))
        {
            Assert.InRange(p.X, 0.01f, 1.29f);
            Assert.InRange(p.Z, -9.57f, -4.57f);
        }
        else Assert.Equal(new Vector3(expectedX, 0.18f, -9.57f), p);
        Assert.Equal(angle, rally.OpponentShot.LaunchAngle);
    }

    [Theory]
    [InlineData(0.7f, 0f, 0.7f)]
    [InlineData(0f, 10f, 3.1139f)]
    [InlineData(1.4f, -10f, -1.7139f)]
    public void The_aim_arrow_steers_the_players_return_along_the_aim_line(float planeX, float angle, float expectedX)
    {
        // The aim line runs from the player's plane to the marker's depth, 17.66 away, so the x is
        // planeX + 17.66 · tan(angle). At 10 degrees that is 0 + 3.1139, and at -10 degrees from
        // 1.4 it is -1.7139.
        var rally = new BallFlightFixture();
        rally.Arrow.announcedAngle = angle;
        rally.Game.Scene.FindWithTag("Plane_Player")!.Transform.Position = new Vector3(planeX, 1f, -10f);
        // Starts away from all the expected values, so a marker that was never moved fails.
        rally.ReturnCube.Transform.Position = new Vector3(2f, 0.18f, 7.66f);

        rally.PlayerShot.AcquireTargetAIS();

        Assert.Equal(new Vector3(expectedX, 0.18f, 7.66f), rally.ReturnCube.Transform.Position, new VectorTolerance(1e-3f));
        Assert.Same(rally.ReturnCube, rally.PlayerShot.returnTargetAIS);
    }

    [Fact]
    public void Without_aim_control_the_players_return_goes_anywhere_between_the_lines()
    {
        var rally = new BallFlightFixture();
        // With the override off the arrow no longer decides the x, which is then drawn at random
        // across the width.
        rally.Arrow.control_override = false;
        var xs = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            rally.PlayerShot.AcquireTargetAIS();
            xs.Add(rally.ReturnCube.Transform.Position.X);
        }
        Assert.All(xs, x => Assert.InRange(x, -3.11f, 3.11f));
        Assert.True(xs.Min() < -3f && xs.Max() > 3f);
    }

    [Theory]
    [InlineData(-1f, 0, 1f, 3.94f)]
    [InlineData(-1f, 0, -1f, -0.5f)]
    [InlineData(-1f, 0, 0f, 7f)]
    [InlineData(1f, 0, 1f, 1.2f)]
    [InlineData(1f, 1, -1f, 3.04f)]
    [InlineData(1f, 2, 1f, -1.9f)]
    [InlineData(0.7f, 2, 1f, 7f)]
    public void The_bounce_target_follows_the_player_after_a_serve_and_the_spin_in_a_rally(float landedAfterServe, int spin, float playerX, float expectedX)
    {
        // A landing time of -1 picks the x from the player's side, and 1 picks it from the spin:
        // 1.2, 3.04 or -1.9 for 0, 1 or 2. A player exactly at x 0, or a landing time of 0.7,
        // matches no case.
        var rally = new BallFlightFixture();
        rally.ServiceCube.ballServiceLandedTime = landedAfterServe;
        rally.PlaneAI.spinDirection = spin;
        rally.Player.Transform.Position = new Vector3(playerX, 5.3f, -21.34f);
        // No case produces 7, so seeing it in the marker shows that the previous x was kept.
        rally.Bounce.x = 7f;

        rally.Bounce.AcquireTargetMS();

        Assert.Equal(new Vector3(expectedX, 0.18f, -16.8f), rally.BounceTarget.Transform.Position);
        Assert.True(rally.Game.Log.Contains("Tennis Service Cube Ext.transform.position.x = " + expectedX));
        Assert.Equal(expectedX == 3.94f, rally.Game.Log.Debugs.Any(l => l.StartsWith("Time Lapse post service = ")));
    }

    [Fact]
    public void A_choice_missing_its_partner_leaves_the_marker_and_the_launch_aims_at_the_old_place()
    {
        var rally = new BallFlightFixture();
        // The choice needs the stamina bar. Without it the method stops before moving the marker
        // or setting returnTargetAIS, and logs no exception.
        rally.Game.World.Destroy(rally.Stamina.GameObject);
        var before = rally.ReturnCube.Transform.Position;

        rally.PlayerShot.AcquireTargetAIS();

        Assert.Equal(before, rally.ReturnCube.Transform.Position);
        Assert.Null(rally.PlayerShot.returnTargetAIS);
        Assert.DoesNotContain(rally.Game.Log.Problems, p => p.Contains("Exception"));
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Each axis is checked on its own, so the full distance between two equal vectors can be
    /// somewhat more than the tolerance.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors within tolerance count as equal but can have different components, so a hash built
    /// from those could differ for equal values. A constant keeps the two methods consistent.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
