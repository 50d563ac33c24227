/*
 * Checks what happens when the ball enters the player's racket volume. The tests build a
 * BallFlightFixture, set its stamina, fire bar or arming flags, put the ball at the racket, and
 * step frames so that the physics contact triggers the hit. They then read the outcome from the
 * log, the sounds, the animator flags, the return marker and the ball's velocity. Setup has to
 * come before the ball is placed, because the hit reads that state as soon as a frame runs. The
 * last test uses a small scene of its own to check when the racket mesh is visible.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.BallFlight;

public class RacketTests
{
    const string Hit = "Racket collided Ball!";

    [Fact]
    public void A_hit_arms_the_plane_pauses_the_other_volumes_pops_the_combo_and_returns_the_ball()
    {
        var rally = new BallFlightFixture();
        // Starts disarmed so that finding the plane armed below can only be the hit's doing.
        rally.PlaneAI.isAllowedTrigger = false;
        // The x of 0.4 is followed through the hit: it has to turn up both in the log and in
        // playerPosXonCollision.
        rally.Player.Transform.Position = new Vector3(0.4f, 5.3f, -21.34f);
        var side = rally.SideRacket.GetComponent<BoxCollider>()!;
        rally.Place(BallFlightFixture.PlanePlayerAt);

        rally.Game.Frames(2);

        Assert.Equal(1, rally.Logged(Hit));
        Assert.True(rally.Game.Log.Contains("Player pos x: 0.4"));
        Assert.True(rally.PlaneAI.isAllowedTrigger);
        Assert.False(side.Enabled);
        Assert.Equal(1, rally.Played(CourtSounds.HitBall3));
        Assert.True(rally.Combo.GetBool("Show"));
        Assert.True(rally.WhiteArrow.GetBool("Show"));
        Assert.Equal(0.4f, rally.Racket.playerPosXonCollision);
        Assert.Equal(0.99f, rally.Stamina.staminaPercent, 1e-6f);
        Assert.Equal(0.2f, rally.Fire.firePercent, 1e-6f);
        Assert.Equal(7.66f, rally.ReturnCube.Transform.Position.Z);
        Assert.True(rally.Body.Velocity.Z > 15f);

        // The pause and the combo are temporary: about a second after the hit the side volume is
        // enabled again and the combo is hidden.
        rally.Game.Seconds(1.05f);
        Assert.True(side.Enabled);
        Assert.False(rally.Combo.GetBool("Show"));
    }

    // Stamina and fire bar before the hit, then after it: the target is chosen between the two.
    [Theory]
    [InlineData(1f, 0.1f, 0.99f, 0.2f, 7.66f, 12f, false)]
    [InlineData(1f, 1f, 0.99f, 0.1f, 9.66f, 12f, true)]
    [InlineData(0.055f, 0.5f, 0.045f, 0.6f, 4.66f, 20f, false)]
    [InlineData(0.06f, 1.2f, 0.05f, 1f, 4.66f, 20f, false)]
    [InlineData(0.005f, 0.95f, -0.005f, 1.05f, 4.66f, 20f, false)]
    [InlineData(0f, 1f, -0.01f, 1f, 4.66f, 20f, false)]
    public void Each_hit_costs_stamina_before_its_target_and_fills_the_fire_bar_after_its_launch(
        float stamina, float fire, float staminaAfter, float fireAfter, float depth, float angle, bool onFire)
    {
        // The rows pin the order of steps. Stamina 0.055 drops to 0.045 first, so the target is
        // already the short 4.66 at 20 degrees. A full fire bar with enough stamina gives the 9.66
        // fire shot, which empties the bar before the usual 0.1 is added, hence 0.1 and not 1.1.
        var rally = new BallFlightFixture();
        rally.Stamina.staminaPercent = stamina;
        rally.Fire.firePercent = fire;

        rally.Hit();

        Assert.Equal(1, rally.Logged(Hit));
        Assert.Equal(staminaAfter, rally.Stamina.staminaPercent, 1e-6f);
        Assert.Equal(fireAfter, rally.Fire.firePercent, 1e-6f);
        Assert.Equal(depth, rally.ReturnCube.Transform.Position.Z);
        Assert.Equal(angle, rally.PlayerShot.LaunchAngle);
        Assert.Equal(onFire, rally.Ball.GetComponent<OnFire>()!._onFire);
        Assert.Equal(onFire ? 1 : 0, rally.Logged("On Fire"));
        Assert.Equal(stamina >= 0f ? 1 : 0, rally.Logged("Stamina - 1%"));
        // A full bar gains nothing unless the fire shot has just emptied it. With 1.2 and an
        // exhausted player there is no fire shot and no gain, and the bar is cut back to 1; 0.95
        // is still below 1, so it gains and ends at 1.05.
        Assert.Equal(fire < 1f || onFire ? 1 : 0, rally.Logged("Fire + 10%"));
    }

    [Fact]
    public void From_the_starting_bar_every_tenth_return_is_a_fire_shot()
    {
        var rally = new BallFlightFixture();
        Assert.Equal(0.1f, rally.Fire.firePercent);
        // The bar starts at 0.1, so nine gains of 0.1 bring it to 1 without any of these hits
        // having seen it full. Only the tenth hit finds a full bar.
        for (int hit = 1; hit <= 9; hit++)
        {
            rally.Hit();
            rally.Rest();
        }
        Assert.Equal(0, rally.Logged("On Fire"));
        Assert.True(rally.Fire.firePercent >= 1f);

        rally.Hit();

        Assert.Equal(10, rally.Logged(Hit));
        Assert.Equal(1, rally.Logged("On Fire"));
        Assert.True(rally.Ball.GetComponent<OnFire>()!._onFire);
        Assert.Equal(9.66f, rally.ReturnCube.Transform.Position.Z);
        Assert.Equal(0.1f, rally.Fire.firePercent, 1e-6f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_ball_lingering_in_a_volume_is_hit_once_and_the_volume_rearms_after_real_time(float timeScale)
    {
        var rally = new BallFlightFixture();
        // Without a camera to shake the hit stops before its launch, so the ball stays inside.
        rally.Racket._cameraMovement = null;
        // Both rows use the same frame counts. If the re-arm delay ran on scaled game time, the
        // half-speed row would need twice as many frames and fail.
        rally.Game.World.Time.TimeScale = timeScale;
        var own = rally.Racket.GetComponent<BoxCollider>()!;
        rally.Place(BallFlightFixture.PlanePlayerAt);

        // Stops in the frame where the hit disarms the volume, so the counts below are measured
        // from the hit. The limit of 10 keeps a missed hit from looping forever; the enabled
        // collider then fails the next assertion.
        int frames = 0;
        while (rally.Racket.isAllowedToTrigger && frames++ < 10) rally.Game.Frames(1);
        Assert.False(own.Enabled);
        rally.Game.Frames(36);

        Assert.Equal(1, rally.Logged(Hit));
        Assert.False(rally.Racket.isAllowedToTrigger);
        Assert.False(own.Enabled);

        // Out of the volume now, so the re-armed volume is not struck again at once.
        rally.Place(BallFlightFixture.Parking);
        // That makes 39 frames since the hit, still too early; four more bring it to 43, by which
        // time the volume has to be armed again.
        rally.Game.Frames(3);
        Assert.False(rally.Racket.isAllowedToTrigger);
        rally.Game.Frames(4);
        Assert.True(rally.Racket.isAllowedToTrigger);
        Assert.True(own.Enabled);
        Assert.Equal(1, rally.Logged(Hit));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disarmed_volume_or_one_whose_collider_is_off_does_not_hit(bool armed, bool colliderOn)
    {
        // Each row switches off just one of the two guards, which shows that either alone is
        // enough to stop the hit.
        var rally = new BallFlightFixture();
        rally.Racket.isAllowedToTrigger = armed;
        rally.Racket.GetComponent<BoxCollider>()!.Enabled = colliderOn;
        rally.Place(BallFlightFixture.PlanePlayerAt);

        rally.Game.Frames(3);

        Assert.Equal(0, rally.Logged(Hit));
        Assert.Equal(1f, rally.Stamina.staminaPercent);
    }

    [Fact]
    public void Only_a_ball_tagged_Ball_is_hit()
    {
        var rally = new BallFlightFixture();
        rally.Ball.Tag = Tags.BallFault;
        rally.Place(BallFlightFixture.PlanePlayerAt);

        rally.Game.Frames(3);

        Assert.Equal(0, rally.Logged(Hit));
        // A ball with another tag must not use up the volume's trigger, or the next real ball
        // would pass through.
        Assert.True(rally.Racket.isAllowedToTrigger);
    }

    // Touches as fractions of the screen; NaN for no touch at all.
    [Theory]
    [InlineData(false, 0.3f, 0.4f, false)]
    [InlineData(true, 0.3f, 0.4f, true)]
    [InlineData(false, 0.3f, 0.6f, true)]
    [InlineData(false, 0.36f, 0.1f, true)]
    [InlineData(true, float.NaN, float.NaN, false)]
    public void The_racket_shows_while_a_finger_is_down_outside_the_joystick_corner(bool shownBefore, float x, float y, bool shown)
    {
        MeshRenderer racket = null!;
        var game = TestWorld.WithScene(scene =>
        {
            racket = Props.Shape(scene, "Racket head", PrimitiveMesh.Cylinder, Vector3.Zero, Vector3.One, new Material("Racket")).GetComponent<MeshRenderer>()!;
            scene.Create("Racket Invisible Manager").AddComponent<RacketInvisibleManager>().RacketMeMesh = racket;
        });
        // The starting state matters in the corner: a touch at (0.3, 0.4) leaves the racket as it
        // was, hidden or shown. Moving out to y 0.6 or x 0.36 shows it, and no touch hides it.
        racket.Enabled = shownBefore;
        var screen = game.World.Screen;
        if (!float.IsNaN(x)) game.World.Input.SetTouch(0, new Vector2(x * screen.Width, y * screen.Height));

        game.Frames(1);

        Assert.Equal(shown, racket.Enabled);
    }
}
