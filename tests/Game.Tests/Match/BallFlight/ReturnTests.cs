/*
 * Covers the far end of the rally and the bounce that follows: the return plane that sends the
 * ball back, the stroke the opponent plays, and the service marker that relaunches a landing ball.
 * IntoPlane throws the ball at the plane and waits for the contact to be logged; the tests then
 * compare the target marker, launch angle, sounds and log with what they were before. Several
 * rules depend on how long ago something happened, so tests first run the clock forward and then
 * backdate the recorded times.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.BallFlight;

public class ReturnTests
{
    const string Prevented = " double collision prevented";

    /// <summary>Sends the ball into the front of the return plane at <paramref name="x"/> and steps until it has touched it.</summary>
    static void IntoPlane(BallFlightFixture rally, float x = 0f)
    {
        rally.Place(new Vector3(x, 1.5f, BallFlightFixture.PlaneAIAt.Z - 0.6f), new Vector3(0f, 0f, 12f));
        // The log keeps earlier contacts, so a new touch is recognised by the count going up. At
        // speed 12 the gap of 0.6 takes about 0.05 seconds; after 10 frames the helper gives up
        // without failing, and the caller's assertions have to notice.
        int touches = rally.Game.Log.Debugs.Count(l => l.StartsWith("Ball reached the Plane AI! "));
        for (int i = 0; i < 10 && rally.Game.Log.Debugs.Count(l => l.StartsWith("Ball reached the Plane AI! ")) == touches; i++)
            rally.Game.Frames(1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_out_or_burning_ball_is_let_through(bool aimedOut, bool burning)
    {
        var rally = new BallFlightFixture();
        // Moves the clock well away from zero, so a return time that was never written cannot pass
        // the comparison with the current time.
        rally.Game.Seconds(3.5f);
        rally.Ball.GetComponent<LastLandingSpot>()!.Out = aimedOut;
        rally.Ball.GetComponent<OnFire>()!._onFire = burning;
        var target = rally.OpponentTarget.Transform.Position;

        IntoPlane(rally);

        Assert.Contains(rally.Game.Log.Debugs, l => l.StartsWith("returned due to ball Out/onFire "));
        Assert.Equal(rally.Now, rally.PlaneAI.outOronFireAIReturnedTime, 0.05f);
        // An unmoved target and an angle still at 0 show that the plane neither aimed nor
        // launched.
        Assert.Equal(target, rally.OpponentTarget.Transform.Position);
        Assert.Equal(0f, rally.OpponentShot.LaunchAngle);
        Assert.Equal(0, rally.Played(CourtSounds.HitBall4));
    }

    [Fact]
    public void A_second_contact_within_a_second_is_returned_again_but_silently()
    {
        var rally = new BallFlightFixture();
        rally.Game.Seconds(1.5f);

        IntoPlane(rally);
        var first = rally.OpponentTarget.Transform.Position;
        Assert.True(rally.Body.Velocity.Z < 0f);
        rally.Game.Seconds(0.3f);
        IntoPlane(rally);
        var second = rally.OpponentTarget.Transform.Position;

        Assert.True(rally.Body.Velocity.Z < 0f);
        // The target is drawn at random for each return, so a different position shows that the
        // second contact aimed afresh instead of reusing the first choice.
        Assert.NotEqual(first, second);
        Assert.Equal(1, rally.Played(CourtSounds.HitBall4));
        Assert.Equal(1, rally.Game.Log.Debugs.Count(l => l.EndsWith(Prevented)));
        Assert.Equal(2, rally.Game.Log.Debugs.Count(l => l.StartsWith("spinDirection = ")));

        // Once more than a second has passed since the last contact, the hit sound plays again.
        rally.Game.Seconds(1.1f);
        IntoPlane(rally);
        Assert.Equal(2, rally.Played(CourtSounds.HitBall4));
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 2, "Hit right")]
    [InlineData(-1f, -3.4f, 1f, 1, "Hit right")]
    [InlineData(0.99f, -3.41f, 0.06f, 0, "Slide right")]
    [InlineData(0f, -3.41f, 0.05f, 0, "Hit right")]
    [InlineData(-0.99f, 1f, 1f, 0, "Hit right")]
    [InlineData(2f, 1.01f, 1f, 2, "Hit left")]
    public void The_plane_records_its_side_and_the_opponent_plays_the_stroke_for_the_aim(float planeX, float aimX, float stamina, int spin, string stroke)
    {
        // The side comes from the plane's x: 1 or more gives 2, -1 or less gives 1, and anything
        // between gives 0. The stroke comes from the aim: 1.01 is played left and 1 still right.
        // Beyond -3.4 the opponent slides, but only with the player's stamina above 0.05, so -3.41
        // slides at 0.06 and not at 0.05.
        var rally = new BallFlightFixture();
        rally.Game.Seconds(1.5f);
        var plane = rally.PlaneAI.Transform;
        plane.Position = plane.Position with { X = planeX };
        rally.ReturnCube.Transform.Position = new Vector3(aimX, 0.18f, 7.66f);
        rally.Stamina.staminaPercent = stamina;

        IntoPlane(rally, planeX);

        Assert.Equal(spin, rally.PlaneAI.spinDirection);
        Assert.True(rally.Game.Log.Contains("spinDirection = " + spin));
        // Checks all three triggers, so a second stroke set alongside the right one also fails.
        foreach (var trigger in new[] { "Hit right", "Hit left", "Slide right" })
            Assert.Equal(trigger == stroke, rally.PlaneAI.anim!.GetBool(trigger));
    }

    [Theory]
    [InlineData(true, 1f, false)]
    [InlineData(true, 2.5f, true)]
    [InlineData(false, 1f, true)]
    public void A_ball_bouncing_off_the_back_soon_after_the_far_barrier_judged_it_is_left_alone(bool fromBehind, float judgedAgo, bool returned)
    {
        var rally = new BallFlightFixture();
        rally.Game.Seconds(3f);
        // Backdates the barrier's judgement. After 3 seconds on the clock even 2.5 seconds ago is
        // still a positive time.
        rally.Game.Scene.Find("Surrounders/Collider 3")!.GetComponent<OpponentSideSurrounder>()!.lastDetectedTime = rally.Now - judgedAgo;
        var target = rally.OpponentTarget.Transform.Position;

        if (fromBehind)
        {
            // Comes from behind the plane, moving towards the player, as a ball rebounding from
            // the back would.
            rally.Place(new Vector3(0f, 1.5f, BallFlightFixture.PlaneAIAt.Z + 0.6f), new Vector3(0f, 0f, -12f));
            rally.Game.Frames(6);
        }
        else IntoPlane(rally);

        // In this log line "returned" means the contact was dropped early, so it is expected
        // exactly when the ball is not sent back.
        Assert.Equal(!returned, rally.Game.Log.Debugs.Any(l => l.StartsWith("returned at Time: ")));
        Assert.Equal(returned, target != rally.OpponentTarget.Transform.Position);
    }

    [Fact]
    public void A_disarmed_plane_only_reports_the_contact()
    {
        var rally = new BallFlightFixture();
        rally.PlaneAI.isAllowedTrigger = false;
        var target = rally.OpponentTarget.Transform.Position;

        IntoPlane(rally);

        // The contact is logged before the arming check takes effect, and the line carries the
        // flag's state.
        Assert.Contains(rally.Game.Log.Debugs, l => l.StartsWith("Ball reached the Plane AI! ") && l.EndsWith(" isAllowedTrigger state:False"));
        Assert.Equal(target, rally.OpponentTarget.Transform.Position);
    }

    [Fact]
    public void A_bounce_moving_towards_the_opponent_is_ignored()
    {
        var rally = new BallFlightFixture();
        // Set beforehand because a bounce that counts clears this flag; finding it still true
        // shows that the bounce was ignored.
        rally.Opponent.serving = true;

        rally.Place(BallFlightFixture.ServiceCubeAt + new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 5f));
        rally.Game.Frames(10);

        Assert.Equal(1, rally.Logged("same side collision ignored"));
        Assert.Equal(0, rally.Played(CourtSounds.BallHitsGround));
        Assert.Equal(0f, rally.ServiceCube.ballServiceLandedTime);
        Assert.True(rally.Opponent.serving);
    }

    // Ages in seconds of game time since each side's last serve.
    [Theory]
    [InlineData(0.05f, 6f, 3f, false)]
    [InlineData(0.05f, 4f, 3f, true)]
    [InlineData(0.05f, 6f, 1.5f, true)]
    [InlineData(0.06f, 6f, 3f, true)]
    public void A_landing_relaunches_the_ball_unless_an_exhausted_player_is_well_into_the_rally(float stamina, float playerServeAge, float opponentServeAge, bool relaunched)
    {
        // The relaunch is withheld only when three things hold together: stamina of 0.05 or less,
        // an old enough player serve and an old enough opponent serve. Each later row breaks one
        // of them, with stamina 0.06, a player serve 4 seconds old or an opponent serve 1.5
        // seconds old, and the ball is relaunched.
        var rally = new BallFlightFixture();
        rally.Game.Seconds(7f);
        rally.Stamina.staminaPercent = stamina;
        rally.Me.serviceTime = rally.Now - playerServeAge;
        rally.Ai.serviceTime = rally.Now - opponentServeAge;
        rally.Opponent.serving = true;
        var incoming = new Vector3(0f, -4f, -6f);

        rally.Place(BallFlightFixture.ServiceCubeAt + new Vector3(0f, 0.5f, 0.9f), incoming);
        rally.Game.Frames(4);

        Assert.True(rally.Game.Log.Contains("z pos of myside cube: -4.57"));
        Assert.Equal(1, rally.Played(CourtSounds.BallHitsGround));
        Assert.Equal(rally.Now, rally.ServiceCube.ballServiceLandedTime, 0.05f);
        Assert.False(rally.Opponent.serving);
        Assert.Equal(relaunched ? 18f : 0f, rally.Bounce.LaunchAngle);
        // The exact comparison means that nothing, gravity included, altered the ball's velocity
        // during those four frames.
        if (relaunched) Assert.True(rally.Body.Velocity.Y > 0f && rally.Body.Velocity.Z < -10f);
        else Assert.Equal(incoming, rally.Body.Velocity);
    }

    [Fact]
    public void The_plane_keeps_across_from_the_opponent()
    {
        var rally = new BallFlightFixture();
        var plane = rally.PlaneAI.GameObject;
        plane.AddComponent<Plane_AI>();
        var opponent = rally.Opponent.Transform;

        opponent.Position = opponent.Position with { X = -2.2f };
        rally.ReturnCube.Transform.Position = new Vector3(0f, 0.18f, 4.66f);
        rally.Game.Frames(1);

        // The opponent runs on its own tick; the plane takes its x after that, in the late tick.
        Assert.NotEqual(BallFlightFixture.PlaneAIAt.X, opponent.Position.X);
        Assert.Equal(new Vector3(opponent.Position.X, BallFlightFixture.PlaneAIAt.Y, BallFlightFixture.PlaneAIAt.Z), plane.Transform.Position);
    }

    [Fact]
    public void A_ball_reaching_the_plane_ends_the_serve_receive_offsets_a_second_later()
    {
        var rally = new BallFlightFixture();
        rally.PlaneAI.GameObject.AddComponent<PlaneAI_Gen_Trig>();
        rally.Opponent.service_Ball = true;
        rally.Opponent.service_Ball_2 = true;

        IntoPlane(rally);
        // The delay counts from the touch: at 0.9 seconds the offsets still hold, and at 1.1 both
        // have to be cleared.
        rally.Game.Seconds(0.9f);
        Assert.True(rally.Opponent.service_Ball);

        rally.Game.Seconds(0.2f);
        Assert.False(rally.Opponent.service_Ball);
        Assert.False(rally.Opponent.service_Ball_2);
    }
}
