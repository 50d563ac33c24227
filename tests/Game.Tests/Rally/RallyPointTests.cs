/*
 * Covers how a rally point is decided and what follows it. A point comes from a net or court-zone
 * volume, from the ball's own landing, or from a direct call to CourtTriggered or Out on the
 * manager. The manager then adds the point and runs a timed sequence of camera, confetti, score
 * label and next serve, with resetting true until it ends; a decided match leads to the
 * celebration scene instead. Several tests raise pointsToWin to 10 so that neither match point nor
 * the match's end disturbs the timing.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Rally;

public class RallyPointTests
{
    /// <summary>A net or court-zone volume right in front of the opponent, out of its reach volume's way.</summary>
    static void Volume(RallyFixture f, bool net)
    {
        var volume = Props.Volume(f.Scene, net ? "Net" : "Court zone", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var trigger = volume.AddComponent<CourtTrigger>();
        trigger.manager = f.Manager;
        trigger.net = net;
    }

    /// <summary>
    /// The net costs the last striker the point and the court zone wins it for them, so the two
    /// volumes give opposite results for the same ball. A ball that is already inactive scores
    /// nothing and starts no sequence.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0, 1)]
    [InlineData(true, false, false, 1, 0)]
    [InlineData(false, true, false, 1, 0)]
    [InlineData(false, false, false, 0, 1)]
    [InlineData(true, true, true, 0, 0)]
    [InlineData(false, false, true, 0, 0)]
    public void Net_and_court_zone_volumes_judge_by_the_last_striker(bool net, bool playerHit, bool inactive, int playerPoints, int opponentPoints)
    {
        var f = new RallyFixture();
        Volume(f, net);
        f.Game.Frames(1);
        // At y = 5 the ball waits above the volume; moving it to y = 1 below makes it enter, and
        // that raises the trigger.
        f.ServeAt(new Vector3(10f, 5f, 0f), playerHit).GetComponent<Ball>()!.inactive = inactive;
        f.Game.Frames(1);

        f.BallBody.Position = new Vector3(10f, 1f, 0f);
        f.Game.Frames(2);

        Assert.Equal((playerPoints, opponentPoints), (f.Manager.playerPoints, f.Manager.opponentPoints));
        Assert.Equal(playerPoints + opponentPoints > 0, f.Manager.resetting);
        Assert.True(f.BallScript.inactive);
    }

    /// <summary>
    /// The player's own half begins just above z = 3.75: a player's ball landing at 3.76 costs the
    /// point and is destroyed, while 3.75 itself is a legal bounce. A burning ball wins the player
    /// the point in either half, leaving a crater.
    /// </summary>
    [Theory]
    [InlineData(3.76f, true, false, "Wrong side", 0, 1, true)]
    [InlineData(3.75f, true, false, "Bounce mark", 0, 0, false)]
    [InlineData(6f, false, false, "Bounce mark", 0, 0, false)]
    [InlineData(-5f, true, true, "Crater", 1, 0, true)]
    [InlineData(5f, true, true, "Crater", 1, 0, true)]
    public void The_ball_judges_its_own_landings(float z, bool playerHit, bool onFire, string mark, int playerPoints, int opponentPoints, bool destroyed)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        var ball = f.ServeAt(new Vector3(3f, 0.5f, z), playerHit, gravity: true);
        f.Game.Frames(1);
        if (onFire) ball.GetComponent<Ball>()!.Flames();

        f.Game.Seconds(0.5f);

        Assert.Equal((playerPoints, opponentPoints), (f.Manager.playerPoints, f.Manager.opponentPoints));
        Assert.Equal(destroyed, ball.IsDestroyed);
        // First throws when no object has the expected name, so this line also proves that the
        // mark was left.
        var left = f.Scene.Objects.First(o => o.Name == mark);
        Assert.Equal(z, left.Transform.Position.Z, 3);
        // A crater is set 0.3 below the level of the ordinary marks; the last argument compares to
        // one decimal place.
        Assert.Equal(onFire ? 0.1f - 0.4f : 0f, left.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_ball_left_inactive_lands_without_a_point_or_a_mark_unless_it_burns()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        // An active ball struck by the player would lose the point here, since z = 6 is on the
        // player's own side.
        f.ServeAt(new Vector3(3f, 0.5f, 6f), playerHit: true, gravity: true).GetComponent<Ball>()!.inactive = true;

        f.Game.Seconds(0.5f);

        Assert.Equal((0, 0), (f.Manager.playerPoints, f.Manager.opponentPoints));
        Assert.Equal(0, f.Count("Bounce mark") + f.Count("Wrong side"));
    }

    [Fact]
    public void A_fire_ball_judged_by_a_court_zone_leaves_its_crater_but_no_second_point()
    {
        var f = new RallyFixture();
        Volume(f, net: false);
        f.Game.Frames(1);
        var ball = f.ServeAt(new Vector3(10f, 5f, 0f), playerHit: true);
        f.Game.Frames(1);
        ball.GetComponent<Ball>()!.Flames();
        // Entering the zone scores the point and leaves the ball inactive. It is then moved and
        // given gravity, so that its landing is a separate event.
        f.BallBody.Position = new Vector3(10f, 1f, 0f);
        f.Game.Frames(2);
        Assert.Equal((1, 0), (f.Manager.playerPoints, f.Manager.opponentPoints));

        f.BallBody.Position = new Vector3(3f, 0.5f, 5f);
        f.BallBody.UseGravity = true;
        f.Game.Seconds(0.5f);

        Assert.Equal((1, 0), (f.Manager.playerPoints, f.Manager.opponentPoints));
        Assert.Equal(1, f.Count("Crater"));
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void A_point_scored_during_the_sequence_counts_without_a_second_sequence()
    {
        var f = new RallyFixture(setUp: m => m.pointsToWin = 10);
        f.Game.Frames(1);
        f.ServeAt(new Vector3(0f, 3f, 0f), playerHit: true);

        f.Manager.CourtTriggered(net: true);
        f.Game.Seconds(0.5f);
        // Half a second in, the first sequence is still running and the label not yet written. The
        // second point therefore goes into the same label update, which shows 2, and the losing
        // sound plays once.
        f.Manager.CourtTriggered(net: true);
        f.Game.Seconds(5f);

        Assert.Equal(2, f.Manager.opponentPoints);
        Assert.Equal("2", f.Manager.opponentPointsLabel!.Text);
        Assert.Equal(1, f.Played(f.Manager.losePointAudio));
        Assert.False(f.Manager.resetting);
    }

    [Fact]
    public void The_sequence_sends_both_home_to_the_centre_line_and_clears_the_circle()
    {
        var f = new RallyFixture(setUp: m => m.pointsToWin = 10);
        f.Game.Frames(1);
        f.Player.Transform.Position = new Vector3(2f, 0f, RallyFixture.PlayerZ);
        f.Opponent.Transform.Position = new Vector3(-2f, 0f, RallyFixture.OpponentZ);
        f.Player.rangeCircle!.SetBool(Player.ShowFlag, true);

        // No frame runs between this call and the checks, so the targets and the circle must be
        // set within Out itself.
        f.Manager.Out();

        Assert.Equal(new Vector3(0f, 0f, RallyFixture.PlayerZ), f.Player.target);
        Assert.Equal(new Vector3(0f, 0f, RallyFixture.OpponentZ), f.Opponent.target);
        Assert.False(f.Player.rangeCircle.GetBool(Player.ShowFlag));
    }

    /// <summary>
    /// The serve comes 1.25 + 0.3 + 1/6 + 1.25, about 2.97 s, after the point. From 1-0 the player
    /// goes to 2-0, one short of the 3 needed, and the banner's extra second makes it about 3.97 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.25f + 0.3f + 1f / 6f + 1.25f)]
    [InlineData(1, 0, 1.25f + 0.3f + 1f / 6f + 2.25f)]
    public void A_won_point_runs_its_timeline_and_a_match_point_adds_a_second_before_the_serve(int playerPoints, int opponentPoints, float serveAt)
    {
        var f = new RallyFixture(setUp: m => m.playerServeOnly = true);
        f.Game.Frames(1);
        // The bar is up from the first serve; it must be down before timing starts, or the next
        // serve would be recorded at once.
        f.Player.showBar = false;
        f.ServeAt(new Vector3(0f, 3f, 0f), playerHit: true);
        f.Manager.playerPoints = playerPoints;
        f.Manager.opponentPoints = opponentPoints;
        var seen = new Dictionary<string, float>();
        void See(string what, bool now)
        {
            // Keeps the first time a condition holds, so later changes, such as the camera turning
            // back, don't overwrite it.
            if (now && !seen.ContainsKey(what)) seen[what] = f.Game.Time;
        }

        float start = f.Game.Time;
        f.Manager.CourtTriggered(net: false);
        var bound = new WallClockBound("6 s after the point");
        while (f.Game.Time - start < 6f)
        {
            f.Game.Frames(1);
            bound.Check(f.Game.World);
            See("camera", f.Manager.cameraMovement!.camTarget == f.Manager.scoreCamTarget);
            See("confetti", f.Manager.confetti[0].ActiveSelf);
            See("label", f.Manager.playerPointsLabel!.Text != "");
            See("serve", f.Player.showBar);
            See("done", !f.Manager.resetting);
        }

        float frame = TestWorld.FrameDelta;
        // A float as third argument is a tolerance in seconds, whereas an integer would mean
        // decimal places. The later steps are allowed more frames.
        Assert.Equal(0.75f, seen["camera"] - start, frame);
        Assert.Equal(1.25f, seen["confetti"] - start, frame);
        Assert.Equal(1.25f + 0.3f + 1f / 6f, seen["label"] - start, 2 * frame);
        Assert.Equal(serveAt, seen["serve"] - start, 3 * frame);
        Assert.Equal(serveAt + 1f, seen["done"] - start, 3 * frame);
        Assert.False(f.Manager.confetti[1].ActiveSelf);
    }

    /// <summary>Who was handed each of the next serves, a point being lost before each.</summary>
    static string Serves(bool playerServeOnly, int points)
    {
        // Builds one letter per serve: P when the player's bar is up, O when the opponent's
        // countdown was triggered, and a dash for neither. Four lost points after the opening
        // serve give five letters.
        var f = new RallyFixture(setUp: m =>
        {
            m.pointsToWin = 10;
            m.playerServeOnly = playerServeOnly;
        });
        f.Game.Frames(1);
        var served = f.Player.showBar ? "P" : "-";
        for (int i = 0; i < points; i++)
        {
            f.Player.showBar = false;
            // Both signs are cleared before the next point, or a leftover one would be read as the
            // new serve.
            f.Manager.countDown!.ResetTrigger("Countdown");
            f.Manager.Out();
            // Long enough for the serve at about 2.97 s and the sequence's end a second later, but
            // short of the opponent's stroke.
            f.Game.Seconds(4.5f);
            served += f.Player.showBar ? "P" : f.Manager.countDown.GetBool("Countdown") ? "O" : "-";
        }
        return served;
    }

    [Theory]
    [InlineData(false, "POPOP")]
    [InlineData(true, "PPPPP")]
    public void Serves_alternate_from_the_player_unless_the_player_serves_every_point(bool playerServeOnly, string expected) =>
        Assert.Equal(expected, Serves(playerServeOnly, 4));

    [Fact]
    public void The_opponent_serves_after_the_countdown_from_its_spawn_point_towards_the_player()
    {
        var f = new RallyFixture(setUp: m => m.pointsToWin = 10);
        f.Game.Frames(1);
        f.Player.showBar = false;
        f.Manager.Out();
        f.Game.Seconds(5.5f);
        Assert.Null(f.Ball);

        // The stroke falls between 5.5 and 6.1 s after the point, about 3 s after the serve is
        // handed over.
        f.Game.Seconds(0.6f);

        Assert.NotNull(f.Ball);
        Assert.Same(f.Ball, f.Opponent.ball);
        Assert.True(f.BallBody.Velocity.Z > 0f);
        Assert.True(f.Opponent.justHit);
        Assert.False(f.BallScript.playerHit);
        Assert.Equal(RallyFixture.PlayerZ, f.Player.target.Z);
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, false)]
    public void The_match_point_banner_shows_when_either_side_is_one_point_short(int playerPoints, int opponentPoints, bool banner)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Manager.playerPoints = playerPoints;
        // Out gives the opponent a point, so it starts one lower and the table lists the score
        // after the call.
        f.Manager.opponentPoints = opponentPoints - 1;

        f.Manager.Out();
        f.Game.Seconds(3f);

        Assert.Equal(banner, f.Manager.matchPoint!.GetBool("Show"));
        Assert.Equal(banner ? 1 : 0, f.Played(f.Manager.matchPointAudio));
    }

    [Theory]
    [InlineData(2, 2, true, true, "3 - 2")]
    [InlineData(1, 2, false, false, "1 - 3")]
    public void A_decided_match_carries_its_result_into_the_celebration(int playerPoints, int opponentPoints, bool playerWins, bool won, string score)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.ServeAt(new Vector3(0f, 3f, 0f), playerHit: true);
        f.Manager.playerPoints = playerPoints;
        f.Manager.opponentPoints = opponentPoints;

        // The player struck last, so the court zone wins the deciding point for the player and the
        // net loses it: 2-2 becomes 3-2, and 1-2 becomes 1-3. The score text puts the player
        // first.
        f.Manager.CourtTriggered(net: !playerWins);
        f.Game.Seconds(2.5f);

        Assert.Equal("Dance scene", f.Game.World.Scenes.ActiveName);
        var info = f.Scene.FindComponent<MatchInfo>();
        Assert.NotNull(info);
        Assert.Equal((won, score), (info.won, info.scoreText));
        // Comparing the filtered log with a one-element list also proves that the result is logged
        // once.
        Assert.Equal(["rally match: " + (won ? "won " : "lost ") + score], f.Game.Log.Infos.Where(l => l.StartsWith("rally match:")));
        Assert.Empty(f.Game.Log.Problems);
    }
}
