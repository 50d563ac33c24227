/*
 * Passes a ball through the landing marker and reads whether it was flagged out. The marker's x
 * decides, so the tests move the marker first and then throw the ball at it. One test pins the
 * limits on both sides; the other uses two balls on one court to show that the flag stays with its
 * ball.
 */
using System.Numerics;
using Courtside.Game.Common;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>The player's shot is out by its aim: the landing marker's x as the ball passes it, latched for good.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class OutAimTests
{
    /// <summary>
    /// The line itself is in: 4.35 is good and 4.36 is out, and the same holds for negative x.
    /// </summary>
    [Theory]
    [InlineData(4.36f, true)]
    [InlineData(4.35f, false)]
    [InlineData(-4.36f, true)]
    [InlineData(-4.35f, false)]
    public void A_ball_passing_its_marker_is_out_when_the_marker_is_beyond_the_line(float markerX, bool outAim)
    {
        var f = new JudgingFixture();
        var ball = f.Ball();
        f.Marker.Transform.Position = new Vector3(markerX, Court.TargetHeight, 7.66f);
        // The ball itself passes well inside the line.
        f.Throw(ball, new Vector3(markerX * 0.92f, 1.5f, 7.66f), new Vector3(0f, -6f, 0f));
        f.Game.Seconds(0.2f);

        Assert.Equal(outAim, JudgingFixture.IsOut(ball));
        Assert.Equal(outAim ? 1 : 0, f.Played(JudgingSounds.Out));
    }

    [Fact]
    public void Out_stays_latched_when_a_later_pass_is_inside_and_a_good_pass_silences_the_out_call()
    {
        var f = new JudgingFixture();
        var outBall = f.Ball();
        f.Marker.Transform.Position = new Vector3(5f, 2f, 7.66f);
        // The ball rests 0.16 short of the marker in z, close enough to touch it, so two frames
        // are enough for the pass.
        f.Throw(outBall, new Vector3(5f, 2f, 7.5f), Vector3.Zero);
        f.Game.Frames(2);
        f.Marker.Transform.Position = new Vector3(0f, 2f, 7.66f);
        f.Throw(outBall, new Vector3(0f, 2f, 7.5f), Vector3.Zero);
        f.Game.Frames(2);
        Assert.True(JudgingFixture.IsOut(outBall));

        var goodBall = f.Ball();
        f.Throw(goodBall, new Vector3(0f, 2f, 7.5f), Vector3.Zero);
        f.Game.Frames(2);
        Assert.False(JudgingFixture.IsOut(goodBall));
        // The good pass disables the audio source itself, so the check reads Enabled and not the
        // count of plays.
        Assert.False(f.Game.Scene.Find(JudgingSounds.Out)!.GetComponent<Courtside.Engine.AudioSource>()!.Enabled);
    }
}
