using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.BallFlight;

/// <summary>The real match scene, consent given, from the opponent's first serve.</summary>
[Collection(ServeStageCollection.Name)]
public class MatchRallyTests
{
    const string Hit = "Racket collided Ball!";

    static TestWorld Match()
    {
        var game = GameScenes.Match();
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        return game;
    }

    static GameObject Tagged(TestWorld game, string tag) => game.Scene.FindWithTag(tag) ?? throw new InvalidOperationException($"no {tag} in the match scene");

    /// <summary>Steps frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> pass first.</summary>
    static bool Until(TestWorld game, Func<bool> done, float seconds) => game.Until(done, seconds, "the rally to get there");

    [Fact]
    public void A_served_ball_the_player_does_not_reach_flies_past_to_the_back_barrier()
    {
        var game = Match();
        var manager = Tagged(game, Tags.PlayOutManager).GetComponent<PlayOutManager>()!;
        Assert.True(Until(game, () => game.Scene.FindWithTag(Tags.Ball) is not null, 6f));
        var player = Tagged(game, Tags.Player).Transform;

        bool ended = Until(game, () =>
        {
            // Standing well away on the other side, where neither the serve nor its bounce comes.
            player.Position = player.Position with { X = -3.5f };
            return manager.player2score > 0;
        }, 6f);

        Assert.True(ended);
        Assert.Equal(0, game.Log.Count(Hit));
        Assert.Contains(game.Log.Debugs, l => l.StartsWith("Ball destroyed by Back Surrounder"));
        Assert.Equal(0, manager.player1score);
    }

    [Fact]
    public void A_ball_reaching_the_racket_goes_to_the_opponents_half_and_the_return_plane_sends_it_back()
    {
        var game = Match();
        Assert.True(Until(game, () => game.Log.Count(Hit) > 0, 8f));
        var ball = Tagged(game, Tags.Ball).GetComponent<Rigidbody>()!;
        var aim = Tagged(game, Tags.ReturnCube).Transform.Position;
        Assert.Equal(7.66f, aim.Z);
        Assert.True(ball.Velocity.Z > 15f);

        // The opponent is where the player aimed, so its plane is in the ball's way.
        var opponent = Tagged(game, Tags.Opponent).Transform;
        opponent.Position = opponent.Position with { X = aim.X };
        Assert.True(Until(game, () => game.Log.Debugs.Any(l => l.StartsWith("spinDirection = ")), 3f));

        Assert.True(ball.Transform.Position.Z > 10f);
        Assert.True(ball.Velocity.Z < 0f);
        var landing = Tagged(game, Tags.ServiceCube).Transform.Position;
        Assert.InRange(landing.Z, -11.05f, -4.57f);
        Assert.Equal(1, game.Sounds.CountPlayed(CourtSounds.HitBall4));

        // Back over the net and onto the landing marker, where the bounce sends it on.
        Assert.True(Until(game, () => ball.IsDestroyed || game.Log.Debugs.Any(l => l.StartsWith("z pos of myside cube: ") && !l.EndsWith("-4.57")), 3f));
        Assert.False(ball.IsDestroyed);
        Assert.True(ball.Transform.Position.Z < 0f);
        Assert.True(ball.Velocity.Z < 0f);
        Assert.Equal(-16.8f, Tagged(game, Tags.ServiceCubeExt).Transform.Position.Z);
        Assert.Equal(0.99f, Tagged(game, Tags.StaminaBar).GetComponent<StaminaBar>()!.staminaPercent, 1e-5f);
    }
}
