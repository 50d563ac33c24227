/*
 * Checks that a destroyed copy of a template with RecycleCopies set can be handed out again by
 * Instantiate, and that its new life cannot be told from that of a new copy. Template builds the
 * object, its Spark writes each event to a Journal, and TwoLives plays one script with or without
 * recycling so that the transcripts can be compared. Other tests cover copies that must not be
 * reused and things that must not leak from one life into the next. They run a frame between
 * Destroy and the next Instantiate, because a destroy is completed at the end of the frame.
 */
using System.Collections;
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Core;

public class RecycleTests
{
    /// <summary>What each life of a copy went through, shared by the template and its copies.</summary>
    sealed class Journal
    {
        public readonly List<string> Lines = [];
    }

    sealed class Spark : Behaviour
    {
        /// <summary>
        /// A list held here directly would be copied for each clone. Wrapped in a Journal it stays
        /// one object, so template and copies write to the same lines.
        /// </summary>
        public Journal? journal;
        public GameObject? part;
        public float speed = 1f;
        public int[] counts = [0, 0];
        public List<GameObject> parts = [];
        /// <summary>
        /// Not copied from the template, so a new life has to find 0 here; OnStart writes it to the
        /// journal, where a leftover count would show.
        /// </summary>
        [NotCloned] int ticks;
        [NotCloned] GameObject? touched;

        /// <summary>
        /// Uses journal and part without a null check, so the fields must be filled in before a
        /// copy is woken. The values written show whether a former life's speed, counts or parts
        /// are still there.
        /// </summary>
        protected internal override void OnCreate() => journal!.Lines.Add($"create {speed} {counts[0]} {parts.Count} {part!.Name}");
        protected internal override void OnEnabled() => journal!.Lines.Add("enabled");
        protected internal override void OnStart() => journal!.Lines.Add($"start {ticks} {touched?.Name ?? "-"}");
        protected internal override void OnDisabled() => journal!.Lines.Add("disabled");
        protected internal override void OnDestroyed() => journal!.Lines.Add("destroyed");

        protected internal override void Tick()
        {
            ticks++;
            // Changes an element, not the field: a reset that only looked at the array reference
            // would miss it.
            counts[0]++;
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            touched = collision.GameObject;
            journal!.Lines.Add($"hit {collision.GameObject.Name} after {ticks}");
        }

        /// <summary>
        /// Reached by its name through Invoke in the test of late calls.
        /// </summary>
        void Ring() => journal!.Lines.Add("rang");

        public IEnumerator RingLater()
        {
            yield return new WaitSeconds(0.2f);
            journal!.Lines.Add("rang");
        }

        /// <summary>A life that changes everything it can reach.</summary>
        public void Spoil()
        {
            speed = 9f;
            counts[1] = 5;
            // The root goes into its own list, so the next life must get its list back with the
            // single part.
            parts.Add(GameObject);
            part!.Transform.LocalPosition = new Vector3(3f, 3f, 3f);
            part.GetComponent<MeshRenderer>()!.Material.Color = new Color(1f, 0f, 0f);
            part.GetComponent<Animator>()!.SetBool("Up", true);
            part.GetComponent<ParticleSystem>()!.Emit(40);
            // Changes what the scene finds the object by; the next life must answer to "Spark" and
            // "Effect" again.
            GameObject.Name = "Spoilt";
            GameObject.Tag = "Spoilt";
        }
    }

    sealed class Bell : Behaviour
    {
        /// <summary>
        /// Set after AddComponent, before the first Tick could read it.
        /// </summary>
        public Journal? journal;

        protected internal override void Tick() => journal!.Lines.Add("rang");
    }

    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// A readonly field that gathers state in play. A copy of a template with this component is
        /// expected to be let go rather than reused.
        /// </summary>
        readonly List<int> seen = [];

        protected internal override void Tick() => seen.Add(seen.Count);
    }

    /// <summary>A falling spark over a floor: a behaviour, a body with a collider, and a part with a renderer, an animator and particles.</summary>
    static GameObject Template(Journal journal, bool recycle)
    {
        var root = new GameObject("Spark") { Tag = "Effect", RecycleCopies = recycle };
        root.AddComponent<SphereCollider>().Radius = 0.2f;
        // Sets off upwards and sideways, so the copy rises a little before it falls to the floor.
        root.AddComponent<Rigidbody>().Velocity = new Vector3(0.5f, 1f, 0f);
        var part = new GameObject("Glow");
        part.Transform.SetParent(root.Transform, keepWorld: false);
        part.Transform.LocalScale = new Vector3(0.5f);
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Glow");
        var up = new AnimationClip("Up", 0.5f, loop: true)
            .Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(0.5f, Vector3.UnitY));
        // Starts in "Still" and moves to "Up" only when the bool is set. Spoil sets it, so a
        // second life that begins in "Up" would betray a leftover.
        part.AddComponent<Animator>().Controller = new AnimatorController("Glow")
            .AddBool("Up")
            .AddState("Still", new AnimationClip("Still", 0f).Add("", AnimatedProperty.LocalPosition, new Keyframe(0f, Vector3.Zero)))
            .AddState("Up", up)
            .AddTransition("Still", "Up", AnimatorCondition.Bool("Up", true));
        var sparks = part.AddComponent<ParticleSystem>();
        sparks.Burst = 6;
        sparks.EmissionRate = 30f;
        sparks.StartLifetime = 0.4f;
        // Particles are simulated in world space, so those of a former life would stand out at the
        // old place.
        sparks.SimulationSpace = SimulationSpace.World;
        var spark = root.AddComponent<Spark>();
        spark.journal = journal;
        // Points inside the tree, so each copy gets its own part here and not the template's.
        spark.part = part;
        spark.parts = [part];
        return root;
    }

    /// <summary>
    /// Two lives of a copy, the first spoilt and destroyed, the second watched frame by frame:
    /// what it does, where it goes, what its particles and its pose are.
    /// </summary>
    static (List<string> Seen, bool Reused) TwoLives(bool recycle, bool prepare = false)
    {
        // Both runs use the same seed; without it the particle positions could not be compared
        // line by line.
        var t = new TestWorld(seed: 5);
        var floor = t.Scene.Create("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var journal = new Journal();
        var template = Template(journal, recycle);
        if (prepare) t.World.PrepareCopies(template, 1);

        var first = t.World.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        t.Frames(40);
        first.GetComponent<Spark>()!.Spoil();
        t.Frames(5);
        // Still outstanding when the next line ends this life, so it could fall due during the
        // second one and must not end it.
        t.World.Destroy(first, 0.5f);
        t.World.Destroy(first);
        t.Frames(1);
        // Copied first, because Clear empties the very list the second life will write to.
        var firstLife = journal.Lines.ToList();
        journal.Lines.Clear();

        var second = t.World.Instantiate(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
        var glow = second.FindChild("Glow")!;
        // Look-ups go in as true or false, so the line reads the same whichever object was handed
        // out.
        var seen = new List<string> { $"{second.Name} {second.Tag} {t.Scene.FindWithTag("Effect") == second} {t.Scene.Find("Spark/Glow") == glow} {glow.Path}" };
        var particles = glow.GetComponent<ParticleSystem>()!;
        for (int frame = 0; frame < 90; frame++)
        {
            t.Frames(1);
            // Position of the first particle, or zero when there is none to read.
            var first2 = particles.ParticleCount > 0 ? particles.Particles[0].Position : Vector3.Zero;
            seen.Add($"{second.Transform.Position} {glow.Transform.LocalPosition} {glow.GetComponent<Animator>()!.CurrentStateName} " +
                $"{particles.ParticleCount} {first2} {glow.GetComponent<MeshRenderer>()!.Material.Color}");
        }
        var spark = second.GetComponent<Spark>()!;
        // Only whether Version is above zero is noted, so the exact number may differ between the
        // runs.
        seen.Add($"{spark.speed} {string.Join(",", spark.counts)} {spark.parts.Count} {second.Transform.Version > 0}");
        seen.AddRange(journal.Lines);
        // The first life is part of the transcript too, so it has to match in both runs as well.
        seen.AddRange(firstLife);
        return (seen, ReferenceEquals(first, second));
    }

    [Fact]
    public void A_recycled_copy_lives_exactly_as_a_new_copy_would_seed_included()
    {
        var (fresh, freshReused) = TwoLives(recycle: false);
        var (recycled, reused) = TwoLives(recycle: true);

        // Without these two checks the comparison could pass with both runs using new copies.
        Assert.False(freshReused);
        Assert.True(reused);
        Assert.Equal(fresh, recycled);
        // The watch saw something happen: a landing, a pose, particles.
        Assert.Contains(recycled, line => line.StartsWith("hit Floor"));
        // Reads as speed 1, counts[0] 0 and one part named Glow, which are the template's values.
        Assert.Contains("create 1 0 1 Glow", recycled);
    }

    [Fact]
    public void A_copy_prepared_in_the_load_lives_as_a_new_one()
    {
        var (fresh, _) = TwoLives(recycle: false);
        // The first life already uses the copy made by PrepareCopies, so this compares a prepared
        // copy as well as a reused one.
        var (prepared, reused) = TwoLives(recycle: true, prepare: true);

        Assert.True(reused);
        Assert.Equal(fresh, prepared);
    }

    [Theory]
    [InlineData("child destroyed")]
    [InlineData("readonly state")]
    [InlineData("template's part renamed")]
    public void A_copy_that_cannot_start_as_new_is_let_go(string life)
    {
        var t = new TestWorld();
        var template = Template(new Journal(), recycle: true);
        // Added to the template, so the copy has it from birth; one added to a copy in play is
        // merely dropped, as a later test shows.
        if (life == "readonly state") template.AddComponent<Keeper>();
        var first = t.World.Instantiate(template);
        t.Frames(2);
        if (life == "child destroyed") t.World.Destroy(first.FindChild("Glow")!);
        t.Frames(1);
        t.World.Destroy(first);
        t.Frames(1);
        // Changed after the first copy was destroyed, so what was set aside no longer matches its
        // template.
        if (life == "template's part renamed") template.FindChild("Glow")!.Name = "Flare";

        var second = t.World.Instantiate(template);

        Assert.NotSame(first, second);
        // A new copy follows the template as it is now: it has the child again, under its current
        // name.
        Assert.NotNull(second.FindChild(life == "template's part renamed" ? "Flare" : "Glow"));
    }

    /// <summary>A component added in play (a judged ball's mark) goes with that life: the next one starts as a new copy, without it.</summary>
    [Fact]
    public void A_component_added_in_play_is_dropped_and_the_copy_reused()
    {
        var t = new TestWorld();
        var template = Template(new Journal(), recycle: true);
        var first = t.World.Instantiate(template);
        t.Frames(2);
        // One on the root and one on the child, since both levels must be cleaned.
        first.AddComponent<Keeper>();
        first.FindChild("Glow")!.AddComponent<BoxCollider>();
        t.Frames(1);
        t.World.Destroy(first);
        t.Frames(1);

        var second = t.World.Instantiate(template);
        t.Frames(2);

        Assert.Same(first, second);
        Assert.Null(second.GetComponent<Keeper>());
        Assert.Null(second.FindChild("Glow")!.GetComponent<BoxCollider>());
        // The scene's look-up by type must have forgotten the component too, not just the object.
        Assert.Null(t.Scene.FindComponent<Keeper>());
        Assert.True(second.GetComponent<Spark>()!.IsActiveAndEnabled);
    }

    /// <summary>A transform is destroyed with its object: left so, a later life's animator would pose nothing on it.</summary>
    [Fact]
    public void Every_life_of_a_copy_animates_its_own_transform()
    {
        var t = new TestWorld();
        var template = new GameObject("Ball") { RecycleCopies = true };
        template.Transform.LocalScale = new Vector3(0.2f);
        template.AddComponent<Animator>().Controller = new AnimatorController("Grow").AddTrigger("Grow").AddState("Rest")
            .AddState("Play", new AnimationClip("Grow", 0.3f, loop: false)
                .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.2f)), new Keyframe(0.3f, new Vector3(0.4f))))
            .AddTransitionFromAny("Play", AnimatorCondition.Trigger("Grow"));
        var scales = new List<float>();
        GameObject? first = null;
        for (int life = 0; life < 3; life++)
        {
            var copy = t.World.Instantiate(template);
            // Remembers the first life's copy; the check after it makes sure that the later lives
            // really are reuses.
            first ??= copy;
            Assert.Same(first, copy);
            t.Frames(2);
            copy.GetComponent<Animator>()!.SetTrigger("Grow");
            // Longer than the 0.3 s clip, which does not loop and so holds its last key, 0.4.
            t.Seconds(0.5f);
            scales.Add(copy.Transform.LocalScale.X);
            t.World.Destroy(copy);
            t.Frames(1);
        }
        // A life whose animator posed nothing would have left the template's 0.2 here.
        Assert.Equal([0.4f, 0.4f, 0.4f], scales);
    }

    [Theory]
    [InlineData("component added")]
    [InlineData("call delayed")]
    [InlineData("routine started")]
    public void What_a_copy_is_given_after_its_destroy_stays_with_that_life(string given)
    {
        var t = new TestWorld();
        var journal = new Journal();
        var template = Template(journal, recycle: true);
        var first = t.World.Instantiate(template);
        t.Frames(2);
        var spark = first.GetComponent<Spark>()!;
        // The destroy is completed only at the end of the frame, so the object can still be given
        // things in between.
        t.World.Destroy(first);
        if (given == "component added") first.AddComponent<Bell>().journal = journal;
        if (given == "call delayed") spark.Invoke("Ring", 0.2f);
        if (given == "routine started") spark.StartRoutine(spark.RingLater());
        t.Frames(1);

        var second = t.World.Instantiate(template);
        // Longer than the 0.2 s of the delayed call and the routine, so either would have rung by
        // now had it survived.
        t.Seconds(0.5f);

        Assert.Same(first, second);
        Assert.DoesNotContain("rang", journal.Lines);
        Assert.Null(second.GetComponent<Bell>());
    }

    [Fact]
    public void A_delayed_destroy_from_the_former_life_does_not_reach_the_new_one()
    {
        var t = new TestWorld();
        var template = Template(new Journal(), recycle: true);
        var first = t.World.Instantiate(template);
        // Due at 0.3 s, within the 0.5 s the second life is run for. It belongs to the first life,
        // which the next line ends early.
        t.World.Destroy(first, 0.3f);
        t.World.Destroy(first);
        t.Frames(1);

        var second = t.World.Instantiate(template);
        t.Seconds(0.5f);

        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
    }

    /// <summary>
    /// Covers zero, both signs and both ends of the range; int.MinValue has no positive counterpart
    /// in int, so it cannot simply be negated.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(486187739)]
    public void Particle_draws_are_those_of_a_seeded_Random_and_a_new_seed_starts_them_again(int seed)
    {
        var mine = new ParticleRandom(12345);
        // Moves the generator on, so that Reseed has to restore its whole state and not just a
        // fresh one's.
        for (int i = 0; i < 100; i++) mine.NextSingle();
        mine.Reseed(seed);
        var reference = new Random(seed);

        // Compared exactly, without a tolerance, over a long run, so a state that drifts only
        // after many draws is noticed too.
        for (int i = 0; i < 20_000; i++) Assert.Equal(reference.NextSingle(), mine.NextSingle());
    }
}
