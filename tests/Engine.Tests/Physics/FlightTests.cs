/*
 * Checks how balls move: free flight, bounces, and fast passes through thin triggers and against
 * walls. Each test places its boxes, launches or drops a ball and runs frames until a recorded
 * event or a position shows that the interesting part is over. The results are held against closed
 * formulas, so the tolerances say how far the simulation may stray from them.
 */
using System.Numerics;
using static Courtside.Engine.Tests.Physics.PhysicsFixture;

namespace Courtside.Engine.Tests.Physics;

public class FlightTests
{
    [Fact]
    public void A_launched_ball_lands_on_the_drag_free_parabola()
    {
        var t = new TestWorld();
        Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 20f), new Vector3(10f, 1f, 60f));
        var start = new Vector3(0f, 1f, -15.5f);
        var launch = new Vector3(0f, 4.2f, 21.5f);
        var ball = Ball(t.World, start, launch);
        Vector3? landed = null;
        var recorder = ball.GameObject.AddComponent<Recorder>();
        // Only the first contact is kept, since later bounces would overwrite the landing point.
        // The ball covers 0.43 m in a step, so the 0.02 m tolerance below needs the handler to see
        // it at the point of contact, not at the end of the step.
        recorder.CollisionEntered = (r, _) => landed ??= r.Transform.Position;

        RunUntil(t, () => landed is not null, 3f);

        // The centre touches the floor at y = r: solve start.y + vy·t − g t²/2 = r.
        float g = 9.81f, r = 0.1f;
        // With these numbers the flight is (4.2 + √35.3) / 9.81 ≈ 1.034 s, which puts the landing
        // near z = 6.7, well inside the floor's span from -10 to 50.
        float flight = (launch.Y + MathF.Sqrt(launch.Y * launch.Y + 2f * g * (start.Y - r))) / g;
        var expected = start + new Vector3(launch.X, 0f, launch.Z) * flight;
        Assert.NotNull(landed);
        Assert.InRange(landed.Value.Y, r - 0.005f, r + 0.005f);
        Assert.InRange(Vector2.Distance(new(landed.Value.X, landed.Value.Z), new(expected.X, expected.Z)), 0f, 0.02f);
        Assert.Equal("Floor", recorder.Events[0].Other);
    }

    [Fact]
    public void A_ball_dropped_on_a_floor_of_bounciness_0_7_rebounds_to_about_0_49_of_its_height()
    {
        var t = new TestWorld();
        Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), bounciness: 0.7f);
        var ball = Ball(t.World, new Vector3(0f, 2.1f, 0f), Vector3.Zero);
        var recorder = ball.GameObject.AddComponent<Recorder>();

        RunUntil(t, () => recorder.Count("collision enter") > 0, 2f);
        float peak = 0f;
        RunUntil(t, () =>
        {
            // The radius is taken off, so the peak is measured from the resting height, as is the
            // 2 m drop. A rebound at 0.7 of the speed reaches 0.7² = 0.49 of the height.
            peak = MathF.Max(peak, ball.Position.Y - 0.1f);
            return ball.Velocity.Y < 0f;
        }, 2f);

        Assert.InRange(peak / 2f, 0.47f, 0.51f);
    }

    /// <summary>
    /// The ball moves 0.6 m in a step, while volume and ball together span only 0.3 m, so it can be
    /// clear of the volume at the end of each step. The offsets spread the start over one step's
    /// travel to vary where the steps fall.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.07f)]
    [InlineData(0.13f)]
    [InlineData(0.21f)]
    [InlineData(0.29f)]
    [InlineData(0.33f)]
    [InlineData(0.41f)]
    [InlineData(0.47f)]
    [InlineData(0.53f)]
    [InlineData(0.6f)]
    public void A_ball_at_30_metres_a_second_never_crosses_a_thin_trigger_unseen_nor_passes_a_wall(float offset)
    {
        var t = new TestWorld();
        var volume = Box(t.Scene, "Volume", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 0.1f), trigger: true);
        var volumeSeen = volume.GameObject.AddComponent<Recorder>();
        Box(t.Scene, "Wall", new Vector3(0f, 1f, 4f), new Vector3(3f, 3f, 0.3f), bounciness: 1f);
        var ball = Ball(t.World, new Vector3(0f, 1f, -3f + offset), new Vector3(0f, 0f, 30f), gravity: false);
        var ballSaw = ball.GameObject.AddComponent<Recorder>();

        float farthest = float.NegativeInfinity;
        RunUntil(t, () =>
        {
            farthest = MathF.Max(farthest, ball.Position.Z);
            // Beyond z = -1 on the way back the ball has passed the volume a second time, hence
            // the two enters expected below.
            return ballSaw.Count("collision enter") > 0 && ball.Position.Z < -1f;
        }, 1f);

        Assert.Equal(2, volumeSeen.Count("trigger enter"));
        Assert.Equal(2, ballSaw.Count("trigger enter"));
        Assert.Equal("Wall", ballSaw.Events.First(e => e.Event == "collision enter").Other);
        // Never deeper than touching the wall's near face (z 3.85) with the ball's surface.
        Assert.InRange(farthest, 0f, 3.85f - 0.1f + 0.001f);
        Assert.InRange(ball.Velocity.Z, -30.01f, -29.99f);
    }

    [Fact]
    public void A_ball_already_touching_a_wall_cannot_be_driven_through_it()
    {
        var t = new TestWorld();
        Box(t.Scene, "Wall", new Vector3(0f, 1f, 4f), new Vector3(3f, 3f, 0.3f), bounciness: 0.5f);
        var ball = Ball(t.World, new Vector3(0f, 1f, 3.75f), Vector3.Zero, gravity: false);
        // These frames let the contact settle first, so the push starts from an existing touch at
        // z = 3.85 - 0.1 and not from a fresh approach.
        t.Frames(3);

        ball.Velocity = new Vector3(0f, 0f, 30f);
        t.Frames(6);

        Assert.InRange(ball.Position.Z, -10f, 3.751f);
        // Half of 30 m/s comes back, so the blocked push is treated as a bounce and not merely
        // stopped.
        Assert.Equal(-15f, ball.Velocity.Z, 0.01f);
    }
}
