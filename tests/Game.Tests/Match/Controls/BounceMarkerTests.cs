using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;

namespace Courtside.Game.Tests.Match.Controls;

/// <summary>The marker that shows, before an opponent's shot bounces, where it will be within reach after.</summary>
[Collection(ServeStageCollection.Name)]
public class BounceMarkerTests
{
    [Theory]
    // The serve's bounce goes to a lane by the side the player stands on.
    [InlineData(2.2f)]
    [InlineData(-2.56f)]
    public void The_marker_shows_before_the_bounce_where_the_ball_then_crosses_the_racket_depth(float playerX)
    {
        PlayOutManager.stage = ServeStage.None;
        var game = new TestWorld(CourtsideGame.CreateSceneList(), resources: CourtsideGame.CreateResources());
        game.World.Prefs.SetInt(StoredKeys.Accepted, 1);
        game.World.Scenes.LoadNow(MatchScene.Name);
        game.Frames(3);
        game.Scene.FindComponent<ServeReady>()!.Skip();
        var player = game.Scene.FindWithTag(Tags.Player)!.Transform;
        var racket = game.Scene.FindWithTag(Tags.PlanePlayer)!.Transform;
        var landing = game.Scene.FindWithTag(Tags.ServiceCube)!.Transform;
        var marker = game.Scene.Find("Bounce marker")!;
        var look = marker.FindChild("Reach")!;
        Assert.False(look.ActiveSelf);

        GameObject? ball = null;
        for (int frame = 0; frame < 600 && ball is null; frame++)
        {
            player.Position = player.Position with { X = playerX };
            game.Frames(1);
            ball = game.Scene.FindWithTag(Tags.Ball);
        }
        Assert.NotNull(ball);
        // In the air towards the player, before the bounce: already shown.
        game.Frames(5);
        Assert.True(ball!.Transform.Position.Z > landing.Position.Z);
        Assert.True(look.ActiveSelf);
        float shown = marker.Transform.Position.X;

        for (int frame = 0; frame < 300 && ball.Transform.Position.Z > racket.Position.Z + 1f; frame++) game.Frames(1);
        Assert.InRange(ball.Transform.Position.X, shown - 0.4f, shown + 0.4f);
        Assert.Equal(racket.Position.Z, marker.Transform.Position.Z, 0.01f);
    }
}
