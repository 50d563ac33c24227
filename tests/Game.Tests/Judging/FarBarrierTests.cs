/*
 * Checks how a far barrier scores a ball that stays in play because the opponent has only just
 * returned it. Each test marks the return as happening now, drives the ball into a wall for 0.1 s,
 * and then repeats the hit, changes barrier, waits or lets the ball fall. The barrier's own
 * last-detected time is what separates a repeated contact from a new one.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Judging;

namespace Courtside.Game.Tests.Judging;

/// <summary>A good ball kept in play right after the opponent's return: one point per barrier per second.</summary>
[Collection(Match.ServeStageCollection.Name)]
public sealed class FarBarrierTests
{
    static readonly Vector3 AtBackWall = new(0f, 2f, 16.5f);
    static readonly Vector3 AtRightWall = new(6.5f, 2f, 8f);

    /// <summary>
    /// Stamping contactTime with the current time is what keeps the ball alive: in the decision
    /// table the same hit without the stamp removes it. Call this right before the first hit, as
    /// the stamp ages with game time.
    /// </summary>
    static (JudgingFixture F, GameObject Ball) JustReturned(bool outAim = false)
    {
        var f = new JudgingFixture();
        var ball = f.Ball();
        if (outAim) JudgingFixture.SetOut(ball);
        f.Plane.contactTime = f.Now;
        return (f, ball);
    }

    static void Hit(JudgingFixture f, GameObject ball, Vector3 from, Vector3 velocity)
    {
        f.Throw(ball, from, velocity);
        f.Game.Seconds(0.1f);
    }

    [Fact]
    public void A_good_ball_touching_the_same_barrier_twice_within_1_s_scores_once_and_another_barrier_scores_again()
    {
        var (f, ball) = JustReturned();
        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        Assert.Equal(1, f.Manager.player1score);
        Assert.False(ball.IsDestroyed);

        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        Assert.Equal(1, f.Manager.player1score);

        Hit(f, ball, AtRightWall, new Vector3(12f, 0f, 0f));
        Assert.Equal(2, f.Manager.player1score);
    }

    [Fact]
    public void The_same_barrier_scores_again_after_1_s()
    {
        var (f, ball) = JustReturned();
        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        // Parks the ball high above the court so that it meets no surface while the second passes.
        f.Throw(ball, new Vector3(0f, 30f, 0f), Vector3.Zero);
        f.Game.Seconds(1f);

        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        Assert.Equal(2, f.Manager.player1score);
    }

    [Fact]
    public void An_out_balls_contacts_are_not_debounced()
    {
        var (f, ball) = JustReturned(outAim: true);
        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));

        Assert.Equal(2, f.Manager.player2score);
        // The time stays at zero because an out contact does not record itself, which is why the
        // second hit is expected to count as well.
        Assert.Equal(0f, f.Barrier(FarBarrier.Back).lastDetectedTime);
    }

    [Fact]
    public void A_ball_kept_in_play_after_GOOD_ends_silently_on_its_next_floor_touch()
    {
        var (f, ball) = JustReturned();
        Hit(f, ball, AtBackWall, new Vector3(0f, 0f, 12f));
        // Long enough for the ball to come off the wall and drop to the floor, yet with the 0.1 s
        // hit it totals 0.9 s, still under one second since the call.
        f.Game.Seconds(0.8f);

        Assert.True(ball.IsDestroyed);
        Assert.Equal(1, f.Manager.player1score);
        Assert.Equal(0, f.Manager.player2score);
    }
}
