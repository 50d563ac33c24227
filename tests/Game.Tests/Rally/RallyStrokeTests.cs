/*
 * Drives the player's strokes through simulated touches and checks the resulting ball, aim,
 * animations, sounds and stored diamonds. RallyFixture supplies the player, opponent, ball and
 * preferences; a test places the ball, moves the pointer and runs frames between the steps,
 * because the player reacts to input only as frames pass. Turning showBar off moves the player
 * from serving to returning, so tests of returns do that before putting a ball in play. The
 * numbers expected for aim and serve speed follow from the swipe's length in pixels and the fill
 * of the serve bar.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Rally;

public class RallyStrokeTests
{
    /// <summary>
    /// Positive Z leads towards the player. The speed is low enough to keep the ball within reach
    /// during a test, and the exact value is compared again when a swipe fails to strike.
    /// </summary>
    static readonly Vector3 Coming = new(0f, 0f, 0.2f);

    /// <summary>A return on its way in, one unit short of the player: within reach from the next frame.</summary>
    static RallyFixture Rally(Action<GameManager>? setUp = null, bool bonus = false)
    {
        var f = new RallyFixture(bonus, setUp);
        f.Game.Frames(1);
        // With the bar still showing, a swipe would be taken as a serve instead of a return.
        f.Player.showBar = false;
        f.ServeAt(new Vector3(0f, 1.5f, RallyFixture.PlayerZ - 1f), playerHit: false);
        f.BallBody.Velocity = Coming;
        f.Game.Frames(1);
        return f;
    }

    /// <summary>
    /// A value selects the path in PathOf and, for two of them, a different start. HeldStillTooLong
    /// and BegunOutOfReach share a 200 pixel path that is long enough to strike, so only the late
    /// or early touch can explain why nothing is hit.
    /// </summary>
    public enum Swipe { EndsExactlyAtTheDistance, EndsOnePixelFurther, CurvesAway, HeldStillTooLong, HeldOutPastTheTime, BegunOutOfReach }

    /// <summary>
    /// The pointer's path after the touch-down at (400, 300), and whether the finger lifts at its end;
    /// the game's swipe strikes past 40 px and aims 0.02 to the side a pixel.
    /// </summary>
    static (Vector2[] Path, bool Lift) PathOf(Swipe swipe) => swipe switch
    {
        Swipe.EndsExactlyAtTheDistance => ([new(440f, 300f)], true),
        Swipe.EndsOnePixelFurther => ([new(441f, 300f)], true),
        // Past the drag distance while it still points nearly straight up, then away to the left.
        Swipe.CurvesAway => ([new(395f, 345f), new(370f, 380f), new(300f, 400f)], true),
        Swipe.HeldOutPastTheTime => ([new(460f, 300f)], false),
        _ => ([new(600f, 300f)], true),
    };

    /// <summary>
    /// A null aimX means that no stroke is made. Otherwise the aim is the start minus the end in
    /// pixels, times 0.02: ending at x 441 gives (400 - 441) * 0.02 = -0.82, and ending at x 300
    /// gives 2. At x 440 the swipe is exactly 40 pixels long, which is not past the distance. In
    /// CurvesAway the aim comes from the last point, not from where the 40 pixels were first
    /// passed.
    /// </summary>
    [Theory]
    [InlineData(Swipe.EndsExactlyAtTheDistance, null)]
    [InlineData(Swipe.EndsOnePixelFurther, -0.82f)]
    [InlineData(Swipe.CurvesAway, 2f)]
    [InlineData(Swipe.HeldStillTooLong, null)]
    [InlineData(Swipe.HeldOutPastTheTime, -1.2f)]
    [InlineData(Swipe.BegunOutOfReach, null)]
    public void A_swipe_strikes_where_it_ends_once_it_is_longer_than_the_distance(Swipe swipe, float? aimX)
    {
        var f = swipe == Swipe.BegunOutOfReach ? OutOfReachAtFirst() : Rally();
        Assert.True(f.Player.rangeCircle!.GetBool(Player.ShowFlag));
        if (swipe != Swipe.BegunOutOfReach)
        {
            f.Pointer(400f, 300f, down: true);
            f.Game.Frames(1);
            // Touching down with the ball in reach freezes it in place until the swipe is
            // resolved.
            Assert.True(f.BallBody.IsKinematic);
        }
        // Uses up the drag time before the finger moves, so the long path that follows comes too
        // late.
        if (swipe == Swipe.HeldStillTooLong) f.Game.Seconds(f.Player.maxDragTime + 0.1f);

        var (path, lift) = PathOf(swipe);
        foreach (var at in path)
        {
            f.Pointer(at.X, at.Y, down: true);
            f.Game.Frames(1);
            Assert.False(f.BallScript.playerHit, "nothing is struck while the swipe goes on");
        }
        // Without a lift, running out of drag time ends the swipe, and it strikes if it is already
        // long enough.
        if (lift) f.Pointer(path[^1].X, path[^1].Y, down: false);
        else f.Game.Seconds(f.Player.maxDragTime + 0.1f);
        f.Game.Frames(1);

        Assert.Equal(aimX is not null, f.BallScript.playerHit);
        Assert.False(f.BallBody.IsKinematic);
        if (aimX is not { } x)
        {
            // A failed swipe must hand the ball back with the exact velocity it had before it was
            // frozen.
            Assert.Equal(Coming, f.BallBody.Velocity);
            return;
        }
        Assert.Equal(x, f.Opponent.target.X, 4);
        Assert.Equal(RallyFixture.OpponentZ, f.Opponent.target.Z);
        Assert.True(f.BallBody.Velocity.Z < -10f);
        Assert.True(f.Player.cameraMovement!.Enabled);
        Assert.True(f.Player.gamePanel!.ActiveSelf);
        Assert.True(f.Player.startPanel!.GetBool("Hide"));
        Assert.Equal(1, f.Played(f.Player.hitAudio));
    }

    /// <summary>
    /// The finger goes down while the ball is far away and stays down as the ball is moved into
    /// reach. Since no new touch begins there, the swipe that follows must not strike.
    /// </summary>
    static RallyFixture OutOfReachAtFirst()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Player.showBar = false;
        f.ServeAt(new Vector3(0f, 1.5f, 0f), playerHit: false);
        f.Pointer(400f, 300f, down: true);
        f.Game.Frames(2);
        f.BallBody.Position = new Vector3(0f, 1.5f, RallyFixture.PlayerZ - 1f);
        f.BallBody.Velocity = Coming;
        f.Game.Frames(1);
        return f;
    }

    [Fact]
    public void A_stroke_ignores_touches_for_a_moment_and_the_aim_stops_at_the_court_s_edge()
    {
        var f = Rally();
        f.Pointer(400f, 300f, down: true);
        f.Game.Frames(1);
        // 2400 pixels to the left would aim at 2400 * 0.02 = 48, so the result has to be cut to
        // moveRange. The sign is positive because a swipe to the left aims towards positive X.
        f.Pointer(-2000f, 300f, down: true);
        f.Game.Frames(1);
        f.Pointer(-2000f, 300f, down: false);
        f.Game.Frames(1);
        Assert.Equal(f.Player.moveRange, f.Opponent.target.X);
        Assert.False(f.Player.shoot);

        // The shoot flag is down right after a stroke and must be up again within this time, which
        // lets the next touch count.
        f.Game.Seconds(0.75f);
        Assert.True(f.Player.shoot);
    }

    /// <summary>
    /// The expected factors lie on 0.8 + 0.3 * bar: 0.5 gives 0.95, 0.9 gives 1.07 and 0.96 gives
    /// 1.088. The power serve starts somewhere above 0.5 and up to 0.9, the diamond above 0.9 and
    /// up to 0.96, and the bonus round pays no diamond for the same bar.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "Serve", 0.95f, 0)]
    [InlineData(0.9f, false, "Power serve", 1.07f, 0)]
    [InlineData(0.96f, false, "Power serve", 1.088f, 1)]
    [InlineData(0.96f, true, "Power serve", 1.088f, 0)]
    public void The_serve_is_as_fast_as_the_bar_was_full_and_a_nearly_full_bar_earns_a_diamond(float bar, bool bonus, string animation, float factor, int diamonds)
    {
        // With both speed limits at zero the bar stands still, so the fill set below is the one
        // the serve reads.
        var f = new RallyFixture(bonus, m => m.player!.powerbarSpeedMin = m.player.powerbarSpeedMax = 0f);
        f.Prefs.SetInt(StoredKeys.Diamonds, 5);
        f.Game.Frames(1);
        Assert.True(f.Player.indicator!.GetBool(Player.ActiveFlag));
        f.Player.indicatorFill!.FillAmount = bar;

        f.Pointer(400f, 300f, down: true);
        f.Game.Frames(1);
        f.Pointer(400f, 400f, down: true);
        f.Game.Frames(1);
        f.Pointer(400f, 400f, down: false);
        f.Game.Frames(1);
        Assert.NotNull(f.Ball);
        Assert.False(f.Player.showBar);
        Assert.True(f.Player.anim!.GetBool(animation));
        // The swipe only starts the serve animation; the ball hangs motionless until it is fired,
        // so the test waits for a velocity instead of a fixed number of frames.
        Assert.True(f.Game.Until(() => f.BallBody.Velocity.Z != 0f, 2f, "the frozen ball to be fired"), "the frozen ball was never fired");

        Assert.Equal(-f.Player.force * factor, f.BallBody.Velocity.Z, 3);
        Assert.Equal(5 + diamonds, f.Prefs.GetInt(StoredKeys.Diamonds));
        Assert.Equal(diamonds == 1, f.Player.diamondEffect!.GetBool("Play"));
        Assert.False(f.Player.indicator.GetBool(Player.ActiveFlag));
    }

    [Fact]
    public void The_serve_bar_climbs_bounces_below_the_top_and_pulses_near_it()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        float peak = 0f;
        bool pulsed = false;
        for (int i = 0; i < 600; i++)
        {
            f.Game.Frames(1);
            peak = MathF.Max(peak, f.Player.indicatorFill!.FillAmount);
            pulsed |= f.Player.max;
        }
        Assert.InRange(peak, 0.99f, 1f);
        Assert.True(pulsed);
        // delta is the direction of the bar's travel, so it must be one of the two signs after any
        // number of bounces.
        Assert.True(f.Player.delta is 1f or -1f);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    public void The_swipe_hint_shows_for_at_most_three_returns_and_only_before_a_match_is_won(int matches, int hints)
    {
        var f = new RallyFixture();
        f.Prefs.SetInt(StoredKeys.Match, matches);
        f.Game.Frames(2);
        Assert.Equal(0, f.Player.swipeLabelCount);
        f.Player.showBar = false;
        f.ServeAt(new Vector3(0f, 1.5f, 0f), playerHit: false);

        // A pass brings the ball into reach for one frame and takes it out again, which counts as
        // a new return. Five passes go beyond the limit of three hints.
        for (int pass = 0; pass < 5; pass++)
        {
            f.BallBody.Position = new Vector3(0f, 1.5f, RallyFixture.PlayerZ - 1f);
            f.Game.Frames(1);
            f.BallBody.Position = new Vector3(0f, 1.5f, 0f);
            f.Game.Frames(1);
        }

        Assert.Equal(hints, f.Player.swipeLabelCount);
        Assert.Equal(hints > 0, f.Player.swipeLabel!.GetBool("Play"));
    }

    /// <summary>
    /// Two diamonds already earned with a stored bonusMax of 0 is the one row that breaks the
    /// racket: one diamond fewer, a stored value of 1, or an ordinary rally leaves it whole.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 2, true)]
    [InlineData(true, 0, 1, false)]
    [InlineData(true, 1, 2, false)]
    [InlineData(false, 0, 2, false)]
    public void In_the_bonus_round_the_stroke_that_would_earn_the_last_diamond_breaks_the_racket(bool bonus, int bonusMax, int earned, bool broken)
    {
        var f = Rally(bonus: bonus);
        f.Prefs.SetInt(StoredKeys.BonusMax, bonusMax);
        f.Manager.bonusDiamonds = earned;

        f.Pointer(400f, 300f, down: true);
        f.Game.Frames(1);
        // The lift itself lands 100 pixels from the touch, with no move in between, and its
        // position still counts as the swipe's end.
        f.Pointer(400f, 400f, down: false);
        f.Game.Frames(1);

        Assert.True(f.BallScript.playerHit);
        Assert.Equal(!broken, f.Player.racket!.ActiveSelf);
        Assert.Equal(broken ? 1 : 0, f.Count("Broken racket"));
    }

    [Fact]
    public void The_player_walks_to_its_target_but_stands_while_the_ball_is_within_reach()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Player.showBar = false;
        f.Player.rangeCircle!.SetBool(Player.ShowFlag, false);
        f.Player.target = new Vector3(-2f, 0f, RallyFixture.PlayerZ);
        f.Game.Seconds(0.2f);
        Assert.True(f.Player.moving);
        // Walking towards negative X turns the player to -90; standing for the ball turns it back
        // to 180.
        Assert.Equal(-90f, f.Player.rotation);

        f.ServeAt(new Vector3(0f, 1.5f, RallyFixture.PlayerZ - 1f), playerHit: false);
        f.Game.Frames(1);
        // Taken one frame after the ball came within reach, so the exact comparison below allows
        // no drift at all while the player stands.
        float x = f.Player.Transform.Position.X;
        f.Game.Seconds(0.5f);

        Assert.Equal(x, f.Player.Transform.Position.X);
        Assert.False(f.Player.moving);
        Assert.Equal(180f, f.Player.rotation);
    }

    /// <summary>
    /// A zero vector means that there is no walk target, so the player keeps its place instead of
    /// heading for the origin. Code that positions the player directly can rely on this.
    /// </summary>
    [Fact]
    public void A_walk_target_of_exactly_zero_holds_the_player_still()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Player.Transform.Position = new Vector3(1f, 0f, RallyFixture.PlayerZ);
        f.Game.Seconds(0.5f);
        Assert.Equal(new Vector3(1f, 0f, RallyFixture.PlayerZ), f.Player.Transform.Position);
    }

    [Fact]
    public void A_collected_power_up_sets_the_ball_on_fire_with_its_sound()
    {
        var f = Rally();
        // A null ball must be accepted without an exception, and the single sound counted below
        // covers both calls.
        f.Player.ComboDone(null);
        f.Player.ComboDone(f.BallScript);

        Assert.True(f.BallScript.OnFire);
        Assert.Equal(1, f.Played(f.Player.fireBallAudio));
    }
}
