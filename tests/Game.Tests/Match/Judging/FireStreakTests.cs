using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Judging;

namespace Courtside.Game.Tests.Match.Judging;

/// <summary>Returns through the real match court's racket: every tenth is a fire shot, and the fire shot wins its point.</summary>
[Collection(Courtside.Game.Tests.Match.ServeStageCollection.Name)]
public sealed class FireStreakTests
{
    readonly TestWorld game;
    readonly GameObject template;

    public FireStreakTests()
    {
        // Without consent the match controller stays off: no serves, only the balls the test plays.
        game = GameScenes.Match();
        if (game.Scene.FindWithTag(Tags.StaminaBar) is null)
            StandIns.Stamina(game.Scene);
        template = game.Scene.FindWithTag(Tags.LaunchAI)!.GetComponent<TennisLaunchEmptyA>()!.BallPrefab!.GameObject;
        game.Seconds(2f);
    }

    FireBar Bar => game.Scene.FindWithTag(Tags.FireBar)!.GetComponent<FireBar>()!;
    PlayOutManager Manager => game.Scene.FindWithTag(Tags.PlayOutManager)!.GetComponent<PlayOutManager>()!;

    /// <summary>An opponent's ball arriving at the racket; returns it once the racket has sent it back.</summary>
    GameObject Return()
    {
        var racket = game.Scene.Find("Plane_Player")!.Transform.Position;
        var ball = game.World.Instantiate(template, racket + new Vector3(0f, 0f, 1f), Quaternion.Identity);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(0f, 0f, -8f);
        for (int i = 0; i < 60 && body.Velocity.Z <= 0f; i++) game.Frames(1);
        Assert.True(body.Velocity.Z > 0f, "the racket did not return the ball");
        return ball;
    }

    [Fact]
    public void Every_tenth_return_is_a_fire_shot_that_empties_the_bar_and_wins_the_point()
    {
        Assert.Equal(0.1f, Bar.firePercent);
        for (int hit = 1; hit <= 9; hit++)
        {
            var ball = Return();
            Assert.False(ball.GetComponent<OnFire>()!._onFire);
            game.World.Destroy(ball);
            // The racket's guards come back after their pause.
            game.Seconds(1.5f);
        }
        Assert.True(Bar.firePercent >= 1f);

        var fire = Return();
        Assert.True(fire.GetComponent<OnFire>()!._onFire);
        Assert.Equal(0.1f, Bar.firePercent, 1e-5f);
        Assert.Equal(1, game.Sounds.CountPlayed(JudgingSounds.Flames));

        for (int i = 0; i < 60 * 6 && !fire.IsDestroyed; i++) game.Frames(1);
        Assert.True(fire.IsDestroyed);
        Assert.Equal(1, Manager.player1score);
        Assert.Equal(0, Manager.player2score);
        Assert.Equal("GOOD!", game.Scene.FindWithTag(Verdict.CallLabelTag)!.GetComponent<Label>()!.Text);
        Assert.False(game.Scene.Find(JudgingSounds.Flames)!.GetComponent<AudioSource>()!.IsPlaying);
    }
}
