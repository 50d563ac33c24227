/*
 * Covers where the opponent runs, when its running flag drops, which way it turns, how levels
 * change its speed and when its head starts to follow a target. Tests place an OpponentFixture's
 * opponent and landing marker, set the flags or partners a rule reads, and run frames. Two
 * distances recur: being within 0.2 of the marker counts as arrived, while the body goes on
 * sliding to its exact target. Setting speed to 0 keeps the opponent in place where just the
 * chosen rotation matters.
 */
using System.Numerics;

namespace Courtside.Game.Tests.Match.Opponent;

public sealed class OpponentMovementTests
{
    /// <summary>
    /// A z of 7.66 is a deep landing, which keeps the short-ball shift out of play. Tests of that
    /// rule pass 3 instead.
    /// </summary>
    static readonly Vector3 DeepLanding = new(0f, 0.18f, 7.66f);

    static Vector3 LandingAt(float x, float z = 7.66f) => new(x, 0.18f, z);

    [Fact]
    public void Runs_to_the_landing_marker_at_its_speed_and_stops_running_within_a_fifth()
    {
        var o = new OpponentFixture(-2.36f, LandingAt(2f));
        float step = o.Mover.speed * TestWorld.FrameDelta;
        o.Game.Frames(1);
        Assert.Equal(-2.36f + step, o.X, 4);
        Assert.True(o.Mover.Moving);
        Assert.True(o.AnimatorMoving);
        // 91 is the yaw for running towards positive x. It gives way to 180, facing the player, on
        // arrival.
        Assert.Equal(91f, o.Mover.rotation);

        // NaN stands for not stopped yet. If 120 frames pass without a stop, it also makes the
        // range check below fail.
        float stoppedAt = float.NaN;
        for (int i = 0; i < 120 && float.IsNaN(stoppedAt); i++)
        {
            o.Game.Frames(1);
            if (!o.Mover.Moving) stoppedAt = o.X;
        }
        // Running ends in the first frame that finds it closer than 0.2, so it can be at most one
        // frame's step past 1.8.
        Assert.InRange(stoppedAt, 2f - 0.2f, 2f - 0.2f + step);
        Assert.False(o.AnimatorMoving);
        Assert.Equal(180f, o.Mover.rotation);

        o.Game.Frames(10);
        // The flag is off but the body has moved on, and it lands on the marker exactly, without
        // overshooting.
        Assert.Equal(2f, o.X);
    }

    /// <summary>
    /// The left flag moves the target by -2.5 and the right one by +3.5: from -1 that gives -3.5
    /// and 2.5. With both set, 1 becomes -1.5, so the left offset is used.
    /// </summary>
    [Theory]
    [InlineData(true, false, -1f, -3.5f)]
    [InlineData(false, true, -1f, 2.5f)]
    [InlineData(true, true, 1f, -1.5f)]
    [InlineData(false, false, 2f, 2f)]
    public void Receive_offsets_move_the_target_and_the_left_one_wins(bool left, bool right, float rcX, float expected)
    {
        var o = new OpponentFixture(rcX, LandingAt(rcX));
        o.Mover.service_Ball = left;
        o.Mover.service_Ball_2 = right;
        o.Game.Seconds(3f);
        Assert.Equal(expected, o.X, 4);
    }

    [Fact]
    public void Receiving_the_serve_it_stops_running_once_the_offset_is_nearly_reached_and_slides_on()
    {
        var o = new OpponentFixture(-1f, LandingAt(-1f));
        o.Mover.service_Ball = true;
        // Within a fifth of the marker it has arrived; then it runs, then it stands while it slides on.
        float ranFrom = float.NaN, idleFrom = float.NaN;
        for (int i = 0; i < 120; i++)
        {
            o.Game.Frames(1);
            if (o.Mover.Moving)
            {
                // Once it has gone idle it must not start running again during the slide.
                Assert.True(float.IsNaN(idleFrom));
                Assert.Equal(180f, o.Mover.rotation);
                if (float.IsNaN(ranFrom)) ranFrom = o.X;
            }
            else if (!float.IsNaN(ranFrom) && float.IsNaN(idleFrom)) idleFrom = o.X;
        }
        Assert.False(o.AnimatorMoving);
        // Marker and start are both at -1, so it has to slide more than 0.2 away, past -1.2,
        // before it counts as running.
        Assert.InRange(ranFrom, -1.25f, -1.2f);
        // Running ends about a tenth short of the target at -3.5, and the rest is covered
        // standing.
        Assert.InRange(idleFrom, -3.45f, -3.35f);
        Assert.Equal(-3.5f, o.X, 4);
    }

    /// <summary>
    /// The first row shifts the run from 3 to 4.5. The next two switch the rule off, with full
    /// stamina or a deep landing, and the target stays at 3. Without a racket the opponent does not
    /// leave its start at -2.36. The last three rows show that the shift depends on the marker and
    /// on the player's x at contact: -1.9, +1.6 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3f, 3f, -3f, true, 4.5f)]
    [InlineData(1f, 3f, 3f, -3f, true, 3f)]
    [InlineData(0.05f, 3f, 7.66f, -3f, true, 3f)]
    [InlineData(0.05f, 3f, 3f, -3f, false, -2.36f)]
    [InlineData(0.05f, -3f, 3f, -1f, true, -4.9f)]
    [InlineData(0.05f, -1f, 3f, -2.4f, true, 0.6f)]
    [InlineData(0.05f, -1f, 3f, -0.5f, true, -1.5f)]
    public void An_exhausted_players_short_ball_shifts_the_run(float stamina, float rcX, float rcZ, float pp, bool withRacket, float expected)
    {
        var o = new OpponentFixture(-2.36f, LandingAt(rcX, rcZ), withRacket);
        o.Stamina.staminaPercent = stamina;
        // A recent serve would keep the rule from applying, so both are aged before the ball is
        // added.
        o.ServesLongAgo();
        o.Ball(vz: 5f);
        if (withRacket) o.Racket.playerPosXonCollision = pp;
        o.Game.Seconds(4f);
        Assert.Equal(expected, o.X, 4);
    }

    [Fact]
    public void At_exactly_a_fifth_from_the_marker_it_only_turns()
    {
        var o = new OpponentFixture(0.2f, LandingAt(0f));
        // With no speed the gap stays at exactly 0.2, which is neither arrived nor travelling. The
        // body still turns towards the 91 set beforehand.
        o.Mover.speed = 0f;
        o.Mover.rotation = 91f;
        float yaw = o.Yaw;
        o.Game.Frames(1);
        // Arriving would face the player, travelling would set the running flag.
        Assert.False(o.Mover.Moving);
        Assert.Equal(91f, o.Mover.rotation);
        Assert.InRange(o.Yaw, yaw + 1f, 91f);
    }

    /// <summary>
    /// 45 is set beforehand, so a row expecting 45 says that no rule applied. Serving is tested
    /// ahead of the ball: at 2 with a ball at 5 the yaw is 250 while serving and 120 otherwise. NaN
    /// means that there is no ball, which differs from a ball at rest: at 2 the first gives 180 and
    /// the second leaves 45.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, -3.5f, false, float.NaN, 180f)]
    [InlineData(-3.5f, -3.5f, true, float.NaN, 250f)]
    [InlineData(2f, 2f, true, 5f, 250f)]
    [InlineData(-3.45f, -3.3f, false, float.NaN, 45f)]
    [InlineData(-3.4f, -3.35f, false, -5f, 45f)]
    [InlineData(2f, 2f, false, float.NaN, 180f)]
    [InlineData(2f, 2f, false, 5f, 120f)]
    [InlineData(2f, 2f, false, -5f, 180f)]
    [InlineData(2f, 2f, false, 0f, 45f)]
    [InlineData(1f, 1f, false, 5f, 45f)]
    [InlineData(0.5f, 0.5f, false, 5f, 180f)]
    [InlineData(-1f, -1f, false, float.NaN, 180f)]
    [InlineData(-1f, -1f, false, 5f, 320f)]
    [InlineData(-1f, -1f, false, -5f, 180f)]
    [InlineData(0f, 0f, false, 0f, 45f)]
    public void Arriving_it_takes_the_yaw_of_the_first_matching_row(float rcX, float ownX, bool serving, float ballVz, float expected)
    {
        var o = new OpponentFixture(ownX, LandingAt(rcX));
        o.Mover.speed = 0f;
        o.Mover.rotation = 45f;
        o.Mover.serving = serving;
        if (!float.IsNaN(ballVz)) o.Ball(ballVz);
        o.Game.Frames(1);
        Assert.False(o.Mover.Moving);
        Assert.Equal(expected, o.Mover.rotation);
    }

    [Fact]
    public void Level_ups_compound_the_running_and_turning_speeds()
    {
        var slow = new OpponentFixture(0f, LandingAt(5f));
        var fast = new OpponentFixture(0f, LandingAt(5f));
        // Both worlds run one frame first, so the two opponents are equally far along before one
        // of them is given a level.
        fast.Game.Frames(1);
        slow.Game.Frames(1);
        fast.Exp.playerLevel = 10f;
        fast.Mover.manualUpdateSpeed();
        // Level 10 multiplies the speed by 1 + 10/200, so 3 becomes 3.15. The next call multiplies
        // that result by 1.055, giving about 3.323, so calling it twice for one level would raise
        // the speed twice.
        Assert.Equal(3.15f, fast.Mover.speed, 5);
        fast.Exp.playerLevel = 11f;
        fast.Mover.manualUpdateSpeed();
        Assert.Equal(3.15f * (1f + 11f / 200f), fast.Mover.speed, 5);

        // Both turn from the same yaw towards 91; the faster one turns further in a frame.
        float slowStart = slow.Yaw, fastStart = fast.Yaw;
        slow.Game.Frames(1);
        fast.Game.Frames(1);
        float ratio = (fast.Yaw - fastStart) / (slow.Yaw - slowStart);
        // Turning speed gained the same two factors, 1.05 and 1.055, so the faster one turns about
        // 1.108 times as far in the frame.
        Assert.Equal(1.05f * (1f + 11f / 200f), ratio, 2);
    }

    [Fact]
    public void The_head_holds_its_pose_for_two_seconds_of_game_time_then_looks_at_its_target()
    {
        var o = new OpponentFixture(0f, DeepLanding);
        o.Game.Frames(1);
        AssertPose(o.Head.Transform.EulerAngles);
        // With the frame before it this stays just short of two seconds, and the next 0.2 s goes
        // past them.
        o.Game.Seconds(1.9f);
        AssertPose(o.Head.Transform.EulerAngles);

        o.Game.Seconds(0.2f);
        AssertLooking(o);

        // A scene loaded later follows the target from its first frame.
        o.Game.World.Scenes.LoadNow("Test");
        o.Game.Frames(1);
        AssertLooking(o);
    }

    static void AssertPose(Vector3 euler)
    {
        // The fixed pose is nearly level and faces the player. A roll of 354 is the same as -6
        // degrees.
        Assert.Equal(3.5f, euler.X, 3);
        Assert.Equal(180f, euler.Y, 3);
        Assert.Equal(354f, euler.Z, 3);
    }

    static void AssertLooking(OpponentFixture o)
    {
        var head = o.Head.Transform;
        var towards = Vector3.Normalize(o.LookAt.Transform.Position - head.Position);
        // A dot product of 0.9999 between unit vectors allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(head.Forward, towards) > 0.9999f);
    }
}
