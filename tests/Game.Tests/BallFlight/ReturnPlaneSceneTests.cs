using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.BallFlight;

[Collection(ServeStageCollection.Name)]
public class ReturnPlaneSceneTests
{
    [Fact]
    public void The_return_plane_laid_flat_lies_on_the_court_where_bouncing_balls_still_meet_it()
    {
        var game = GameWorld.Loaded("Match");
        game.Frames(1);
        var plane = game.Scene.FindWithTag(Tags.PlaneAI)!;
        var wall = plane.GetComponent<BoxCollider>()!;
        Assert.InRange(wall.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.True(wall.Bounds.Max.Y > 3.9f);

        plane.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Assert.InRange(wall.Bounds.Max.Y, 0f, 0.2f);
        Assert.True(wall.Bounds.Max.Z - wall.Bounds.Min.Z > 3.9f);
    }
}
