/*
 * Drops a served ball straight down onto the landing marker and reads the judges' verdict from the
 * call label, the ball's tag, the sounds and the score. The static Serve helper builds a fresh
 * JudgingFixture, sets the serve stage, back-dates the serve and runs 0.2 s, so a test receives
 * the ball already judged. The repeat test sets up its serves by hand because it needs one court
 * across three of them. The serve stage is static state, so the class belongs to the serve stage
 * collection.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>The player's serve landing on the landing marker: the half it must land in, the 2 s window, the repeat.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class FaultTests
{
    static readonly Vector3 Down = new(0f, -6f, 0f);

    static (JudgingFixture F, GameObject Ball) Serve(int stage, float x, float sinceServe = 0f)
    {
        var f = new JudgingFixture();
        var ball = f.Ball();
        PlayOutManager.stage = stage;
        // Back-dating the serve sets its age at the throw: with sinceServe 2 the ball is already 2
        // s old when it starts to fall, while the default 0 keeps it well inside the window.
        f.Launcher.serviceTime = f.Now - sinceServe;
        f.Marker.Transform.Position = new Vector3(x, Court.TargetHeight, 2.66f);
        f.Throw(ball, new Vector3(x, 0.8f, 2.66f), Down);
        // At 6 units a second downward, 0.2 s covers at least 1.2 units, enough to fall from 0.8
        // through the marker to the floor.
        f.Game.Seconds(0.2f);
        return (f, ball);
    }

    /// <summary>
    /// Stage 1 accepts x from -4.35 to 0 and stage 3 mirrors it from 0 to 4.35, with both ends
    /// good. The fault rows lie just past each end, such as 0.01 and -4.4 for stage 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, false)]
    [InlineData(1, -4.35f, false)]
    [InlineData(1, 0.01f, true)]
    [InlineData(1, -4.4f, true)]
    [InlineData(3, 0f, false)]
    [InlineData(3, 4.35f, false)]
    [InlineData(3, -0.01f, true)]
    [InlineData(3, 4.4f, true)]
    public void A_serve_is_good_on_its_half_of_the_court_limits_included(int stage, float x, bool fault)
    {
        var (f, ball) = Serve(stage, x);

        Assert.Equal(fault ? "FAULT" : "", f.Call.Text);
        Assert.Equal(fault ? Tags.BallFault : Tags.Ball, ball.Tag);
        Assert.Equal(fault ? 1 : 0, f.Played(JudgingSounds.Fault));
        Assert.Equal(1, f.Played(CourtSounds.BallHitsGround));
    }

    [Fact]
    public void A_ball_reaching_the_marker_2_s_after_the_serve_is_never_a_fault()
    {
        // In stage 1 an x of 3 is on the wrong half, so the serve's age is what keeps this ball
        // from being a fault.
        var (f, ball) = Serve(1, 3f, sinceServe: 2f);

        Assert.Equal("", f.Call.Text);
        Assert.Equal(Tags.Ball, ball.Tag);
    }

    [Fact]
    public void A_faulted_ball_is_removed_2_s_later_without_a_point_and_touches_nothing_meanwhile()
    {
        var (f, ball) = Serve(1, 1f);
        f.Floor.counts = 4;
        JudgingFixture.SetOut(ball);
        // Serve has already used 0.2 s, so this checks at about 1.7 s and the next step at about
        // 2.2 s, on either side of the removal.
        f.Game.Seconds(1.5f);
        Assert.False(ball.IsDestroyed);
        Assert.Equal(4, f.Floor.counts);

        f.Game.Seconds(0.5f);
        Assert.True(ball.IsDestroyed);
        Assert.Equal(0, f.Manager.player1score + f.Manager.player2score);
        Assert.Equal(1, f.Played(Voices.Player1ToServe));
    }

    [Fact]
    public void Three_faults_in_a_row_call_three_faults_and_ask_for_a_fourth_serve()
    {
        var f = new JudgingFixture();
        var player = f.Game.Scene.FindWithTag(Tags.Player)!;
        for (int serve = 1; serve <= 3; serve++)
        {
            // The serve sequence sets stage 1 again when the player releases the repeated serve.
            PlayOutManager.stage = ServeStage.FirstSide;
            // Moving the player off its start makes the position check below prove that the fault
            // put it back.
            player.Transform.Position = Vector3.Zero;
            var ball = f.Ball();
            // Each pass takes 2.1 s, so the serve time must be renewed or the next ball would
            // arrive outside the 2 s window.
            f.Launcher.serviceTime = f.Now;
            f.Marker.Transform.Position = new Vector3(1f, Court.TargetHeight, 2.66f);
            f.Throw(ball, new Vector3(1f, 0.8f, 2.66f), Down);
            f.Game.Seconds(2.1f);

            Assert.Equal(serve, f.Played(JudgingSounds.Fault));
            Assert.True(ball.IsDestroyed);
            Assert.Equal(2, PlayOutManager.stage);
            Assert.Equal(f.Manager.PlayerStartPos, player.Transform.Position);
        }
        Assert.Equal(0, f.Manager.player1score + f.Manager.player2score);
    }
}
