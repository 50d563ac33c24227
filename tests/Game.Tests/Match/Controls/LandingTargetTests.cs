/*
 * Checks that the landing target and the aim arrow show, before a shot is struck, where it will
 * land and whether that is in, outside the box or outside the court. The nested fixture loads the
 * real match scene, starts the serve for one half and offers shortcuts to the objects involved. A
 * test aims the stick, reads the predicted spot and call, then has the launcher or the ball pick
 * its landing point and compares the two. Return tests steer the ball by setting its velocity,
 * since the target depends on which way the ball travels.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Controls;

/// <summary>The real match court with the player placed for a serve, before the match controller runs.</summary>
[Collection(ServeStageCollection.Name)]
public class LandingTargetTests
{
    sealed class Court
    {
        public Court(bool secondSide)
        {
            // The stage is static and must be set before the scene loads. Being shared, it is also
            // why these tests sit in one collection, whose tests do not run at the same time.
            PlayOutManager.stage = secondSide ? ServeStage.SecondSide : ServeStage.FirstSide;
            Game = GameScenes.Loaded(MatchScene.Name);
            Game.Frames(1);
            Manager = Game.Scene.FindComponent<PlayOutManager>(includeInactive: true)!;
            // The sequence must match the stage set above, so that the player and the arrow are
            // placed for the same half.
            if (secondSide) Manager.serveSequence2();
            else Manager.serveSequence1();
            Game.Frames(1);
        }

        public TestWorld Game { get; }
        public PlayOutManager Manager { get; }
        public ArrowAngle Arrow => Game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;
        public LandingTarget Target => Game.Scene.FindComponent<LandingTarget>()!;
        public TennisLaunchEmptyME Launcher => Game.Scene.FindWithTag(Tags.LaunchMe)!.GetComponent<TennisLaunchEmptyME>()!;
        public GameObject Marker => Game.Scene.FindWithTag(Tags.ReturnCube)!;
        public bool TargetShown => Target.look!.ActiveSelf;
        public Color ArrowColour => Arrow.GameObject.FindChild("Arrow shaft")!.GetComponent<MeshRenderer>()!.SharedMaterial.Color;

        public Joystick Stick => Manager.rightJoystickBG!.GetComponent<Joystick>()!;

        /// <summary>Pushes the aim stick all the way, <paramref name="angle"/> degrees from straight up, right positive.</summary>
        public void Aim(float angle)
        {
            // Sine goes to x and cosine to y because the angle starts at straight up: 0 gives (0,
            // 1), 90 gives (1, 0) and -90 gives (-1, 0).
            float radians = angle * MathF.PI / 180f;
            Stick.SetDeflection(new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
            Game.Frames(1);
        }

        /// <summary>Where the figure's racket meets the ball in its serve, in the world.</summary>
        public Vector3 Racket() =>
            MatchFigures.ServeContact(Game.Scene.FindWithTag(Tags.Player)!, MatchFigures.PlayerPlace, power: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_serve_leaves_the_racket_on_either_half(bool secondSide)
    {
        var court = new Court(secondSide);
        // Read before the launch, so the contact point belongs to the player's serving pose and
        // not to a later frame.
        var racket = court.Racket();

        court.Launcher.Readying();
        court.Game.Seconds(0.1f);

        var ball = Assert.Single(court.Game.Scene.FindAllWithTag(Tags.Ball)).Transform.Position;
        // Straight over the racket's contact, within the ball's travel in the first frame.
        Assert.True(MathF.Abs(ball.X - racket.X) < 0.3f && MathF.Abs(ball.Z - racket.Z) < 0.6f, $"the ball left from {ball}, the racket meets it at {racket}");
        Assert.InRange(ball.Y - racket.Y, 0f, 1f);
    }

    [Theory]
    // Straight up serves into the middle of the box from either half; the stick turns it either side.
    [InlineData(false, 0f, LandingCall.In)]
    [InlineData(false, 6f, LandingCall.In)]
    [InlineData(false, 10f, LandingCall.OutsideBox)]
    [InlineData(false, -18f, LandingCall.OutsideCourt)]
    [InlineData(true, 0f, LandingCall.In)]
    [InlineData(true, -6f, LandingCall.In)]
    [InlineData(true, -10f, LandingCall.OutsideBox)]
    [InlineData(true, 18f, LandingCall.OutsideCourt)]
    public void A_serve_shows_its_call_on_the_target_and_the_arrow_and_lands_on_the_target(bool secondSide, float angle, LandingCall call)
    {
        // The halves mirror each other. On the first, 10 degrees to the right crosses into the
        // neighbouring box, still on the court, while turning left passes the sideline. On the
        // second half the signs swap.
        var court = new Court(secondSide);
        court.Aim(angle);

        Assert.True(court.TargetShown);
        Assert.Equal(call, court.Target.call);
        // The arrow's own alpha is put into the expected colour, so that just the red, green and
        // blue parts are compared.
        Assert.Equal(court.Target.Colour(call).WithAlpha(court.ArrowColour.A), court.ArrowColour);
        // The prediction is read before the launcher picks its target, so the two positions come
        // from separate steps. Height is left out, as the shot is judged by its place on the
        // ground.
        var shown = court.Target.Transform.Position;
        court.Launcher.AcquireTarget();
        var landing = court.Marker.Transform.Position;
        Assert.Equal(shown.X, landing.X, 3);
        Assert.Equal(shown.Z, landing.Z, 3);
    }

    /// <summary>On a first serve, turned from the middle of its box: 0° is in, 10° outside the box, -10° outside the court. With shapes off only the colour tells.</summary>
    [Theory]
    [InlineData(-1, 0f, "Disc", "Arrow head")]
    [InlineData(-1, 10f, "Out of the box", "Arrow ring")]
    [InlineData(-1, -10f, "Out of the court", "Arrow cross")]
    [InlineData(1, -10f, "Out of the court", "Arrow cross")]
    [InlineData(0, 10f, "Disc", "Arrow head")]
    [InlineData(0, -10f, "Disc", "Arrow head")]
    public void The_call_shows_in_the_shape_of_the_target_and_the_arrow_tip_as_well_unless_shapes_are_off(int stored, float angle, string onCourt, string onArrow)
    {
        var court = new Court(secondSide: false);
        // -1 leaves the setting unstored. That case expects the same shapes as a stored 1, so
        // shapes are on by default.
        if (stored >= 0) court.Game.World.Prefs.SetInt(StoredKeys.AimShapes, stored);
        court.Aim(angle);

        string[] courtShapes = ["Disc", "Out of the box", "Out of the court"];
        string[] arrowShapes = ["Arrow head", "Arrow ring", "Arrow cross"];
        var look = court.Target.look!;
        var holder = court.Arrow.GameObject;
        // Comparing the whole filtered list also fails when a second shape stays visible beside
        // the right one.
        Assert.Equal([onCourt], courtShapes.Where(n => look.FindChild(n)!.ActiveSelf));
        Assert.Equal([onArrow], arrowShapes.Where(n => holder.FindChild(n)!.ActiveSelf));
    }

    [Theory]
    [InlineData(0f, LandingCall.In)]
    [InlineData(20f, LandingCall.In)]
    [InlineData(40f, LandingCall.OutsideCourt)]
    [InlineData(-90f, LandingCall.OutsideCourt)]
    public void A_return_shows_its_call_while_the_ball_comes_and_lands_on_the_target(float angle, LandingCall call)
    {
        var court = new Court(secondSide: false);
        court.Launcher.Readying();
        court.Game.Seconds(0.1f);
        // Ends the serve by hand and restores the rally scale. The stick's 20 degrees then become
        // 4.6, which is in, and 40 become 9.2, which is out.
        court.Arrow.servingSide = 0;
        court.Arrow.sensitivity = ArrowAngle.RallySensitivity;
        var ball = court.Game.Scene.FindWithTag(Tags.Ball)!;
        // Positive z runs away from the player, whose half lies at negative z. The target must
        // stay hidden until the ball turns back.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 5f);
        court.Aim(angle);
        Assert.False(court.TargetShown);

        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -5f);
        court.Aim(angle);

        Assert.True(court.TargetShown);
        Assert.Equal(call, court.Target.call);
        Assert.Equal(court.Target.Colour(call).WithAlpha(court.ArrowColour.A), court.ArrowColour);
        var shown = court.Target.Transform.Position;
        // In a return the ball itself picks the landing point, and it must agree with the spot
        // already on show.
        ball.GetComponent<Tennis_Behaviour_TSM>()!.AcquireTargetAIS();
        var landing = court.Marker.Transform.Position;
        Assert.Equal(shown.X, landing.X, 3);
        Assert.Equal(shown.Z, landing.Z, 3);
    }

    [Fact]
    public void A_served_ball_in_flight_keeps_the_colour_it_was_served_with()
    {
        var court = new Court(secondSide: false);
        court.Aim(10f);
        court.Launcher.Readying();
        court.Game.Seconds(0.2f);
        // With the serve over and the ball flying away, the target hides. The call and the arrow's
        // colour must stay as they were at the serve.
        court.Arrow.servingSide = 0;
        court.Game.Frames(2);

        Assert.False(court.TargetShown);
        Assert.Equal(LandingCall.OutsideBox, court.Target.call);
        Assert.Equal(court.Target.Colour(LandingCall.OutsideBox).WithAlpha(court.ArrowColour.A), court.ArrowColour);
    }

    [Theory]
    [InlineData(false, 80f)]
    [InlineData(true, -80f)]
    public void Each_serve_starts_aimed_at_the_middle_of_its_box(bool secondSide, float rallyAim)
    {
        var court = new Court(secondSide);
        court.Arrow.servingSide = 0;
        court.Arrow.sensitivity = ArrowAngle.RallySensitivity;
        // Leaves a rally aim of 80 × 0.23 = 18.4 degrees to the side, which would spoil the next
        // serve if it were carried over.
        court.Aim(rallyAim);
        court.Stick.Release();
        court.Game.Frames(1);

        if (secondSide) court.Manager.serveSequence2();
        else court.Manager.serveSequence1();
        court.Game.Frames(1);

        Assert.Equal(LandingCall.In, court.Target.call);
        // The name is written in full because Court alone means the fixture in this class. The
        // first half's box lies at negative x, the second's at positive x, and half the side limit
        // is its middle.
        float middle = (secondSide ? 1f : -1f) * Courtside.Game.Common.Court.SideLimit / 2f;
        Assert.Equal(middle, court.Target.Transform.Position.X, 0.01f);
    }

    [Theory]
    // Let go after the serve: the return starts straight ahead, not at the serve's angle.
    [InlineData(false, 0f)]
    // Held as the ball turns: the stick's own aim stands.
    [InlineData(true, -10f * ArrowAngle.RallySensitivity)]
    public void A_return_starts_afresh_as_the_ball_turns_towards_the_player(bool held, float aim)
    {
        var court = new Court(secondSide: false);
        court.Aim(-15f);
        court.Launcher.Readying();
        court.Game.Seconds(0.1f);
        court.Arrow.servingSide = 0;
        court.Arrow.sensitivity = ArrowAngle.RallySensitivity;
        var ball = court.Game.Scene.FindWithTag(Tags.Ball)!.GetComponent<Rigidbody>()!;
        // The ball must first be seen flying away, because the fresh start is tied to its turning
        // towards the player.
        ball.Velocity = new Vector3(0f, 0f, 5f);
        if (held) court.Aim(-10f);
        else court.Stick.Release();
        court.Game.Frames(2);
        // Makes sure there is an old aim to clear, or the released case would pass without a
        // reset.
        Assert.NotEqual(0f, court.Arrow.announcedAngle);

        ball.Velocity = new Vector3(0f, 0f, -5f);
        court.Game.Frames(2);

        // Released, the aim drops to 0. Held at -10 degrees, it is read from the stick again as
        // -10 × 0.23 = -2.3.
        Assert.Equal(aim, court.Arrow.announcedAngle, 3);
    }
}
