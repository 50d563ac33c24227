/*
 * Plays a match with the bot and compares two positions of the ball in each frame: the one set by
 * the physics steps and the one DrawnPoses gives for drawing. The stepped position must stand
 * still in some frames, while the drawn one must not.
 */
using System.Numerics;
using Courtside.Desktop;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Tests.Autoplay;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Host;

/// <summary>The match's ball as the window draws it, frame by frame while the bot plays.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class DrawnPosesTests
{
    [Fact]
    public void The_drawn_ball_moves_on_every_frame_of_its_flight()
    {
        var run = new BotRun(seed: 3);
        var poses = new DrawnPoses();
        var bound = new WallClockBound("60 s of a match");
        GameObject? lastBall = null;
        Vector3 lastStepped = default, lastDrawn = default;
        bool lastFromSteps = false;
        int inFlight = 0, steppedStill = 0, drawnStill = 0;
        while (run.Game.Time < 60f)
        {
            run.Frame();
            bound.Check(run.World);
            // The poses are updated after the frame has run, so both positions below belong to the
            // same moment.
            poses.Update(run.World);
            var ball = run.World.ActiveScene.FindWithTag(Tags.Ball);
            var body = ball?.GetComponent<Rigidbody>();
            var stepped = ball?.Transform.Position ?? default;
            var drawn = ball is null ? default : poses.LocalToWorld(ball.Transform).Translation;
            // Flying since a step moved it: a hit places the ball, and until the next step it is drawn there.
            if (ball is not null && ReferenceEquals(ball, lastBall) && lastFromSteps && body is { IsKinematic: false } && body.Velocity.LengthSquared() > 1f)
            {
                // Counts only frames where the same ball moves freely at more than 1 unit a
                // second, so a new, held or resting ball cannot pass for a stuck one.
                inFlight++;
                if (stepped == lastStepped) steppedStill++;
                if (drawn == lastDrawn) drawnStill++;
            }
            (lastBall, lastStepped, lastDrawn) = (ball, stepped, drawn);
            // Kept for the next frame, since a comparison is fair only if the earlier position
            // came from steps too.
            lastFromSteps = body is not null && body.TryGetDrawnPose(run.World.Time.FixedStepFraction, out _, out _);
        }

        Assert.True(inFlight > 1000, $"only {inFlight} frames in flight");
        // Shows that the test can fail: between an eighth and a fifth of the frames must bring no
        // step. Frames at 60 a second over steps at 50, for example, would leave one in six.
        Assert.InRange(steppedStill, inFlight / 8, inFlight / 5);
        Assert.Equal(0, drawnStill);
    }
}
