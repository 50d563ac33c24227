/*
 * Checks the pose a physics body is drawn at when frames and physics steps do not line up. A
 * moving body is drawn between its last two stepped poses by the fraction of a step elapsed; one
 * that is at rest or was just placed has no such pose.
 */
using System.Numerics;

namespace Courtside.Engine.Tests.Physics;

public class DrawnPoseTests
{
    [Fact]
    public void A_flying_body_is_drawn_between_its_last_two_steps_on_every_frame()
    {
        var t = new TestWorld();
        var ball = PhysicsFixture.Ball(t.World, new Vector3(0f, 10f, 0f), new Vector3(0f, 0f, 30f));
        // This 1/60 s frame is shorter than a 0.02 s step, so the first step falls in the first
        // frame checked.
        t.Frames(1);
        float lastDrawnZ = float.NegativeInfinity;
        int framesStoodStill = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            float steppedZ = ball.Transform.Position.Z;
            t.Frames(1);
            if (ball.Transform.Position.Z == steppedZ) framesStoodStill++;
            Assert.True(ball.TryGetDrawnPose(t.World.Time.FixedStepFraction, out var drawn, out _));
            // One step behind the stepped pose at most, and never ahead of it.
            Assert.InRange(drawn.Z, ball.Transform.Position.Z - 30f * 0.02f - 1e-3f, ball.Transform.Position.Z + 1e-3f);
            // A step moves the ball 0.6 along Z, and frames without a step must still advance the
            // drawn pose.
            Assert.True(drawn.Z > lastDrawnZ, $"frame {frame}: drawn at {drawn.Z}, the frame before at {lastDrawnZ}");
            lastDrawnZ = drawn.Z;
        }
        // 60 frames a second over 50 steps: ten frames in that second ran no step.
        Assert.Equal(10, framesStoodStill);
    }

    [Fact]
    public void A_body_placed_by_the_game_or_still_is_drawn_where_it_is()
    {
        var t = new TestWorld();
        var ball = PhysicsFixture.Ball(t.World, new Vector3(0f, 10f, 0f), new Vector3(0f, 0f, 30f));
        t.Frames(3);
        // Setting the position is a jump, which must not be smoothed into a glide from the old
        // place.
        ball.Position = new Vector3(5f, 1f, 0f);
        Assert.False(ball.TryGetDrawnPose(0.5f, out _, out _));

        var resting = PhysicsFixture.Ball(t.World, new Vector3(2f, 5f, 0f), Vector3.Zero, gravity: false);
        t.Frames(3);
        Assert.False(resting.TryGetDrawnPose(0.5f, out _, out _));
    }
}
