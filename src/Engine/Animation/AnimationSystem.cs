namespace Courtside.Engine;

/// <summary>Advances animation controllers and particle effects once per frame, before the late tick.</summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly List<Animator> animators = [];
    readonly List<ParticleSystem> particleSystems = [];
    int particleSystemsMade;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Every particle effect of the scene; draw the particles of those that are active and enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    internal void Add(Animator animator) => animators.Add(animator);
    internal void Remove(Animator animator) => animators.Remove(animator);
    internal void Add(ParticleSystem system) => particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    /// <summary>A seed for the next effect, from the world's seed and the order effects are made in, so runs replay.</summary>
    internal int NextParticleSeed() => unchecked(world.Random.Seed * 486187739 + ++particleSystemsMade * 16777619);

    internal void Advance(float gameDelta, float realDelta)
    {
        // A handler in a pose target may create or destroy more; new entries wait for the next frame.
        int n = animators.Count;
        for (int i = 0; i < n && i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(a.UseRealTime ? realDelta : gameDelta); }
            catch (Exception e) { world.ReportException(e, $"{a}.Advance"); }
        }
        foreach (var p in particleSystems)
            if (p.IsActiveAndEnabled) p.Simulate(gameDelta);
    }
}
