/*
 * Plays one whole exchange from real pointer input: the player's serve, the opponent's return and
 * the ball's arrival within the player's range.
 */
using System.Numerics;
using Courtside.Game.Rally;

namespace Courtside.Game.Tests.Rally;

public class RallyFlowTests
{
    [Fact]
    public void A_swiped_serve_reaches_the_opponent_and_its_return_comes_within_the_player_s_reach()
    {
        var f = new RallyFixture(setUp: m =>
        {
            m.player!.force = 16f;
            m.player.upForce = 6f;
            m.opponent!.force = 16f;
            m.opponent.upForce = 6f;
        });
        f.Game.Frames(2);
        // Press, move 100 pixels and release, twice the fixture's dragDistance of 50. The release
        // is read in the loop's first frame.
        f.Pointer(400f, 300f, down: true);
        f.Game.Frames(1);
        f.Pointer(400f, 400f, down: true);
        f.Game.Frames(1);
        f.Pointer(400f, 400f, down: false);

        bool returned = false, inReach = false;
        for (int i = 0; i < 240 && !inReach; i++)
        {
            f.Game.Frames(1);
            // Both flags latch, and the range circle counts only after a return has been seen.
            returned |= f.Ball != null && !f.BallScript.playerHit && f.BallBody.Velocity.Z > 0f;
            inReach |= returned && f.Player.rangeCircle!.GetBool(Player.ShowFlag);
        }

        Assert.True(returned);
        Assert.True(inReach);
        Assert.Equal((0, 0), (f.Manager.playerPoints, f.Manager.opponentPoints));
    }
}
