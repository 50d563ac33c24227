/*
 * Checks delayed calls and routines on a Behaviour: when they fall due, in what order they run and
 * what ends them. Make gives a world with one Host in its scene, already stepped by one frame. The
 * host's methods add a line to Seen when they run, and the tests step time and then compare that
 * list. Game time follows TimeScale and stops under a hold, whereas real time waits ignore the
 * scale.
 */
using System.Collections;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Scheduling;

public class SchedulerTests
{
    sealed class Host : Behaviour
    {
        /// <summary>
        /// Settable so that two hosts can share one list and show their order relative to each
        /// other.
        /// </summary>
        public List<string> Seen = [];

        public void ResetMatch() => Seen.Add($"ResetMatch at {Time.Time:0.00}");
        public void First() => Seen.Add("First");
        public void Second() => Seen.Add("Second");
        public void Third() => Seen.Add("Third");
        /// <summary>
        /// Private on purpose: the test by name must reach it all the same.
        /// </summary>
        void SpeedometerOff() => Seen.Add("SpeedometerOff");

        IEnumerator turnAround()
        {
            Seen.Add("turn started");
            yield return new WaitRealSeconds(7f);
            Seen.Add("turn done");
        }

        public IEnumerator GameWait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            Seen.Add("game wait done");
        }

        public IEnumerator RealWait(float seconds)
        {
            yield return new WaitRealSeconds(seconds);
            Seen.Add("real wait done");
        }

        public IEnumerator Outer()
        {
            // Yields the inner enumerator itself, so the scheduler has to run it to its end before
            // resuming here.
            yield return Inner();
            Seen.Add("outer done");
        }

        IEnumerator Inner()
        {
            Seen.Add("inner");
            yield return new WaitSeconds(0.5f);
        }
    }

    static (TestWorld, Host) Make()
    {
        var t = new TestWorld();
        var host = t.Scene.Create("Host").AddComponent<Host>();
        t.Frames(1);
        return (t, host);
    }

    [Theory]
    [InlineData(1f, 1.0f, true)]
    [InlineData(1f, 0.9f, false)]
    [InlineData(0.5f, 1.9f, false)]
    [InlineData(0.5f, 2.1f, true)]
    [InlineData(0f, 30f, false)]
    public void Delayed_calls_and_game_time_waits_follow_the_time_scale(float scale, float realSeconds, bool done)
    {
        var (t, host) = Make();
        t.World.Time.TimeScale = scale;
        host.Invoke("ResetMatch", 1f);
        host.StartRoutine(host.GameWait(1f));
        // The extra 0.01 s rounds up to one more frame, so a wait of exactly 1 s does not hang on
        // float rounding: 1.01 s is 61 frames, not 60.
        t.RealSeconds(realSeconds + 0.01f);
        Assert.Equal(done, host.Seen.Any(s => s.StartsWith("ResetMatch")));
        Assert.Equal(done, host.Seen.Contains("game wait done"));
    }

    // Each row makes First, Second and Third in that order, the later ones after the given frames,
    // with delays that bring all three due at the same moment.
    [Theory]
    [InlineData(0, 0, 1f, 1f, 1f)]
    [InlineData(0, 0, 0f, 0f, 0f)]
    [InlineData(30, 15, 1f, 0.5f, 0.25f)]
    [InlineData(6, 6, 0.3f, 0.2f, 0.1f)]
    [InlineData(60, 60, 3f, 2f, 1f)]
    [InlineData(90, 30, 2f, 0.5f, 0f)]
    public void Calls_due_at_the_same_moment_run_in_the_order_they_were_made(int framesBeforeSecond, int framesBeforeThird, float first, float second, float third)
    {
        var (t, host) = Make();
        // A second host shows that the order holds across behaviours and not just within one.
        var other = t.Scene.Create("Other").AddComponent<Host>();
        other.Seen = host.Seen;
        t.Frames(1);
        // With 30 and 15 frames the calls are made at 0, 0.5 and 0.75 s, and delays of 1, 0.5 and
        // 0.25 s make each due at 1 s. Sums of float steps may differ slightly, and that must not
        // change the order.
        host.Invoke(nameof(Host.First), first);
        t.Frames(framesBeforeSecond);
        other.Invoke(nameof(Host.Second), second);
        t.Frames(framesBeforeThird);
        host.Invoke(nameof(Host.Third), third);
        t.Frames(1);
        t.Seconds(third + 0.05f);
        Assert.Equal(["First", "Second", "Third"], host.Seen);
    }

    [Fact]
    public void A_hold_stops_game_time_until_its_holder_lets_go_and_leaves_the_time_scale_alone()
    {
        var (t, host) = Make();
        t.World.Time.TimeScale = 0.5f;
        host.Invoke("ResetMatch", 1f);
        var card = new object();
        t.World.Time.Hold(card);
        // Holding twice with the same object counts once: the single Release below is enough to
        // let time run.
        t.World.Time.Hold(card);
        // Without the hold, 5 s at half scale would be 2.5 s of game time, well past the 1 s
        // delay.
        t.RealSeconds(5f);
        Assert.Empty(host.Seen);

        t.World.Time.Release(card);
        Assert.Equal(0.5f, t.World.Time.TimeScale);
        // The whole delay is still to run, and 2.05 s at half scale gives 1.025 s of game time.
        t.RealSeconds(2.05f);
        Assert.Contains(host.Seen, s => s.StartsWith("ResetMatch"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Real_time_waits_ignore_the_time_scale(float scale)
    {
        var (t, host) = Make();
        t.World.Time.TimeScale = scale;
        host.StartRoutine(host.RealWait(0.7f));
        // 39 frames reach 0.65 s, just short of the 0.7 s wait; 6 more reach 0.75 s.
        t.RealSeconds(0.65f);
        Assert.DoesNotContain("real wait done", host.Seen);
        t.RealSeconds(0.1f);
        Assert.Contains("real wait done", host.Seen);
    }

    [Fact]
    public void Calls_by_name_reach_private_methods_and_can_be_cancelled()
    {
        var (t, host) = Make();
        host.Invoke("SpeedometerOff", 0.5f);
        host.Invoke("ResetMatch", 0.5f);
        host.CancelInvoke("ResetMatch");
        Assert.True(host.IsInvoking("SpeedometerOff"));
        Assert.Null(host.InvokeDueIn("ResetMatch"));
        t.RealSeconds(0.2f);
        // 0.2 s of the 0.5 s delay have passed, leaving about 0.3.
        Assert.InRange(host.InvokeDueIn("SpeedometerOff")!.Value, 0.25f, 0.35f);
        t.RealSeconds(0.4f);
        Assert.Equal(["SpeedometerOff"], host.Seen);
    }

    [Fact]
    public void A_missing_method_is_a_warning_not_a_crash()
    {
        var (t, host) = Make();
        host.Invoke("NoSuchMethod", 0f);
        Assert.Null(host.StartRoutine("NoSuchRoutine"));
        t.Frames(1);
        // One problem from the delayed call and one from the routine, which also returns null.
        Assert.Equal(2, t.Log.Problems.Count());
    }

    [Fact]
    public void A_routine_by_name_runs_its_first_step_at_once_and_stops_by_name()
    {
        var (t, host) = Make();
        host.StartRoutine("turnAround");
        // No frame has been stepped since the start: the routine runs up to its first yield inside
        // StartRoutine.
        Assert.Equal(["turn started"], host.Seen);
        host.StopRoutine("turnAround");
        // Longer than the routine's 7 s wait, so it would have finished had the stop not worked.
        t.RealSeconds(8f);
        Assert.Equal(["turn started"], host.Seen);
    }

    [Fact]
    public void Nested_routines_run_to_the_end_before_the_outer_one_goes_on()
    {
        var (t, host) = Make();
        host.StartRoutine(host.Outer());
        Assert.Equal(["inner"], host.Seen);
        t.RealSeconds(0.55f);
        Assert.Equal(["inner", "outer done"], host.Seen);
    }

    [Fact]
    public void Destroying_or_deactivating_the_host_ends_its_routines_but_deactivation_keeps_its_calls()
    {
        var (t, host) = Make();
        host.StartRoutine(host.GameWait(0.2f));
        host.Invoke("ResetMatch", 0.2f);
        host.GameObject.SetActive(false);
        t.RealSeconds(0.3f);
        Assert.DoesNotContain("game wait done", host.Seen);
        // The one entry is the delayed call, which fired while the host was inactive; the routine
        // had ended.
        Assert.Single(host.Seen);

        host.GameObject.SetActive(true);
        host.Invoke("ResetMatch", 0.2f);
        t.World.Destroy(host.GameObject);
        t.RealSeconds(0.3f);
        // Still the one entry from before: destroying the host dropped the new call, and
        // reactivating it did not bring the routine back.
        Assert.Single(host.Seen);
    }
}
