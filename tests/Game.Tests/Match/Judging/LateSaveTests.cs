/*
 * Moves a motionless ball behind the camera and checks whether that counts as a late save or a
 * plain leave. InView places the ball in sight, LeaveView and BackInView carry it across the edge
 * of the view, and Guard reads the flags on the ball. TouchedBefore fixes how long ago the last
 * touch was, while the ball's x sets its distance from the racket. What a plain leave does to the
 * ball also depends on the scene's name and the ball's age.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>The ball leaving the view: a late save just after a touch and close beside the racket, else the player is freed.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class LateSaveTests
{
    /// <summary>Keeps the last touch a fixed time before the current frame, so the age is exact at the leave.</summary>
    sealed class TouchedBefore : Behaviour
    {
        /// <summary>
        /// The default of 100 s means no recent touch, so a test that leaves it alone gets a plain
        /// leave.
        /// </summary>
        public float ago = 100f;

        /// <summary>
        /// Rewritten in each late tick, because a time stored once would grow older as frames pass
        /// and blur the 0.49 against 0.5 cases.
        /// </summary>
        protected override void LateTick() =>
            FindWithTag(Tags.LastTouchDetect)!.GetComponent<lastTouchTimeRegister>()!.lastTouchTime = Time.Time - ago;
    }

    static (JudgingFixture F, GameObject Ball, TouchedBefore Touch) InView(float side, string sceneName = "Test")
    {
        var f = new JudgingFixture(sceneName);
        var touch = f.Game.Scene.Create("Touch").AddComponent<TouchedBefore>();
        // Held still in the air, so only the test moves it in and out of the view.
        var ball = f.Ball(b => b.GetComponent<Rigidbody>()!.UseGravity = false);
        f.Throw(ball, new Vector3(side, 1f, -14f), Vector3.Zero);
        // These frames pass with the ball in sight, so that the next move out is a change from
        // seen to unseen.
        f.Game.Frames(2);
        return (f, ball, touch);
    }

    static void LeaveView(JudgingFixture f, GameObject ball)
    {
        var at = ball.Transform.Position;
        // The camera stands at z -27.5 looking up the court, so z -30 is behind it. X is kept,
        // which leaves the sideways distance to the racket unchanged.
        f.Throw(ball, at with { Z = -30f, Y = 1f }, Vector3.Zero);
        f.Game.Frames(1);
    }

    static void BackInView(JudgingFixture f, GameObject ball)
    {
        var at = ball.Transform.Position;
        f.Throw(ball, at with { Z = -14f, Y = 1f }, Vector3.Zero);
        f.Game.Frames(1);
    }

    static Self_Destruct_For_L Guard(GameObject ball) => ball.GetComponent<Self_Destruct_For_L>()!;

    /// <summary>
    /// Both limits are exclusive: the touch must be under 0.5 s old and the ball under 0.45 to the
    /// side. The racket stands at x 0, so side is that distance, and -0.44 shows that the sign does
    /// not matter.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0.44f, true)]
    [InlineData(0.5f, 0.44f, false)]
    [InlineData(0.49f, 0.45f, false)]
    [InlineData(0.49f, -0.44f, true)]
    public void A_touch_just_before_with_the_ball_beside_the_racket_returns_it(float touchAgo, float side, bool saved)
    {
        var (f, ball, touch) = InView(side);
        touch.ago = touchAgo;
        LeaveView(f, ball);

        var guard = Guard(ball);
        var mover = f.Game.Scene.FindWithTag(Tags.Player)!.GetComponent<JoystickPlayerExample>()!;
        Assert.Equal(saved, guard.greenLight);
        Assert.Equal(saved, guard._fourthcollision);
        Assert.Equal(!saved, guard.Once);
        Assert.Equal(!saved, mover.Enabled);
        // The ball was thrown with zero velocity, so a forward speed above 1 can come from the
        // save alone.
        Assert.Equal(saved, ball.GetComponent<Rigidbody>()!.Velocity.Z > 1f);
        Assert.False(ball.IsDestroyed);
        Assert.Equal(0, f.Manager.player1score + f.Manager.player2score);
    }

    [Fact]
    public void A_second_leave_within_half_a_second_of_a_save_is_a_plain_leave_and_removes_the_ball_in_scene_1()
    {
        var (f, ball, touch) = InView(0.2f, sceneName: "1");
        touch.ago = 0.1f;
        LeaveView(f, ball);
        Assert.True(Guard(ball)._fourthcollision);

        BackInView(f, ball);
        // The touch still counts as 0.1 s old and the ball is still close, so the save just made
        // is what turns this leave into a plain one.
        LeaveView(f, ball);
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void The_save_is_allowed_again_half_a_second_later()
    {
        var (f, ball, touch) = InView(0.2f);
        touch.ago = 0.1f;
        LeaveView(f, ball);
        touch.ago = 100f;
        BackInView(f, ball);
        // The ball hangs in view without gravity during the wait, so no further leave disturbs the
        // flags.
        f.Game.Seconds(0.5f);

        var guard = Guard(ball);
        Assert.True(guard.Once);
        Assert.False(guard._fourthcollision);
    }

    [Fact]
    public void After_a_plain_leave_later_leaves_do_nothing_even_in_scene_1()
    {
        // With x at 3 the leave is plain. The ball is a few frames old, too young for removal in
        // scene "2", so it survives to be tested again.
        var (f, ball, _) = InView(3f, sceneName: "2");
        LeaveView(f, ball);
        Assert.False(Guard(ball).greenLight);
        Assert.False(ball.IsDestroyed);

        // Old enough now for scene "2", but the ball is disarmed.
        f.Game.Seconds(10f);
        BackInView(f, ball);
        LeaveView(f, ball);
        Assert.False(ball.IsDestroyed);
    }

    /// <summary>
    /// The scene "2" rows bracket an age limit between 9 and 10.1 s. In "1" a new ball goes at
    /// once, and in "Match" even one of 20 s stays.
    /// </summary>
    [Theory]
    [InlineData("1", 0f, true)]
    [InlineData("2", 9f, false)]
    [InlineData("2", 10.1f, true)]
    [InlineData("Match", 20f, false)]
    public void A_plain_leave_removes_the_ball_in_scene_1_and_old_balls_in_scene_2(string sceneName, float age, bool removed)
    {
        var (f, ball, _) = InView(3f, sceneName);
        f.Game.Seconds(age);
        LeaveView(f, ball);

        Assert.Equal(removed, ball.IsDestroyed);
    }
}
