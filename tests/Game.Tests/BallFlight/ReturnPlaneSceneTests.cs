/*
 * Checks in the real Match scene that the return plane stands high when upright and still catches
 * rallied balls when laid flat.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.BallFlight;

[Collection(ServeStageCollection.Name)]
public class ReturnPlaneSceneTests
{
    [Fact]
    public void The_return_plane_laid_flat_lies_where_rallied_balls_still_meet_it()
    {
        var game = GameScenes.Loaded("Match");
        game.Frames(1);
        var plane = game.Scene.FindWithTag(Tags.PlaneAI)!;
        var wall = plane.GetComponent<BoxCollider>()!;
        Assert.True(wall.Bounds.Min.Y < 0f);
        Assert.True(wall.Bounds.Max.Y > 2.5f);

        // Balls rallied from the player's racket pass z 12.8 at about 0.7 to 1 m.
        plane.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // A quarter turn about x swaps the extents: thickness becomes height, and the former
        // height now runs along z.
        Assert.InRange(wall.Bounds.Min.Y, 0.5f, 0.8f);
        Assert.InRange(wall.Bounds.Max.Y, 0.8f, 1.1f);
        Assert.True(wall.Bounds.Max.Z - wall.Bounds.Min.Z > 3.9f);
    }
}
