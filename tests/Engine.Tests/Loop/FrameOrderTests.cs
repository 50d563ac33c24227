/*
 * Pins down the order in which a world's frame calls the hooks of its behaviours, and what happens
 * to that order around disabling, exceptions, destruction and long frames. Small behaviours write
 * each call to a list or counter, a test runs frames of a chosen length, and the list is compared
 * with the expected sequence. Frame length matters throughout: physics steps are 0.02 s, so a
 * 0.001 s frame is used where no fixed step is wanted.
 */
using Courtside.Engine;

namespace Courtside.Engine.Tests.Loop;

public class FrameOrderTests
{
    /// <summary>
    /// Logs each hook by name in call order. Starting also queues a delayed call and a routine, so
    /// their places in the frame show up in the same list.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public List<string> Calls = [];
        public bool Thrower;

        protected internal override void OnCreate() => Calls.Add("create");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnStart()
        {
            Calls.Add("start");
            // A delay of zero does not run the call on the spot: "delayed" is expected after
            // "tick" in the same frame.
            Invoke(nameof(Later), 0f);
            StartRoutine(Routine());
        }
        protected internal override void FixedTick() => Calls.Add("fixed");
        protected internal override void Tick()
        {
            Calls.Add("tick");
            if (Thrower) throw new InvalidOperationException("boom");
        }
        protected internal override void LateTick() => Calls.Add("late");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");

        void Later() => Calls.Add("delayed");

        /// <summary>
        /// The part before the yield runs inside StartRoutine, hence "routine first step" directly
        /// after "start"; the rest waits for the next frame, between tick and late.
        /// </summary>
        System.Collections.IEnumerator Routine()
        {
            Calls.Add("routine first step");
            yield return null;
            Calls.Add("routine resumed");
        }
    }

    [Fact]
    public void One_frame_runs_fixed_then_start_then_tick_then_delayed_calls_and_routines_then_late()
    {
        var t = TestWorld.WithScene(s => s.Create("A").AddComponent<Recorder>());
        var r = t.Scene.FindComponent<Recorder>()!;
        // Both calls have been made by the time the scene is built, before any frame.
        Assert.Equal(["create", "enabled"], r.Calls);

        // 0.02 s covers exactly one physics step.
        t.World.Frame(0.02f);
        Assert.Equal(["create", "enabled", "start", "routine first step", "fixed", "tick", "delayed", "late"], r.Calls);

        r.Calls.Clear();
        // Too short for another physics step, so "fixed" is missing, and "start" does not come a
        // second time.
        t.World.Frame(0.001f);
        Assert.Equal(["tick", "routine resumed", "late"], r.Calls);
    }

    [Fact]
    public void Create_runs_for_a_disabled_component_but_start_waits_until_it_is_enabled()
    {
        var t = TestWorld.WithScene(s => s.Create("A").AddComponent<Recorder>().Enabled = false);
        var r = t.Scene.FindComponent<Recorder>()!;
        // Three default frames of 1/60 s make 0.05 s: two steps and 0.01 s left over. The 0.001 s
        // frame below does not fill a third step, so no "fixed" is expected there.
        t.Frames(3);
        Assert.Equal(["create"], r.Calls);

        r.Enabled = true;
        t.World.Frame(0.001f);
        Assert.Equal(["create", "enabled", "start", "routine first step", "tick", "delayed", "late"], r.Calls);
    }

    [Fact]
    public void A_scene_is_woken_only_after_its_builder_has_set_every_field()
    {
        string? seen = null;
        var t = TestWorld.WithScene(s =>
        {
            var probe = s.Create("A").AddComponent<FieldProbe>();
            // Set after AddComponent has returned. Were OnCreate run inside AddComponent, this
            // callback would still be null and nothing would be seen.
            probe.OnCreated = p => seen = p.Value;
            probe.Value = "set by the builder";
        });
        Assert.Equal("set by the builder", seen);
    }

    sealed class FieldProbe : Behaviour
    {
        public string Value = "default";
        public Action<FieldProbe>? OnCreated;
        protected internal override void OnCreate() => OnCreated?.Invoke(this);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_go_on()
    {
        var t = TestWorld.WithScene(s =>
        {
            s.Create("A").AddComponent<Recorder>().Thrower = true;
            s.Create("B").AddComponent<Recorder>();
        });
        t.Frames(3);
        var b = t.Scene.Find("B")!.GetComponent<Recorder>()!;
        // A counts its tick before it throws, so B's count is the one that shows the loop went on
        // past the exception.
        Assert.Equal(3, b.Calls.Count(c => c == "tick"));
        Assert.Equal(3, t.Scene.Find("A")!.GetComponent<Recorder>()!.Calls.Count(c => c == "late"));
        // One entry per frame: a behaviour that throws is not switched off and is ticked again in
        // the next frame.
        Assert.Equal(3, t.Log.Problems.Count(p => p.StartsWith("InvalidOperationException in A (Recorder).Tick: boom")));
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_for_finds_and_freed_at_the_end_of_the_frame()
    {
        var t = TestWorld.WithScene(s =>
        {
            var ball = s.Create("Ball");
            ball.Tag = "Ball";
            s.Create("Child", ball).AddComponent<Recorder>();
        });
        var child = t.Scene.Find("Ball/Child")!.GetComponent<Recorder>()!;
        var destroyer = t.Scene.Create("Destroyer").AddComponent<DestroyOnTick>();
        destroyer.Target = t.Scene.FindWithTag("Ball");
        // Called from within Tick, straight after Destroy, so it looks at the scene in the middle
        // of the frame: finds already miss the ball and its child, while the child's OnDestroyed
        // has not yet run.
        destroyer.After = () =>
        {
            Assert.Null(t.Scene.FindWithTag("Ball"));
            Assert.Null(t.Scene.Find("Ball/Child"));
            Assert.DoesNotContain("destroyed", child.Calls);
        };
        t.World.Frame(0.001f);
        Assert.Contains("destroyed", child.Calls);
        Assert.DoesNotContain(t.Scene.Objects, o => o.Name is "Ball" or "Child");

        child.Calls.Clear();
        // Further frames must not call any hook of the freed child, nor its OnDestroyed again.
        t.Frames(2);
        Assert.Empty(child.Calls);
    }

    sealed class DestroyOnTick : Behaviour
    {
        public GameObject? Target;
        public Action? After;
        protected internal override void Tick()
        {
            if (Target is null) return;
            Destroy(Target);
            // Cleared so that the target is destroyed, and After called, a single time.
            Target = null;
            After?.Invoke();
        }
    }

    [Fact]
    public void A_stalled_frame_is_clamped_so_the_physics_steps_stay_bounded()
    {
        var t = TestWorld.WithScene(s => s.Create("A").AddComponent<Recorder>());
        var r = t.Scene.FindComponent<Recorder>()!;
        t.World.Frame(5f);
        Assert.Equal(GameTime.MaxFrameDelta, t.World.Time.Time, 4);
        // Sixteen or seventeen steps of 0.02 s cover 0.32 to 0.34 s; the full 5 s would have taken
        // 250.
        Assert.InRange(r.Calls.Count(c => c == "fixed"), 16, 17);
    }

    abstract class Ticking : Behaviour
    {
        public int Ticks, Lates;
        protected internal override void Tick() => Ticks++;
        protected internal override void LateTick() => Lates++;
    }

    /// <summary>
    /// Has a body for FixedTick alone; Tick and LateTick reach it through Ticking.
    /// </summary>
    sealed class InheritsItsTicks : Ticking
    {
        public int Fixed;
        protected internal override void FixedTick() => Fixed++;
    }

    /// <summary>The loop skips ticks a type has no body for; one whose body comes from a base class of the game's is still called.</summary>
    [Fact]
    public void A_tick_inherited_from_a_base_behaviour_is_still_called()
    {
        var t = new TestWorld();
        var b = t.Scene.Create("Heir").AddComponent<InheritsItsTicks>();
        // A delta of 0.02 s gives one physics step per frame, so the three counters can be
        // compared as equals.
        t.Frames(3, delta: 0.02f);
        Assert.Equal((3, 3, 3), (b.Fixed, b.Ticks, b.Lates));
    }
}
