using System.Numerics;

namespace Courtside.Engine;

/// <summary>
/// A stream of short-lived dots (dust, sparks, confetti), advanced in game time with a random
/// source of its own so that effects never change the game's random draws.
/// </summary>
public sealed class ParticleSystem : Component
{
    struct Motion
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
    }

    float duration = 5f;
    float emissionRate = 10f;
    int burst;
    float startLifetime = 5f;
    float startSpeed = 5f;
    float startSize = 1f;
    float gravityModifier;
    float shapeAngle = 25f;
    float shapeRadius = 1f;
    int maxParticles = 1000;

    [NotCloned] Motion[] motions = [];
    [NotCloned] Particle[] particles = [];
    [NotCloned] int count;
    [NotCloned] float time;
    [NotCloned] float emissionDebt;
    [NotCloned] bool playing;
    [NotCloned] bool emitting;
    [NotCloned] bool paused;
    [NotCloned] ParticleRandom? random;

    public bool PlayOnCreate { get; set; } = true;
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle; a looping effect starts the next cycle (and burst) after it.</summary>
    public float Duration { get => duration; set => duration = AtLeast(value, 0.01f, 5f); }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = AtLeast(value, 0f, 0f); }

    /// <summary>Particles let go at once at the start of each cycle.</summary>
    public int Burst { get => burst; set => burst = Math.Max(0, value); }

    public float StartLifetime { get => startLifetime; set => startLifetime = AtLeast(value, 0f, 1f); }
    public float StartSpeed { get => startSpeed; set => startSpeed = Finite(value, 0f); }
    public float StartSize { get => startSize; set => startSize = AtLeast(value, 0f, 1f); }

    /// <summary>Colour at birth, fading linearly to <see cref="EndColor"/> at death.</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Share of the world's gravity that pulls on the particles.</summary>
    public float GravityModifier { get => gravityModifier; set => gravityModifier = Finite(value, 0f); }

    public ParticleShape Shape { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get => shapeAngle; set => shapeAngle = float.IsFinite(value) ? Math.Clamp(value, 0f, 180f) : 25f; }

    public float ShapeRadius { get => shapeRadius; set => shapeRadius = AtLeast(value, 0f, 1f); }
    public SimulationSpace SimulationSpace { get; set; }
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Max(0, value); }

    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => playing && emitting && !paused;
    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle with its burst; resumes a paused effect; does nothing to one already playing.</summary>
    public void Play()
    {
        if (paused) { paused = false; return; }
        if (playing && emitting) return;
        playing = emitting = true;
        time = 0f;
        emissionDebt = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; live particles fly on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = paused = false;
        if (clear) count = 0;
    }

    /// <summary>Freezes the effect and every live particle until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (playing || count > 0) paused = true;
    }

    /// <summary>Lets go of <paramref name="number"/> particles now, playing or not, within <see cref="MaxParticles"/>.</summary>
    public void Emit(int number)
    {
        number = Math.Min(number, maxParticles - count);
        if (number <= 0) return;
        EnsureCapacity(count + number);
        for (int i = 0; i < number; i++) Spawn();
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    internal override void Register(World world)
    {
        int seed = world.Animation.NextParticleSeed();
        if (random is null) random = new ParticleRandom(seed);
        else random.Reseed(seed);
        world.Animation.Add(this);
        // An effect of a loading scene makes its room in the load rather than at its first burst in
        // play; a copy made in play (a ball's flames) grows only if it ever lets particles go.
        if (world.Scenes.Waking) EnsureCapacity(LiveBound());
    }

    internal override void Unregister(World world) => world.Animation.Remove(this);

    internal void Simulate(float dt)
    {
        if (!paused && dt > 0f)
        {
            Age(dt);
            if (playing && emitting) Run(dt);
            if (!emitting && count == 0) playing = false;
        }
        Publish();
    }

    void Run(float dt)
    {
        time += dt;
        emissionDebt += emissionRate * dt;
        int due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);
        if (time < duration) return;
        if (!Looping) { emitting = false; return; }
        while (time >= duration) time -= duration;
        Emit(burst);
    }

    void Age(float dt)
    {
        var gravity = (World?.Physics.Gravity ?? Vector3.Zero) * gravityModifier;
        if (SimulationSpace == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref var m = ref motions[i];
            m.Age += dt;
            if (m.Age >= m.Lifetime)
            {
                count--;
                motions[i] = motions[count];
                i--;
                continue;
            }
            m.Velocity += gravity * dt;
            m.Position += m.Velocity * dt;
        }
    }

    void Publish()
    {
        bool local = SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (int i = 0; i < count; i++) particles[i] = Look(motions[i], local ? Vector3.Transform(motions[i].Position, toWorld) : motions[i].Position);
    }

    Particle Look(in Motion m, Vector3 worldPosition) =>
        new(worldPosition, startSize, Color.Lerp(StartColor, EndColor, m.Lifetime > 0f ? m.Age / m.Lifetime : 1f));

    void Spawn()
    {
        var r = random ??= new ParticleRandom(0);
        Vector3 direction, position;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection(r, 180f);
            position = direction * shapeRadius * MathF.Cbrt(r.NextSingle());
        }
        else
        {
            direction = RandomDirection(r, shapeAngle);
            position = Vector3.Zero;
        }
        var velocity = direction * startSpeed;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var motion = new Motion { Position = position, Velocity = velocity, Lifetime = startLifetime };
        motions[count] = motion;
        particles[count] = Look(motion, SimulationSpace == SimulationSpace.World ? position : Transform.TransformPoint(position));
        count++;
    }

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of +z, spread evenly over the cap.</summary>
    static Vector3 RandomDirection(ParticleRandom r, float halfAngle)
    {
        float cosMax = MathF.Cos(halfAngle * MathF.PI / 180f);
        float cos = 1f - r.NextSingle() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = r.NextSingle() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    void EnsureCapacity(int needed)
    {
        if (needed <= motions.Length) return;
        // Just what is needed at first, as many copies of an effect let go of a few at most (a ball's
        // flames, a frame before they are hidden); then straight to the most that can live at once.
        int bound = LiveBound();
        int grown = motions.Length == 0 ? needed : motions.Length < bound ? bound : motions.Length * 2;
        int size = Math.Min(maxParticles, Math.Max(needed, grown));
        Array.Resize(ref motions, size);
        Array.Resize(ref particles, size);
    }

    /// <summary>The most particles alive at once from the stream and the bursts alone (an <see cref="Emit"/> from outside may add more).</summary>
    int LiveBound()
    {
        double streamed = Math.Ceiling(emissionRate * startLifetime) + 1;
        double bursts = burst * (Looping ? Math.Ceiling(startLifetime / duration) + 1 : 1);
        return (int)Math.Min(maxParticles, streamed + bursts);
    }

    static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
    static float AtLeast(float value, float min, float fallback) => float.IsFinite(value) ? Math.Max(min, value) : fallback;
}
