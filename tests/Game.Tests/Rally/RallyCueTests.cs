/*
 * Checks the on-screen help around a stroke by comparing each cue with what the ball or the aim
 * then does. The reach tests add a ReachCue to the bare court, let the opponent strike, and follow
 * the marks frame by frame up to the ring or until the ball's state changes. One test checks the
 * fall-time formula by itself. The rest load the real rally scene and watch the serve bar, the
 * swipe hint and the stroke arrow.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

/// <summary>The cues that let a player plan a stroke: where the ball will reach, the aim while swiping, and the hints and meters that must not get in the way.</summary>
public class RallyCueTests
{
    /// <summary>
    /// The bare court has no reach cue, so one is put together here. The far and near colours
    /// differ in both hue and opacity, which lets a test read from the paint how close the ball is.
    /// </summary>
    static ReachCue AddReachCue(GameManager manager)
    {
        var scene = manager.GameObject.Scene!;
        var root = scene.Create("Reach cue");
        var cue = root.AddComponent<ReachCue>();
        cue.manager = manager;
        cue.contact = scene.Create("Contact", root);
        cue.landing = scene.Create("Landing", root);
        cue.paint = new Material("Contact");
        cue.farColor = new Color(1f, 1f, 1f, 0.2f);
        cue.nearColor = new Color(0f, 1f, 0f, 0.5f);
        return cue;
    }

    /// <summary>The opponent serves from its spawn point; the player is left where it stands.</summary>
    static ReachCue OpponentStrikes(RallyFixture f)
    {
        // Added before the first frame, so the cue starts up together with the rest of the court.
        var cue = AddReachCue(f.Manager);
        f.Game.Frames(1);
        f.ServeAt(f.Manager.opponentSpawnPos!.Transform.Position, playerHit: false, gravity: true);
        f.Opponent.HitBall(true, f.Manager.opponentSpawnPos);
        // With speed 0 the player can't run to the ball, so the predicted contact point stays
        // comparable. Clearing showBar ends the serve, during which the cue stays hidden.
        f.Player.speed = 0f;
        f.Player.showBar = false;
        f.Game.Frames(2);
        return cue;
    }

    static bool RingShown(RallyFixture f) => f.Player.rangeCircle!.GetBool(Player.ShowFlag);

    [Fact]
    public void From_the_opponent_s_strike_the_court_shows_where_the_ball_lands_and_reaches_the_player_until_the_ring_takes_over()
    {
        // A low return, so it bounces before it reaches the player; the game's lob comes down behind the player's line.
        var f = new RallyFixture(setUp: m => m.opponent!.upForce = 3f, seed: 3);
        var cue = OpponentStrikes(f);
        // Kept from just after the strike, to be compared with the real bounce much later.
        var landing = cue.landing!.Transform.Position;
        Assert.True(cue.landing.ActiveSelf);
        Assert.Equal(cue.farColor.A, cue.paint!.Color.A, 0.02f);

        // Starting values that can't hide a failure: NaN would fail the final comparison if the
        // loop never ran, and the largest float lets the first measured scale pass.
        float contactX = float.NaN, lastScale = float.MaxValue;
        int frames = 0;
        // The limit of 240 frames keeps a ring that never shows from hanging the test.
        while (!RingShown(f) && frames++ < 240)
        {
            Assert.True(cue.contact!.ActiveSelf, $"no mark {frames} frames after the strike");
            Assert.True(cue.contact.Transform.LocalScale.X <= lastScale + 1e-4f, "the mark grows as the ball nears");
            lastScale = cue.contact.Transform.LocalScale.X;
            contactX = cue.contact.Transform.Position.X;
            // The mark lies at the player's own depth, so only its x is a prediction.
            Assert.Equal(f.Player.Transform.Position.Z, cue.contact.Transform.Position.Z, 3);
            f.Game.Frames(1);
        }
        Assert.True(RingShown(f));
        // The ring must take over no sooner than 30 frames after the strike, so the mark gives
        // useful warning.
        Assert.InRange(frames, 30, 239);
        Assert.False(cue.contact!.ActiveSelf);
        Assert.False(cue.landing.ActiveSelf);
        // Closed in on the ring's own size and colour just before it showed.
        Assert.InRange(lastScale, 1f, 1.1f);
        Assert.Equal(cue.nearColor.G, cue.paint.Color.G, 1);

        // The bounce mark is left where the ball really touched the floor, which makes it the
        // measure for the landing mark.
        var mark = f.Scene.Objects.First(o => o.Name == "Bounce mark" && !o.IsDestroyed);
        Assert.Equal(landing.X, mark.Transform.Position.X, 0.3f);
        Assert.Equal(landing.Z, mark.Transform.Position.Z, 0.3f);
        while (f.Ball!.Transform.Position.Z < f.Player.Transform.Position.Z) f.Game.Frames(1);
        // By now the ball has passed the player's line, so its x shows how good the last contact
        // prediction was.
        Assert.Equal(contactX, f.Ball.Transform.Position.X, 0.15f);
    }

    [Theory]
    [InlineData("serve due")]
    [InlineData("point over")]
    [InlineData("player struck")]
    [InlineData("held by a touch")]
    [InlineData("flying away")]
    public void No_mark_shows_unless_the_opponent_s_ball_is_on_its_way_to_the_player(string state)
    {
        var f = new RallyFixture(seed: 3);
        var cue = OpponentStrikes(f);
        // The mark must be showing first; otherwise the checks below would pass for a cue that
        // never appears. Each case then changes one thing in this working state.
        Assert.True(cue.contact!.ActiveSelf);

        switch (state)
        {
            case "serve due": f.Player.showBar = true; break;
            case "point over": f.BallScript.inactive = true; break;
            case "player struck": f.BallScript.playerHit = true; break;
            case "held by a touch": f.BallBody.IsKinematic = true; break;
            case "flying away": f.BallBody.Velocity = -f.BallBody.Velocity; break;
        }
        f.Game.Frames(1);

        Assert.False(cue.contact.ActiveSelf);
        Assert.False(cue.landing!.ActiveSelf);
    }

    /// <summary>
    /// First row: falling 1.39 from height 1.5 after rising at 3 takes (3 + sqrt(9 + 2 * 9.81 *
    /// 1.39)) / 9.81 = 0.9197 seconds. A ball resting on the floor and one without gravity have no
    /// fall to report, so they give null.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3f, -9.81f, 0.11f, 0.9197f)]
    [InlineData(0.11f, 0f, -9.81f, 0.11f, null)]
    [InlineData(2f, -20f, -9.81f, 0f, 0.0981f)]
    [InlineData(1f, 5f, 0f, 0f, null)]
    public void The_first_fall_to_the_floor_is_the_later_root_of_the_ball_s_parabola(float height, float rise, float gravity, float floor, float? seconds)
    {
        var t = ReachCue.TimeToFall(height, rise, gravity, floor);
        Assert.Equal(seconds.HasValue, t.HasValue);
        if (seconds is { } expected) Assert.Equal(expected, t!.Value, 3);
    }

    [Fact]
    public void The_serve_bar_stays_at_full_strength_through_its_pulses_near_the_top()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        var bar = player.indicator!.GetComponent<CanvasGroup>()!;
        game.Seconds(0.3f);

        // Both start at the far end of their range, so one dim frame is enough to lower the
        // minimum for good.
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 360; i++)
        {
            game.Frames(1);
            lowest = MathF.Min(lowest, bar.Alpha);
            highest = MathF.Max(highest, player.indicatorFill!.FillAmount);
        }
        // Without this, the check on the opacity would prove nothing, since the pulses come near
        // the top.
        Assert.True(highest > 0.95f, "the bar never reached its top");
        Assert.Equal(1f, lowest);
    }

    [Fact]
    public void The_swipe_hint_leaves_as_soon_as_the_ball_is_out_of_reach()
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        player.gamePanel!.SetActive(true);
        var hint = game.Scene.Find("Canvas/Game panel/" + RallyScreens.SwipeHintName)!.GetComponent<CanvasGroup>()!;
        // Within reach: the serve keeps the ring up.
        player.swipeLabel!.SetTrigger("Play");
        game.Seconds(0.3f);
        Assert.True(hint.Alpha > 0.9f);

        // Takes away both things that mark the ball as within reach: the pending serve and the
        // ring.
        player.showBar = false;
        player.rangeCircle!.SetBool(Player.ShowFlag, false);
        game.Seconds(0.25f);
        Assert.Equal(0f, hint.Alpha);
    }

    /// <summary>
    /// A drag to the right aims at negative x and one to the left at positive x, because the player
    /// looks down the court towards negative z.
    /// </summary>
    [Theory]
    [InlineData(30f, -1)]
    [InlineData(-30f, 1)]
    [InlineData(0f, 0)]
    public void While_a_touch_is_armed_the_stroke_arrow_points_where_the_stroke_would_go(float drag, int side)
    {
        var game = GameScenes.Loaded(RallyScene.Name);
        game.Frames(2);
        var player = game.Scene.FindComponent<GameManager>()!.player!;
        var arrow = player.playerArrow!;
        var start = new Vector2(800f, 500f);
        // Shorter than the stroke's drag, so nothing fires.
        Assert.True(MathF.Abs(drag) < player.dragDistance);
        game.World.Input.SetPointer(start, true);
        game.Frames(1);
        game.World.Input.SetPointer(start + new Vector2(drag, 0f), true);
        game.Frames(6);

        Assert.True(player.canShoot);
        Assert.True(arrow.GetBool(StrokeAimCue.AimingFlag));
        // The expected target comes from the player's own AimPoint, so the arrow is held to the
        // same aim as the stroke. Rounding to three decimals below makes a tiny remainder count as
        // straight ahead.
        var aim = player.AimPoint(player.opponent!, new Vector3(start + new Vector2(drag, 0f), 0f));
        Assert.Equal(side, MathF.Sign(MathF.Round(aim.X, 3)));
        var toward = Vector3.Normalize(aim - player.arrowHolder!.Transform.Position);
        Assert.True(Vector3.Dot(player.arrowHolder.Transform.Forward, toward) > 0.999f);
        Assert.True(arrow.Transform.LocalScale.X > 0.5f);
        var spot = player.GetComponent<StrokeAimCue>()!.spot!;
        Assert.True(spot.ActiveInHierarchy);
        Assert.Equal(aim.X, spot.Transform.Position.X, 3);
        Assert.Equal(aim.Z, spot.Transform.Position.Z, 3);

        game.World.Input.SetPointer(start + new Vector2(drag, 0f), false);
        game.Frames(2);
        Assert.False(arrow.GetBool(StrokeAimCue.AimingFlag));
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalScale);
        Assert.False(spot.ActiveSelf);
        // The bar still showing means that the serve is still to come, so releasing a drag shorter
        // than dragDistance hit nothing.
        Assert.True(player.showBar, "a short drag served");
    }
}
