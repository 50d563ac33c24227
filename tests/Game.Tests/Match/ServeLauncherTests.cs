/*
 * Exercises how a serve is allowed, aimed and flown, from the opponent's launcher and the
 * player's. Most tests build a ServeFixture, call Readying on a launcher and advance simulated
 * time, because the ball appears a moment after that call and not inside it. The first tests cover
 * the gate, the middle ones where the landing spot is put, and the later ones compare the ball's
 * flight with free fall. The last test repeats the opponent's serve in the loaded match scene, so
 * the wiring there is covered too.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match;

public class ServeLauncherTests
{
    /// <summary>
    /// Each row pairs a ball already in play with a key pressed this frame. With no ball the serve
    /// goes through without a key; with one, only ServeGate.Key lets it through. A refused serve
    /// must leave no trace: no new ball, no sound, serviceTime not above zero and the landing
    /// trigger still closed.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(true, ServeGate.Key, true)]
    [InlineData(true, "s", false)]
    [InlineData(true, "w", false)]
    [InlineData(true, "a", false)]
    [InlineData(true, "d", false)]
    [InlineData(true, "down", false)]
    [InlineData(true, "up", false)]
    [InlineData(true, "space", false)]
    public void The_gate_lets_a_serve_through_only_without_a_ball_or_on_the_scripts_serve_key_never_a_playing_key(
        bool ballInPlay, string? keyThisFrame, bool serves)
    {
        var f = new ServeFixture();
        if (ballInPlay) f.Game.Scene.Create("Old ball").Tag = Tags.Ball;
        if (keyThisFrame is not null) f.Game.World.Input.SetKey(keyThisFrame, true);
        f.Game.Frames(1);

        f.Opponent.Readying(0);
        f.Game.Seconds(0.2f);

        // The old ball carries the same tag and is counted in Balls, so it is taken off before
        // comparing.
        int newBalls = f.Balls.Length - (ballInPlay ? 1 : 0);
        Assert.Equal(serves ? 1 : 0, newBalls);
        Assert.Equal(serves ? 1 : 0, f.ServeSounds);
        Assert.Equal(serves, f.Opponent.serviceTime > 0f);
        Assert.Equal(serves, f.Landing.isAllowedToTrigger);
    }

    /// <summary>
    /// The key is set once and two frames run, so by the time of Readying it is held but no longer
    /// newly pressed. The single ball left is the old one, and serviceTime stays at zero.
    /// </summary>
    [Fact]
    public void A_held_serve_key_opens_the_gate_only_in_the_frame_it_went_down()
    {
        var f = new ServeFixture();
        f.Game.Scene.Create("Old ball").Tag = Tags.Ball;
        f.Game.World.Input.SetKey(ServeGate.Key, true);
        f.Game.Frames(2);

        f.Player.Readying();
        f.Game.Seconds(0.2f);

        Assert.Single(f.Balls);
        Assert.Equal(0f, f.Player.serviceTime);
    }

    /// <summary>
    /// The landing X is drawn at random, so 300 draws are checked against the side's range. Side 0
    /// has positive X and side 1 negative, while height and depth stay fixed. For side 0 the range
    /// is 1.09 wide, so the draws must span more than 0.872.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 1.29f)]
    [InlineData(1, -1.29f, -0.5f)]
    public void The_opponent_serves_to_its_side_of_the_centre_line(int side, float min, float max)
    {
        var f = new ServeFixture();
        var xs = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            f.Opponent.AcquireTarget(side);
            var spot = f.Opponent.LandingSpot!.Transform.Position;
            Assert.Equal(Court.TargetHeight, spot.Y, 4);
            Assert.Equal(-4.57f, spot.Z, 4);
            xs.Add(spot.X);
        }
        Assert.All(xs, x => Assert.InRange(x, min, max));
        // The draws spread over the range rather than sticking to one end.
        Assert.True(xs.Max() - xs.Min() > 0.8f * (max - min));
    }

    [Fact]
    public void An_opponent_serve_with_another_side_keeps_the_last_spot_and_mutes_the_return_plane_for_a_second()
    {
        var f = new ServeFixture();
        var before = f.Opponent.LandingSpot!.Transform.Position;

        f.Opponent.Readying(2);

        Assert.Equal(before, f.Opponent.LandingSpot.Transform.Position);
        Assert.True(f.Game.Log.Contains("LeftOrRight= 2"));
        Assert.False(f.Plane.Enabled);
        // The two waits bracket one second: at 0.9 s the plane is still off, at 1.05 s it is back
        // on.
        f.Game.Seconds(0.9f);
        Assert.False(f.Plane.Enabled);
        f.Game.Seconds(0.15f);
        Assert.True(f.Plane.Enabled);
    }

    /// <summary>
    /// An angle of 0 keeps the X of the player's plane, and 80 degrees either way stops at the
    /// limit of 4.5. With control_override off the angle is ignored and X is -3.
    /// </summary>
    [Theory]
    [InlineData(0f, true, ServeFixture.PlanePlayerX)]
    [InlineData(80f, true, 4.5f)]
    [InlineData(-80f, true, -4.5f)]
    [InlineData(10f, false, -3f)]
    public void The_player_serves_along_the_aim_to_the_serve_depth(float angle, bool aimed, float expectedX)
    {
        var f = new ServeFixture();
        f.Arrow.announcedAngle = angle;
        f.Arrow.control_override = aimed;

        f.Player.Readying();

        Assert.Equal(new Vector3(expectedX, Court.TargetHeight, 2.66f), f.Player.LandingSpot!.Transform.Position);
        Assert.Equal(expectedX, f.Player.x);
    }

    [Theory]
    [InlineData(7.66f)]
    [InlineData(2.66f)]
    [InlineData(4.66f)]
    public void A_moderate_aim_is_carried_to_the_serve_depth_wherever_the_last_shot_left_the_marker(float markerZ)
    {
        var f = new ServeFixture();
        var marker = f.Game.Scene.FindWithTag(Tags.ReturnCube)!;
        marker.Transform.Position = marker.Transform.Position with { Z = markerZ };
        f.Arrow.announcedAngle = 5f;

        f.Player.Readying();

        // Sideways shift is the depth still to cover times the tangent of the angle, added to the
        // starting X. markerZ is not in the formula, so the three rows must give the same result.
        float expected = (2.66f - ServeFixture.PlanePlayerAt.Z) * MathF.Tan(5f * MathF.PI / 180f) + ServeFixture.PlanePlayerAt.X;
        Assert.Equal(expected, f.Player.x, 3);
    }

    [Fact]
    public void A_launch_from_4_9_above_the_spot_flies_one_second_at_the_horizontal_distance_per_second()
    {
        var spot = new Vector3(3f, Court.TargetHeight, 4f);
        // A fall of 4.9 takes one second when gravity is 9.8, and the offset (3, 4) is 5 long,
        // hence a speed of 5. With no drop, or a launch below the spot, there is no fall time and
        // the result is null.
        Assert.Equal(5f, FlatServe.Speed(new Vector3(0f, Court.TargetHeight + 4.9f, 0f), spot)!.Value, 4);
        Assert.Null(FlatServe.Speed(spot, spot));
        Assert.Null(FlatServe.Speed(spot - Vector3.UnitY, spot));
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 3f)]
    [InlineData(0, Court.TargetHeight + 4.9f)]
    public void The_opponent_serve_really_lands_on_its_spot(int side, float launchHeight)
    {
        var f = new ServeFixture();
        f.Opponent.Transform.Position = ServeFixture.OpponentLaunch with { Y = launchHeight };
        // Readying picks the spot, so it has to run before the spot is read. The clock is read 0.1
        // s later and serves as the launch time for the fall check below, which solves height =
        // 4.9 t² for t.
        f.Opponent.Readying(side);
        var spot = f.Opponent.LandingSpot!.Transform.Position;
        f.Game.Seconds(0.1f);
        float launched = f.Game.Time;

        var (point, time) = f.Crossing(spot.Y);

        Assert.True(Vector3.Distance(point, spot) < 0.05f, $"landed at {point}, aimed at {spot}");
        // The stepped fall runs a frame's worth ahead of the exact parabola.
        Assert.InRange(time - launched - MathF.Sqrt((launchHeight - spot.Y) / 4.9f), -0.02f, 0.02f);
    }

    [Fact]
    public void The_player_serve_really_lands_on_the_landing_marker()
    {
        var f = new ServeFixture();
        f.Arrow.announcedAngle = -6f;
        f.Player.Readying();
        var spot = f.Player.LandingSpot!.Transform.Position;
        f.Game.Seconds(0.1f);

        var (point, _) = f.Crossing(spot.Y);

        Assert.True(Vector3.Distance(point, spot) < 0.05f, $"landed at {point}, aimed at {spot}");
    }

    /// <summary>
    /// The one test here on the real scene: it finds both launchers by tag, checks that the
    /// player's landing spot is the tagged return cube, and expects the ball to leave towards
    /// negative Z.
    /// </summary>
    [Fact]
    public void The_match_scene_serves_a_real_ball_from_the_opponent_launcher()
    {
        var game = GameScenes.Loaded(MatchScene.Name);
        game.Frames(1);
        var ai = game.Scene.FindWithTag(Tags.LaunchAI)!.GetComponent<TennisLaunchEmptyA>()!;
        var me = game.Scene.FindWithTag(Tags.LaunchMe)!.GetComponent<TennisLaunchEmptyME>()!;
        Assert.Same(game.Scene.FindWithTag(Tags.ReturnCube), me.LandingSpot);

        ai.Readying(0);
        game.Seconds(0.15f);
        var ball = Assert.Single(game.Scene.FindAllWithTag(Tags.Ball));
        Assert.Equal(MatchServe.BallRadius, ball.GetComponent<SphereCollider>()!.Radius);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Z < -5f);
        Assert.Equal(1, game.Sounds.CountPlayed("Sounds/Serve"));
        // Neither the ball nor the opponent's serve animation has anything to complain about.
        Assert.DoesNotContain(game.Log.Problems, p => p.StartsWith("Ball") || p.StartsWith(Tags.Opponent));
    }
}
