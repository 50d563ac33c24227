/*
 * Checks the animator by running small state machines in a simulated world and reading back the
 * current state, the parameters, the pose and the logged problems. Each test builds its own world
 * or track, so nothing carries over from one test to the next. Many tests pair PopController with
 * Make and then alternate parameter changes with stepped frames, because a transition is taken as
 * a frame runs, whereas Play and a new controller act at once. Ranges allow for time passing in
 * whole frames; exact comparisons mark values that must not drift at all. The last two tests drive
 * AnimationTrack directly, without a world.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Takes the value of an alpha track and merely stores it, so a test can read what the animator
    /// wrote. It starts at 1, so a final 0 can only come from the clip.
    /// </summary>
    sealed class Fader : Component, IAnimatedAlpha
    {
        public float AnimatedAlpha { get; set; } = 1f;
    }

    /// <summary>Idle until "Pop" fires a half-second grow of the object, then back to Idle.</summary>
    static AnimatorController PopController() => new AnimatorController("Pop")
        .AddTrigger("Pop")
        .AddBool("Show")
        .AddInt("Type")
        .AddFloat("Blend")
        .AddState("Idle", new AnimationClip("Still", 1f, loop: true).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One)))
        .AddState("Popping", new AnimationClip("Grow", 0.5f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.5f, new Vector3(2f))))
        .AddState("Shown")
        .AddState("Fancy")
        .AddTransition("Idle", "Popping", AnimatorCondition.Trigger("Pop"))
        .AddTransitionOnEnd("Popping", "Idle")
        .AddTransition("Idle", "Shown", AnimatorCondition.Bool("Show", true))
        .AddTransition("Shown", "Idle", AnimatorCondition.Bool("Show", false))
        .AddTransition("Idle", "Fancy", AnimatorCondition.IntGreater("Type", 2), AnimatorCondition.FloatLess("Blend", 0.5f))
        .AddTransition("Fancy", "Idle", AnimatorCondition.IntEquals("Type", 0));

    /// <summary>
    /// Assigning the controller already enters its default state, so callers may set parameters or
    /// call Play before the first frame. A test may call this several times in one world, even with
    /// the same controller.
    /// </summary>
    static Animator Make(TestWorld t, AnimatorController controller)
    {
        var go = t.Scene.Create("Label");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_the_clip_end_returns_to_idle()
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        t.Frames(2);
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger("Pop");
        t.Frames(1);
        Assert.Equal("Popping", a.CurrentStateName);
        // Taking the transition uses the trigger up, and GetBool reads a trigger like a bool. Were
        // it still set, the return to Idle would start another pop.
        Assert.False(a.GetBool("Pop"));

        t.RealSeconds(0.25f);
        // A quarter second is half of the clip, so the scale is near 1 + 0.5 * (2 - 1) = 1.5.
        Assert.InRange(a.Transform.LocalScale.X, 1.45f, 1.55f);
        Assert.InRange(a.NormalizedTime, 0.45f, 0.55f);

        // The total of 0.55 s passes the clip's end at 0.5 s. The scale is exactly one again
        // because Idle's own clip keys it.
        t.RealSeconds(0.3f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        t.RealSeconds(1f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_takes_it_and_can_be_reset()
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        a.SetBool("Show", true);
        t.Frames(1);
        Assert.Equal("Shown", a.CurrentStateName);

        // Shown has no transition on Pop, so the trigger stays set instead of being lost.
        a.SetTrigger("Pop");
        t.Frames(3);
        Assert.Equal("Shown", a.CurrentStateName);
        a.SetBool("Show", false);
        // Two transitions have to follow each other here: Shown to Idle on the cleared bool, then
        // Idle to Popping on the trigger that was still waiting.
        t.Frames(2);
        Assert.Equal("Popping", a.CurrentStateName);

        t.RealSeconds(1f);
        a.SetTrigger("Pop");
        a.ResetTrigger("Pop");
        t.Frames(2);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Theory]
    [InlineData(3, 0.2f, "Fancy")]
    [InlineData(2, 0.2f, "Idle")]
    [InlineData(3, 0.5f, "Idle")]
    [InlineData(7, -1f, "Fancy")]
    public void Int_and_float_conditions_must_all_hold(int type, float blend, string expected)
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        a.SetInteger("Type", type);
        a.SetFloat("Blend", blend);
        // Both comparisons are strict, so Type 2 and Blend 0.5 each sit on a limit and keep the
        // animator in Idle. No row uses Type 0, which would lead out of Fancy again.
        t.Frames(2);
        Assert.Equal(expected, a.CurrentStateName);
        Assert.Equal(type, a.GetInteger("Type"));
        Assert.Equal(blend, a.GetFloat("Blend"));
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_the_state()
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        a.SetTrigger("Pop");
        t.RealSeconds(0.2f);
        a.Speed = 0f;
        var scale = a.Transform.LocalScale;
        t.RealSeconds(2f);
        Assert.Equal(("Popping", scale), (a.CurrentStateName, a.Transform.LocalScale));

        // The clip stood at about 0.2 s. At double speed 0.2 s of world time adds 0.4 s, and 0.6 s
        // is past the end at 0.5 s.
        a.Speed = 2f;
        t.RealSeconds(0.2f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_state_paced_by_a_float_parameter_plays_that_many_times_as_fast()
    {
        var t = new TestWorld();
        var cycle = new AnimationClip("Cycle", 1f, loop: true).Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, Vector3.UnitX));
        var a = Make(t, new AnimatorController("Run").AddFloat("Pace", 1f).AddState("Run", cycle, speedParameter: "Pace"));
        a.SetFloat("Pace", 2f);
        // The pace multiplies the clip's time: 0.25 s * 2 = 0.5 of the one-second cycle. With a
        // pace of 0 the next quarter second adds nothing.
        t.RealSeconds(0.25f);
        Assert.InRange(a.NormalizedTime, 0.45f, 0.55f);
        a.SetFloat("Pace", 0f);
        t.RealSeconds(0.25f);
        Assert.InRange(a.NormalizedTime, 0.45f, 0.55f);

        // A speed parameter that is not a float is reported and the state plays at normal speed,
        // so 0.25 s gives about 0.25 of the cycle.
        var wrong = Make(t, new AnimatorController("Wrong").AddBool("Pace").AddState("Run", cycle, speedParameter: "Pace"));
        t.RealSeconds(0.25f);
        Assert.InRange(wrong.NormalizedTime, 0.2f, 0.3f);
        Assert.Contains(t.Log.Problems, line => line.Contains("no float parameter \"Pace\""));
    }

    [Fact]
    public void Play_enters_a_state_part_way_through_at_once()
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        t.Frames(1);
        // The offset is in seconds, not a fraction of the clip: 0.25 s into the half-second grow
        // gives a scale near 1.5, where a fraction would give 1.25. No frame runs before the
        // checks, so Play must also write the pose itself.
        a.Play("Popping", 0.25f);
        Assert.Equal("Popping", a.CurrentStateName);
        Assert.InRange(a.Transform.LocalScale.X, 1.45f, 1.55f);
        t.RealSeconds(0.3f);
        Assert.Equal("Idle", a.CurrentStateName);
        // An unknown name is logged and leaves the current state alone.
        a.Play("Nowhere");
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Contains(t.Log.Problems, line => line.Contains("no state \"Nowhere\""));
    }

    [Fact]
    public void Swapping_the_controller_enters_its_default_state_and_keeps_shared_parameters()
    {
        var t = new TestWorld();
        var a = Make(t, PopController());
        // Type 4 alone would allow Fancy, but a Blend of 0.9 is not below 0.5, so the animator is
        // still in Idle when the controller is swapped.
        a.SetInteger("Type", 4);
        a.SetFloat("Blend", 0.9f);
        t.Frames(2);

        var dance = new AnimatorController("Dance").AddInt("Type", 1).AddBool("Happy", true).AddState("Sway").AddState("Jump");
        dance.DefaultState = "Jump";
        a.Controller = dance;
        // DefaultState wins over the order in which states were added. Type keeps its 4 rather
        // than the new default of 1, while Happy, unknown to the old controller, takes its
        // default.
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.Equal(4, a.GetInteger("Type"));
        Assert.True(a.GetBool("Happy"));

        // The new controller has no Blend. Reading and then writing it must leave a single log
        // line between them, or a script that sets it every frame would flood the log.
        a.GetFloat("Blend");
        a.SetFloat("Blend", 1f);
        Assert.Equal(1, t.Log.Problems.Count(line => line.Contains("\"Blend\"")));
    }

    [Fact]
    public void Tracks_reach_children_by_path_and_alpha_goes_through_the_interface()
    {
        var t = new TestWorld();
        var root = t.Scene.Create("Circle");
        var hand = t.Scene.Create("Hand", t.Scene.Create("Arm", root));
        var fader = hand.AddComponent<Fader>();
        var clip = new AnimationClip("Fade", 1f)
            .Add("Arm/Hand", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f))
            .Add("Arm", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 90f, 0f)))
            .Add("Nowhere", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.One));
        var a = root.AddComponent<Animator>();
        a.Controller = new AnimatorController("Fade").AddState("Fading", clip);

        t.RealSeconds(0.5f);
        Assert.InRange(fader.AnimatedAlpha, 0.45f, 0.55f);
        Assert.InRange(root.FindChild("Arm")!.Transform.LocalEulerAngles.Y, 40f, 50f);
        // The clip does not loop, so at about 1.5 s it holds its last key, and alpha is exactly 0.
        // The track whose path finds no child is reported once, not once a frame.
        t.RealSeconds(1f);
        Assert.Equal(0f, fader.AnimatedAlpha);
        Assert.Single(t.Log.Problems, line => line.Contains("\"Nowhere\""));
    }

    [Fact]
    public void Real_time_animators_run_while_the_game_is_paused()
    {
        var t = new TestWorld();
        var game = Make(t, PopController());
        var ui = Make(t, PopController());
        ui.UseRealTime = true;
        game.SetTrigger("Pop");
        ui.SetTrigger("Pop");
        // This frame lets both animators take the trigger before time stops. Afterwards only the
        // real-time one gets through its half-second clip.
        t.Frames(1);
        t.World.Time.TimeScale = 0f;
        t.RealSeconds(1f);
        Assert.Equal(("Popping", "Idle"), (game.CurrentStateName, ui.CurrentStateName));
    }

    [Fact]
    public void Faulty_content_is_reported_once_and_the_rest_still_runs()
    {
        var t = new TestWorld();
        var broken = new AnimatorController("Broken")
            .AddTrigger("Go")
            .AddState("A")
            .AddState("B")
            .AddTransition("A", "Missing", AnimatorCondition.Trigger("Go"))
            .AddTransition("A", "B", AnimatorCondition.Trigger("Unknown"))
            .AddTransition("A", "B", AnimatorCondition.Trigger("Go"));
        var first = Make(t, broken);
        var second = Make(t, broken);
        first.SetTrigger("Go");
        second.SetTrigger("Go");
        t.Frames(1);
        // The two faulty transitions come before the good one, so they must be skipped without
        // using up the trigger or blocking the search. Two animators share the controller, yet two
        // problems in all are expected: one for each fault, not for each animator.
        Assert.Equal(("B", "B"), (first.CurrentStateName, second.CurrentStateName));
        Assert.Equal(2, t.Log.Problems.Count());
    }

    [Fact]
    public void A_held_pose_is_put_back_when_moved_from_outside_and_moves_again_when_its_keys_do()
    {
        var t = new TestWorld();
        var turned = new Vector3(0f, 90f, 0f);
        var glance = new AnimationClip("Glance", 1f, loop: true).Add("Head", AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, Vector3.Zero), new Keyframe(0.75f, turned), new Keyframe(1f, turned));
        var a = Make(t, new AnimatorController("Glancer").AddState("Look", glance));
        // The child is made after the controller was assigned, and the track must still find it.
        var head = t.Scene.Create("Head", a.GameObject).Transform;
        t.Frames(3);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);

        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        t.Frames(1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);

        // Together with the four short frames before, this lands between 0.5 s and 0.75 s, while
        // the head turns. The next 0.2 s reaches the second hold, and the last 0.1 s stays inside
        // it, short of the loop's wrap.
        t.Seconds(0.6f);
        Assert.NotEqual(Quaternion.Identity, head.LocalRotation);
        t.Seconds(0.2f);
        var held = head.LocalRotation;
        Assert.Equal(90f, Rotation.ToEuler(held).Y, 2);
        t.Seconds(0.1f);
        Assert.Equal(held, head.LocalRotation);
    }

    /// <summary>
    /// A pose that holds sleeps through the frames it stands still; whatever the frames' lengths and
    /// whatever happens to it meanwhile, every frame shows what a clock summed frame by frame gives.
    /// </summary>
    [Fact]
    public void A_sleeping_pose_keeps_the_clock_of_every_frame_through_pauses_changes_and_outside_moves()
    {
        var t = new TestWorld();
        var rest = new Vector3(0f, 1f, 0f);
        var up = new Vector3(0f, 2f, 0f);
        var sway = new AnimationClip("Sway", 2f, loop: true).Add("", AnimatedProperty.LocalPosition,
            new Keyframe(0f, rest), new Keyframe(0.8f, rest), new Keyframe(1f, up), new Keyframe(1.8f, up), new Keyframe(2f, rest));
        var a = Make(t, new AnimatorController("Swayer").AddState("Sway", sway));
        var track = sway.Tracks[0];
        float[] deltas = [1f / 60f, 1f / 30f, 0.011f, 0.05f, 1f / 144f];
        // The reference clock is a float summed once per frame, as the comparisons below are exact
        // and a sum made in larger steps could round differently.
        float clock = 0f, speed = 1f;

        for (int frame = 0; frame < 2400; frame++)
        {
            if (frame == 300) a.Speed = speed = 1.7f;
            if (frame == 700) t.World.Time.TimeScale = 0f;
            if (frame == 800) t.World.Time.TimeScale = 0.5f;
            if (frame == 1000) a.GameObject.SetActive(false);
            if (frame == 1090) a.GameObject.SetActive(true);
            if (frame == 1100) a.Speed = speed = 0.05f;
            // By the deltas given, the clock is near 27.6 s here, about 1.6 s into the loop and so
            // inside the upper hold. The pose pushed away is therefore one at rest, and the same
            // frame must put it back.
            if (frame == 1500) a.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
            // This reads the time before the frame runs, while the pose is held. NormalizedTime is
            // not wrapped: it goes on counting past 1 as the clip loops.
            if (frame == 1900) Assert.Equal(clock / sway.Length, a.NormalizedTime);

            t.World.Frame(deltas[frame % deltas.Length]);
            // FrameDelta is read after the frame, so it carries that frame's time scale and is 0
            // during the pause. An inactive object's clock stands still and resumes where it
            // stopped.
            if (a.GameObject.ActiveSelf) clock = Math.Max(0f, clock + t.World.Time.FrameDelta * speed * 1f * 1f);
            Assert.Equal(track.Evaluate(sway.Sample(clock)), a.Transform.LocalPosition);
        }
        Assert.Equal(clock / sway.Length, a.NormalizedTime);
    }

    [Theory]
    [InlineData(-51.1f, 0.35f)]
    [InlineData(28.9f, 0.41f)]
    [InlineData(94.4f, 0.46f)]
    public void Between_equal_keys_a_track_gives_the_key_exactly(float angle, float time)
    {
        var value = new Vector3(angle, 0f, 8f);
        var track = new AnimationTrack("", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, value), new Keyframe(1f, value));
        // The comparison has no tolerance. A blend such as a * (1 - t) + b * t can miss the key by
        // a rounding error even when both ends are equal, and a held pose would then flicker.
        Assert.Equal(value, track.Evaluate(time));
    }

    /// <summary>A track starts looking where its last time fell; a time anywhere else, a loop's wrap included, must give what a fresh look gives.</summary>
    [Fact]
    public void A_track_gives_the_same_value_and_held_span_whatever_time_it_was_asked_before()
    {
        var track = new AnimationTrack("", AnimatedProperty.LocalPosition,
            new Keyframe(0.2f, Vector3.Zero), new Keyframe(0.5f, Vector3.One), new Keyframe(0.5f, new Vector3(2f)),
            new Keyframe(0.9f, new Vector3(2f)), new Keyframe(1f, new Vector3(0.3f, -1f, 4f)));
        // The times cover both sides of the keys, the keys themselves, the jump between the two
        // keys at 0.5, and NaN.
        float[] times = [-1f, 0f, 0.2f, 0.3f, 0.5f, 0.50001f, 0.7f, 0.9f, 0.95f, 1f, 1.5f, float.NaN];
        foreach (float before in times)
            foreach (float time in times)
            {
                int fresh = 0, kept = 0;
                // This call only moves the kept index to where the earlier time falls, so the next
                // one starts its search from there instead of from 0.
                track.Evaluate(before, ref kept, out _);
                var expected = track.Evaluate(time, ref fresh, out var expectedHeld);
                var value = track.Evaluate(time, ref kept, out var held);
                // A NaN component never equals itself, so this also requires a NaN time to give an
                // ordinary value.
                Assert.True(expected == value && expectedHeld == held, $"{time} after {before}: {value} {held}, not {expected} {expectedHeld}");
                // The index left behind must depend on the time alone, not on the path taken to
                // it.
                Assert.Equal(fresh, kept);
            }
    }
}
