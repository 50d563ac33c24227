/*
 * Exercises the opponent's side of a rally: returning or missing a stroke, serving, following the
 * ball and walking to a target. Most tests place a ball through RallyFixture, let simulated time
 * run and read the ball, the opponent and its animator; the serve tests call HitBall directly.
 * Along Z the opponent stands on the low side, so a negative Z velocity flies at it and a positive
 * one flies back to the player.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Rally;
using Courtside.Game.Rally.Scenes;

namespace Courtside.Game.Tests.Rally;

using Opponent = Courtside.Game.Rally.Opponent;

public class RallyOpponentTests
{
    static readonly Vector3 Incoming = new(0f, 0f, -10f);

    /// <summary>A ball the player struck, flying at the opponent <paramref name="across"/> units to its side.</summary>
    static GameObject Stroke(RallyFixture f, float across)
    {
        // From 3 units in front at 10 units per second the ball reaches the opponent after 0.3 s,
        // so the 0.45 s the tests wait carries an unreturned ball past it.
        var ball = f.ServeAt(new Vector3(across, 1.5f, RallyFixture.OpponentZ + 3f), playerHit: true);
        f.BallBody.Velocity = Incoming;
        return ball;
    }

    /// <summary>
    /// The edge of the reach lies between 1.2 and 1.4 units to the side. A miss must leave the
    /// velocity and the last striker exactly as they were, since the striker decides who gets the
    /// point.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(-1.2f, true)]
    [InlineData(1.4f, false)]
    public void A_ball_within_reach_across_the_court_is_returned_towards_the_player(float across, bool returned)
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        Stroke(f, across);

        f.Game.Seconds(0.45f);

        Assert.Equal(returned, f.BallBody.Velocity.Z > 0f);
        Assert.Equal(!returned, f.BallScript.playerHit);
        Assert.Equal(returned ? 1 : 0, f.Played(f.Opponent.hitAudio));
        Assert.Equal(returned, f.Opponent.justHit);
        if (!returned)
        {
            Assert.Equal(Incoming, f.BallBody.Velocity);
            return;
        }
        // The return also sends the player towards the ball, at its own Z and within the
        // opponent's moveRange across the court.
        Assert.Equal(RallyFixture.PlayerZ, f.Player.target.Z);
        Assert.InRange(f.Player.target.X, -f.Opponent.moveRange, f.Opponent.moveRange);
        f.Game.Seconds(1f);
        Assert.False(f.Opponent.justHit);
    }

    [Fact]
    public void Out_of_reach_the_opponent_swings_at_about_half_the_balls()
    {
        int swings = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            var f = new RallyFixture(seed: seed);
            f.Game.Frames(1);
            Stroke(f, 2f);
            f.Game.Seconds(0.45f);
            if (f.Opponent.anim!.GetBool(Opponent.HitTrigger)) swings++;
        }
        // The swing is a random choice, so the band is wide: a fair coin falls outside 4 to 16 of
        // 20 in about 0.3% of cases.
        Assert.InRange(swings, 4, 16);
    }

    [Fact]
    public void A_fire_ball_within_reach_is_swung_at_and_hits_the_bonus_target_but_flies_on()
    {
        var f = new RallyFixture(bonus: true);
        var target = f.Scene.Create("Bonus target", f.Opponent.GameObject).AddComponent<Target>();
        target.anim = RallyFixture.Anim(f.Scene, "Target animator", triggers: ["Hit"]);
        // This template is made outside the scene, so the one counted at the end is a copy spawned
        // by the hit.
        target.brokenTarget = new GameObject("Broken target");
        f.Game.Frames(1);
        Stroke(f, 0.5f);
        f.Game.Frames(1);
        f.BallScript.Flames();

        f.Game.Seconds(0.45f);

        Assert.Equal(Incoming, f.BallBody.Velocity);
        Assert.True(f.BallScript.playerHit);
        Assert.Equal(1, f.Played(f.Opponent.hitAudio));
        Assert.True(f.Opponent.anim!.GetBool(Opponent.HitTrigger));
        Assert.True(target.anim.GetBool("Hit"));
        Assert.Equal(1, f.Count("Broken target"));
        Assert.Equal(1, f.Manager.bonusDiamonds);
    }

    /// <summary>Each stroke on the ball counts; the point's end keeps the longest rally so far, never a shorter one.</summary>
    [Fact]
    public void A_decided_point_keeps_its_strokes_as_the_longest_rally_when_it_is_longer()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.ServeAt(new Vector3(0f, 1.5f, RallyFixture.OpponentZ + 0.5f), playerHit: false);
        f.Opponent.HitBall(true, f.Manager.opponentSpawnPos);
        // HitBall has counted one stroke, so this makes the rally 3. The later rally has a single
        // stroke and must leave the stored 3 alone.
        f.BallScript.strokes += 2;
        f.Manager.CourtTriggered(net: false);
        Assert.Equal(3, f.Prefs.GetInt(StoredKeys.LongestRally));

        // Lets the first point's sequence run out before another point is judged.
        f.Game.Seconds(8f);
        f.ServeAt(new Vector3(0f, 1.5f, RallyFixture.OpponentZ + 0.5f), playerHit: false);
        f.Opponent.HitBall(true, f.Manager.opponentSpawnPos);
        f.Manager.CourtTriggered(net: true);
        Assert.Equal(3, f.Prefs.GetInt(StoredKeys.LongestRally));
    }

    [Fact]
    public void The_serve_strikes_even_a_fire_ball_from_the_given_spot()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        Stroke(f, 0f);
        f.Game.Frames(1);
        f.BallScript.Flames();

        // With true and a spawn point, HitBall moves the ball there and strikes it, even though a
        // burning ball is not returned in play.
        f.Opponent.HitBall(true, f.Manager.opponentSpawnPos);

        Assert.Equal(f.Manager.opponentSpawnPos!.Transform.Position, f.Ball!.Transform.Position);
        Assert.True(f.BallBody.Velocity.Z > 0f);
        Assert.False(f.BallScript.playerHit);
    }

    /// <summary>
    /// While followBall is set, the ball and its last striker decide where the opponent goes: to x
    /// = 2 under the player's shot, or staying at 0 after its own. The target of -3 is ignored in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void Following_the_ball_it_tracks_the_player_s_shots_and_stands_after_its_own(bool playerHit, float x)
    {
        var f = new RallyFixture();
        f.Opponent.followBall = true;
        f.Game.Frames(1);
        f.ServeAt(new Vector3(2f, 1.5f, RallyCourt.NetZ), playerHit);
        f.Opponent.target = new Vector3(-3f, 0f, RallyFixture.OpponentZ);

        f.Game.Seconds(1.5f);

        Assert.Equal(x, f.Opponent.Transform.Position.X, 3);
        Assert.False(f.Opponent.right);
    }

    [Fact]
    public void It_walks_to_its_target_turned_sideways_and_faces_the_player_again_there()
    {
        var f = new RallyFixture();
        f.Game.Frames(1);
        f.Opponent.target = new Vector3(2f, 0f, RallyFixture.OpponentZ);

        f.Game.Seconds(0.2f);
        Assert.True(f.Opponent.moving);
        Assert.True(f.Opponent.anim!.GetBool(Opponent.RightFlag));
        Assert.Equal(91f, f.Opponent.rotation);

        f.Game.Seconds(2f);
        // It may stop up to 0.1 short of the target but must not overshoot it.
        Assert.InRange(f.Opponent.Transform.Position.X, 1.9f, 2f);
        Assert.False(f.Opponent.anim.GetBool(Opponent.MovingFlag));
        Assert.Equal(0f, Rotation.Signed(f.Opponent.Transform.EulerAngles.Y), 1);
    }
}
