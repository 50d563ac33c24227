/*
 * Runs the loaded match scene to check that the opponent's return plane can meet the player's
 * shots. One test checks the height of the plane's collider; the other serves a ball, turns it
 * into a rally ball at the racket, and waits for the plane to record a contact.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.BallFlight;

/// <summary>
/// PlayOutManager.stage is static, so tests that set it share a collection; xUnit does not run the
/// tests of one collection in parallel.
/// </summary>
[Collection(ServeStageCollection.Name)]
public class ReturnPlaneSceneTests
{
    [Fact]
    public void The_return_plane_stands_from_below_the_court_to_above_a_rallied_ball()
    {
        var game = GameScenes.Loaded("Match");
        game.Frames(1);
        var wall = game.Scene.FindWithTag(Tags.PlaneAI)!.GetComponent<BoxCollider>()!;
        Assert.True(wall.Bounds.Min.Y < 0f);
        Assert.True(wall.Bounds.Max.Y > 2.5f);
    }

    /// <summary>An exhausted player's shots are short and steep; they must be easier to return, not harder.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_opponent_returns_a_straight_shot_whatever_the_players_stamina(float stamina)
    {
        PlayOutManager.stage = ServeStage.FirstSide;
        var game = GameScenes.Loaded("Match");
        game.Frames(1);
        // The serve has to be started and readied, with frames between, before the ball can be
        // looked up by its tag below.
        game.Scene.FindComponent<PlayOutManager>(includeInactive: true)!.serveSequence1();
        game.Frames(1);
        game.Scene.FindWithTag(Tags.LaunchMe)!.GetComponent<TennisLaunchEmptyME>()!.Readying();
        game.Seconds(0.1f);
        // A rally ball now, not a serve to be judged in its box.
        PlayOutManager.stage = ServeStage.None;
        var ball = game.Scene.FindWithTag(Tags.Ball)!;
        var body = ball.GetComponent<Rigidbody>()!;
        var plane = game.Scene.FindWithTag(Tags.PlaneAI)!.GetComponent<PlaneAI_Trigger_III>()!;
        game.Scene.FindWithTag(Tags.StaminaBar)!.GetComponent<StaminaBar>()!.staminaPercent = stamina;
        var arrow = game.Scene.FindWithTag(Tags.AimArrow)!.GetComponent<ArrowAngle>()!;
        arrow.servingSide = 0;
        // Side and angle at zero make the shot go straight, so an opponent at the racket's x
        // stands in its path.
        arrow.announcedAngle = 0f;

        // Into the racket, which strikes it straight ahead, to an opponent standing across from it.
        var racket = game.Scene.FindWithTag(Tags.PlanePlayer)!.Transform.Position;
        var opponent = game.Scene.FindWithTag(Tags.Opponent)!.Transform;
        opponent.Position = opponent.Position with { X = racket.X };
        ball.Transform.Position = racket;
        body.Velocity = default;
        plane.isAllowedTrigger = true;

        // A contactTime of 0 means not returned yet. The loop also ends if the ball is gone or
        // after 240 frames, and the assertion then reports the stamina that failed.
        for (int frame = 0; frame < 240 && plane.contactTime == 0f && game.Scene.FindWithTag(Tags.Ball) is not null; frame++) game.Frames(1);
        Assert.True(plane.contactTime > 0f, $"a shot at stamina {stamina} was not returned");
    }
}
