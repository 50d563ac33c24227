/*
 * Checks which physics events arrive, at which objects and on which fixed step. A test builds a
 * small scene with the fixture's Box and Ball, hangs Recorder behaviours on the objects, runs the
 * world for a while and then reads the recorded lists. Where a test must act in the middle of the
 * simulation, it sets a Recorder callback, which runs inside the event itself. Expected counts and
 * steps follow from the sizes, the speeds and the fixed step of 0.02 s.
 */
using System.Numerics;
using static Courtside.Engine.Tests.Physics.PhysicsFixture;

namespace Courtside.Engine.Tests.Physics;

public class EventTests
{
    [Fact]
    public void A_trigger_hears_one_enter_then_a_stay_on_every_fixed_step_then_one_exit()
    {
        var t = new TestWorld();
        var volume = Box(t.Scene, "Volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<Recorder>();
        // With a half size of 1 and a radius of 0.1 the overlap lasts from z = -1.1 to z = 1.1,
        // that is from 0.2 s to 1.3 s, so the 2.5 s run sees both ends of it.
        var ball = Ball(t.World, new Vector3(0f, 0f, -1.5f), new Vector3(0f, 0f, 2f), gravity: false);

        t.RealSeconds(2.5f);

        var enter = Assert.Single(volume.Events, e => e.Event == "trigger enter");
        var exit = Assert.Single(volume.Events, e => e.Event == "trigger exit");
        var stays = volume.Events.Where(e => e.Event == "trigger stay").Select(e => e.Step).ToList();
        // The range starts at the enter's own step, so the first stay must share that step and no
        // later step may be skipped or doubled.
        Assert.Equal(Enumerable.Range((int)enter.Step, stays.Count).Select(s => (long)s), stays);
        Assert.Equal(stays[^1] + 1, exit.Step);
        // 2.2 m of overlap (box plus ball) at 2 m/s is 1.1 s, 55 steps of 0.02 s.
        Assert.InRange(stays.Count, 54, 56);
        Assert.Equal("Ball", enter.Other);
        Assert.NotNull(ball);
    }

    [Fact]
    public void A_velocity_set_in_collision_enter_wins_over_the_bounce()
    {
        var t = new TestWorld();
        Box(t.Scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), bounciness: 0.7f);
        var ball = Ball(t.World, new Vector3(0f, 1f, 0f), Vector3.Zero);
        var relaunch = new Vector3(3f, 2f, 0f);
        var recorder = ball.GameObject.AddComponent<Recorder>();
        // The floor's bounce alone would send the ball up at about 2.9 m/s with no sideways speed,
        // so a velocity of (3, 2, 0) can't be mistaken for it.
        recorder.CollisionEntered = (r, _) => r.GetComponent<Rigidbody>()!.Velocity = relaunch;
        Vector3? next = null;
        long hitStep = 0;

        RunUntil(t, () =>
        {
            // A frame can pass without a fixed step, so the velocity is read only once the step
            // count has moved past the one noted after the hit.
            if (hitStep == 0 && recorder.Count("collision enter") > 0) hitStep = t.World.Time.FixedStepCount;
            if (hitStep > 0 && t.World.Time.FixedStepCount > hitStep) next = ball.Velocity;
            return next is not null;
        }, 2f);

        Assert.NotNull(next);
        Assert.Equal(relaunch.X, next.Value.X, 0.0001f);
        // One step of gravity has acted since the handler ran: 2 - 9.81 × 0.02 = 1.8038.
        Assert.Equal(relaunch.Y - 9.81f * 0.02f, next.Value.Y, 0.001f);
    }

    [Fact]
    public void A_ball_destroyed_by_one_handler_gets_no_further_events_and_no_exit()
    {
        var t = new TestWorld();
        var first = Box(t.Scene, "First", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<Recorder>();
        var second = Box(t.Scene, "Second", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<Recorder>();
        // Both volumes fill the same space, so the ball reaches them on the same step. The test
        // rests on First being served before Second, whose event must then be dropped because the
        // ball is gone.
        first.TriggerEntered = (r, other) => t.World.Destroy(other.GameObject);
        var ball = Ball(t.World, new Vector3(0f, 2f, 0f), Vector3.Zero);
        var ballHeard = ball.GameObject.AddComponent<Recorder>();

        t.RealSeconds(1.5f);

        Assert.True(ball.IsDestroyed);
        Assert.Equal(["trigger enter"], first.Events.Select(e => e.Event));
        Assert.Empty(second.Events);
        Assert.Empty(ballHeard.Events);
    }

    [Fact]
    public void Events_reach_the_collider_object_and_its_rigidbody_object_for_both_parties()
    {
        var t = new TestWorld();
        var volume = Box(t.Scene, "Volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent<Recorder>();
        var body = new GameObject("Body");
        body.AddComponent<Rigidbody>().UseGravity = false;
        var bodyHeard = body.AddComponent<Recorder>();
        var part = new GameObject("Part");
        part.Transform.SetParent(body.Transform, keepWorld: false);
        part.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        var partHeard = part.AddComponent<Recorder>();
        // The part leads the body by 1 m, so it reaches the volume while the body's pivot is still outside.
        t.World.Instantiate(body, new Vector3(0f, 0f, -2.5f), Quaternion.Identity).GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);

        // The part's front starts at z = -1.3 and meets the face at z = -1 after 0.3 s. At 0.5 s
        // the body's pivot has only come to z = -2.
        t.RealSeconds(0.5f);

        var live = t.Scene.Find("Body")!;
        Assert.Equal(1, live.GetComponent<Recorder>()!.Count("trigger enter"));
        Assert.Equal(1, live.FindChild("Part")!.GetComponent<Recorder>()!.Count("trigger enter"));
        Assert.Equal("Part", volume.Events[0].Other);
        // These two recorders sit on the template, which was only copied into the world. The live
        // copies have to be found by name through the scene.
        Assert.Empty(bodyHeard.Events);
        Assert.Empty(partHeard.Events);
    }

    [Fact]
    public void Switching_a_trigger_off_ends_its_overlap_silently_and_switching_it_on_enters_again()
    {
        var t = new TestWorld();
        var box = Box(t.Scene, "Volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var volume = box.GameObject.AddComponent<Recorder>();
        // The ball rests at the centre without gravity, so switching the box is the only thing
        // that can begin or end the overlap.
        Ball(t.World, Vector3.Zero, Vector3.Zero, gravity: false);

        t.Frames(6);
        box.Enabled = false;
        int staysBefore = volume.Count("trigger stay");
        t.Frames(6);
        Assert.Equal(staysBefore, volume.Count("trigger stay"));

        box.Enabled = true;
        t.Frames(3);
        // The overlap was forgotten while the box was off, so the same resting ball counts as a
        // new arrival.
        Assert.Equal(2, volume.Count("trigger enter"));
        Assert.Equal(0, volume.Count("trigger exit"));
    }
}
