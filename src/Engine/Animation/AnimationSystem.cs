using System.Runtime.InteropServices;

namespace Courtside.Engine;

/// <summary>
/// Advances animation controllers and particle effects once per frame, before the late tick.
/// An animator whose pose holds for a while sleeps: it is passed over, and its clip time is
/// brought up to date from the frames' deltas, step by step as it would have run, when it wakes
/// (its hold ends, something sets it, reads its time or moves its parts, it is disabled).
/// </summary>
public sealed class AnimationSystem
{
    /// <summary>Frames' deltas kept for sleepers to catch up on; none sleeps through more than half of them.</summary>
    const int Kept = 256;

    readonly World world;
    readonly List<Entry> animators = [];
    readonly List<ParticleSystem> particleSystems = [];
    readonly float[] gameDeltas = new float[Kept];
    readonly float[] realDeltas = new float[Kept];
    int particleSystemsMade;
    long frames;
    double gameClock, realClock;
    int controllerEdits = AnimatorController.Edits;

    /// <summary>The animator being advanced; those before it in the list have had this frame, those after not yet.</summary>
    int cursor = int.MaxValue;

    /// <summary>An animator, and while it sleeps: from which frame, and until which clock reading.</summary>
    struct Entry(Animator animator)
    {
        public readonly Animator Animator = animator;
        public long SleptFrom;
        public double WakeAt = double.NegativeInfinity;
        public bool RealTime;
    }

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Every particle effect of the scene; draw the particles of those that are active and enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    internal void Add(Animator animator)
    {
        animator.slot = animators.Count;
        animators.Add(new Entry(animator));
    }

    internal void Remove(Animator animator)
    {
        int slot = animator.slot;
        if (slot < 0) return;
        animator.WakeUp();
        animators.RemoveAt(slot);
        for (int i = slot; i < animators.Count; i++) animators[i].Animator.slot = i;
        animator.slot = -1;
    }

    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    /// <summary>A seed for the next effect, from the world's seed and the order effects are made in, so runs replay.</summary>
    internal int NextParticleSeed() => unchecked(world.Random.Seed * 486187739 + ++particleSystemsMade * 16777619);

    internal void Advance(float gameDelta, float realDelta)
    {
        gameDeltas[frames % Kept] = gameDelta;
        realDeltas[frames % Kept] = realDelta;
        frames++;
        gameClock += gameDelta;
        realClock += realDelta;
        // A controller changed: every animator looks at it again, as it does each frame it is awake.
        if (controllerEdits != AnimatorController.Edits)
        {
            controllerEdits = AnimatorController.Edits;
            var all = CollectionsMarshal.AsSpan(animators);
            for (int i = 0; i < all.Length; i++) all[i].WakeAt = double.NegativeInfinity;
        }

        // A handler in a pose target may create or destroy more; new entries wait for the next frame.
        int n = animators.Count;
        for (int i = 0; i < n && i < animators.Count; i++)
        {
            var entry = animators[i];
            if (entry.WakeAt > (entry.RealTime ? realClock : gameClock) && frames - entry.SleptFrom < Kept / 2) continue;
            var a = entry.Animator;
            if (!a.IsActiveAndEnabled) continue;
            cursor = i;
            try { a.Advance(a.UseRealTime ? realDelta : gameDelta); }
            catch (Exception e) { world.ReportException(e, $"{a}.Advance"); }
        }
        cursor = int.MaxValue;
        foreach (var p in particleSystems)
            if (p.IsActiveAndEnabled) p.Simulate(gameDelta);
    }

    /// <summary>The animator at <paramref name="slot"/> is passed over until its clock has gone <paramref name="seconds"/> further.</summary>
    internal void Sleep(int slot, double seconds, bool realTime)
    {
        ref var entry = ref CollectionsMarshal.AsSpan(animators)[slot];
        entry.SleptFrom = frames;
        entry.RealTime = realTime;
        entry.WakeAt = (realTime ? realClock : gameClock) + seconds;
    }

    internal void Wake(int slot) => CollectionsMarshal.AsSpan(animators)[slot].WakeAt = double.NegativeInfinity;

    /// <summary>The first frame the animator at <paramref name="slot"/> has not had yet.</summary>
    internal long FramesHad(int slot) => slot >= cursor ? frames - 1 : frames;

    internal long SleptFrom(int slot) => animators[slot].SleptFrom;

    internal float Delta(long frame, bool realTime) => (realTime ? realDeltas : gameDeltas)[frame % Kept];
}
