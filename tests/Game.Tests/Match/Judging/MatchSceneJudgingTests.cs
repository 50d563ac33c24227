/*
 * Runs the complete match scene and checks that judging and the serve sequence hand over to each
 * other. One test lets an opponent's serve pass the idle player; the other takes over a served
 * ball and steers it into a far barrier. Both poll frame by frame with an upper bound, then check
 * the score and wait for the next ball.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>The real match scene with consent given and nobody at the controls.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class MatchSceneJudgingTests
{
    [Fact]
    public void An_opponents_serve_that_passes_the_idle_player_is_the_opponents_point_and_the_next_serve_follows()
    {
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList());
        // Consent is stored before the scene loads, so the match can begin without any input.
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        game.World.Scenes.LoadNow("Match");
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;

        int Serves() => game.Scene.FindAllWithTag(Tags.Ball).Length;
        // Waits at most 720 frames, 12 s at 60 frames a second, and stops on the frame that
        // scores. The checks below therefore see the ball already gone in that frame.
        for (int i = 0; i < 60 * 12 && manager.player2score == 0; i++) game.Frames(1);
        Assert.Equal(1, game.Log.Count("Player Lost"));
        Assert.Equal(1, manager.player2score);
        Assert.Equal(0, manager.player1score);
        Assert.Equal("ALMOST!", game.Scene.FindWithTag("Chanting")!.GetComponent<Label>()!.Text);
        Assert.Equal(0, Serves());

        for (int i = 0; i < 60 * 8 && Serves() == 0; i++) game.Frames(1);
        Assert.Equal(1, Serves());
    }

    [Fact]
    public void A_ball_kept_in_play_after_GOOD_that_lands_late_is_removed_and_the_next_serve_follows()
    {
        var game = GameScenes.Match();
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        var manager = game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;
        GameObject? Ball() => game.Scene.FindWithTag(Tags.Ball);
        for (int i = 0; i < 60 * 8 && Ball() is null; i++) game.Frames(1);
        var ball = Ball()!;

        // Marks the opponent's return as having just happened, which makes the barrier award the
        // point yet leave the ball in play.
        game.Scene.FindWithTag(Tags.PlaneAI)!.GetComponent<PlaneAI_Trigger_III>()!.contactTime = game.Time;
        var body = ball.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(0f, 2f, 16.5f);
        body.Velocity = new Vector3(0f, 0f, 12f);
        game.Seconds(0.1f);
        Assert.Equal(1, manager.player1score);
        Assert.False(ball.IsDestroyed);
        // From a height of 60 a ball at rest falls only about 5 units in a second, so it cannot
        // reach the floor before its removal is checked.
        body.Position = new Vector3(0f, 60f, 5f);
        body.Velocity = Vector3.Zero;

        game.Seconds(1f);
        Assert.True(ball.IsDestroyed);
        for (int i = 0; i < 60 * 8 && Ball() is null; i++) game.Frames(1);
        Assert.NotNull(Ball());
        Assert.Equal((1, 0), (manager.player1score, manager.player2score));
    }
}
