/*
 * Checks that a ball which has already been called cannot score again. The theory throws a ball at
 * the back wall just after the opponent's return, confirms that it survives the call, then throws
 * it at a second surface and checks removal and score. The last test sends two balls into the
 * barrier behind the player together, to see that the counter stops at four.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>
/// A far barrier's call right after the opponent's return keeps the ball in play: whatever it
/// touches next, it has given its one point, and it is gone within a second.
/// </summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class OneBallOnePointTests
{
    static readonly Vector3 AtBackWall = new(0f, 2f, 16.5f);
    static readonly Vector3 ToBackWall = new(0f, 0f, 12f);

    /// <summary>
    /// A start position and velocity that bring the ball to one particular surface within the 0.2 s
    /// step.
    /// </summary>
    public sealed record Contact(Vector3 From, Vector3 Velocity);

    static readonly Contact SameBarrier = new(AtBackWall, ToBackWall);
    static readonly Contact OtherBarrier = new(new(6.5f, 2f, 8f), new(12f, 0f, 0f));
    static readonly Contact BarrierBehindPlayer = new(new(0f, 1.5f, -22.2f), new(0f, 0f, -12f));
    static readonly Contact SecondFloor = new(new(10f, 0.8f, 0f), new(0f, -6f, 0f));
    static readonly Contact CourtFloor = new(new(0f, 0.8f, 3f), new(0f, -6f, 0f));
    /// <summary>
    /// Too high to land in time: a fall of one second covers about 5 of the 30 units, so removal
    /// here depends on time and not on contact.
    /// </summary>
    static readonly Contact HighUp = new(new(0f, 30f, 0f), Vector3.Zero);

    /// <summary>
    /// The columns are the case's label, whether the ball's aim was out, the second contact, and
    /// whether that contact removes the ball at once. Just the court floor does so; the other rows
    /// wait for the time limit.
    /// </summary>
    public static TheoryData<string, bool, Contact, bool> Cases => new()
    {
        { "good, the same barrier again", false, SameBarrier, false },
        { "good, another far barrier", false, OtherBarrier, false },
        { "good, the barrier behind the player", false, BarrierBehindPlayer, false },
        { "good, the floor beyond the court", false, SecondFloor, false },
        { "good, the court floor", false, CourtFloor, true },
        { "good, no floor touch in time", false, HighUp, false },
        { "out, the same barrier again", true, SameBarrier, false },
        { "out, the court floor on what would be its fifth bounce", true, CourtFloor, true },
        { "out, no floor touch in time", true, HighUp, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ball_kept_in_play_after_its_call_gives_no_second_point_and_is_gone_within_a_second(
        string next, bool outAim, Contact contact, bool endsAtOnce)
    {
        _ = next;
        var f = new JudgingFixture();
        var ball = f.Ball();
        if (outAim) JudgingFixture.SetOut(ball);
        // With four bounces already counted, a court floor touch would be the fifth, so a second
        // award would show in the score.
        f.Floor.counts = 4;
        f.Plane.contactTime = f.Now;
        f.Throw(ball, AtBackWall, ToBackWall);
        // At 12 units a second the ball covers 1.2 units in this step, enough to reach the back
        // wall from z 16.5.
        f.Game.Seconds(0.1f);
        Assert.False(ball.IsDestroyed);

        f.Throw(ball, contact.From, contact.Velocity);
        f.Game.Seconds(0.2f);
        Assert.Equal(endsAtOnce, ball.IsDestroyed);
        // Together with the 0.2 s above this makes one second after the second throw.
        f.Game.Seconds(0.8f);

        Assert.True(ball.IsDestroyed);
        Assert.Equal(outAim ? 0 : 1, f.Manager.player1score);
        Assert.Equal(outAim ? 1 : 0, f.Manager.player2score);
    }

    [Fact]
    public void Two_balls_judged_in_one_frame_at_three_love_take_the_counter_to_four_and_no_further()
    {
        var f = new JudgingFixture();
        f.Manager.Enabled = true;
        f.Game.Frames(1);
        // Set after the frame in which the enabled controller starts, so the score of 3 is in
        // place when the balls are judged.
        f.Manager.player2score = 3;
        var first = f.Ball();
        var second = f.Ball();

        // Both balls share the same z and speed and so reach the barrier in the same frame, while
        // x of -1 and 1 keeps them apart.
        f.Throw(first, new(-1f, 1.5f, -22.2f), new(0f, 0f, -12f));
        f.Throw(second, new(1f, 1.5f, -22.2f), new(0f, 0f, -12f));
        f.Game.Seconds(0.3f);

        Assert.Equal(4, f.Manager.player2score);
        Assert.True(first.IsDestroyed && second.IsDestroyed);
    }
}
