/*
 * Checks the particle system by stepping a headless TestWorld and reading back particle counts,
 * positions, colours and play state. Add builds a configured system and puts it in the scene,
 * where by default it starts playing and lets go its burst at once, before a frame has run. Time
 * then moves only through Frames and RealSeconds, in steps of a sixtieth of a second, so the
 * expected counts follow from rate times time.
 */
using System.Numerics;
using Courtside.Engine;

namespace Courtside.Engine.Tests.Rendering.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Runs the setup before the object joins the scene, because the burst goes off on joining and
    /// must see the chosen settings.
    /// </summary>
    static ParticleSystem Add(TestWorld t, Action<ParticleSystem> setup)
    {
        var go = new GameObject("Dust");
        var particles = go.AddComponent<ParticleSystem>();
        setup(particles);
        t.Scene.Add(go);
        return particles;
    }

    [Fact]
    public void Playing_lets_go_the_burst_then_the_rate_and_stops_after_a_single_cycle()
    {
        var t = new TestWorld();
        var p = Add(t, p => { p.Burst = 5; p.EmissionRate = 20f; p.StartLifetime = 10f; p.Looping = false; p.Duration = 1f; });
        Assert.True(p.IsPlaying);
        Assert.Equal(5, p.ParticleCount);

        // Half a second at 20 a second adds 10 to the burst of 5, so about 15; one either way
        // allows for frame stepping.
        t.RealSeconds(0.5f);
        Assert.InRange(p.ParticleCount, 14, 16);
        t.RealSeconds(1f);
        Assert.False(p.IsEmitting);
        // Emission ends at the 1 s duration, giving 5 + 20 = 25 at most. The 10 s lifetime keeps
        // them alive, which is why the effect still counts as playing.
        Assert.InRange(p.ParticleCount, 24, 25);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lives_and_then_the_effect_is_over()
    {
        var t = new TestWorld();
        var p = Add(t, p => { p.Burst = 8; p.EmissionRate = 0f; p.StartLifetime = 0.5f; });
        // Stop without clear ends play at once but lets the living particles finish their lives.
        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.Equal(8, p.ParticleCount);

        // 27 frames bring the age to 0.45 s, short of the 0.5 s life; the 6 frames after that take
        // it to 0.55 s.
        t.RealSeconds(0.45f);
        Assert.Equal(8, p.ParticleCount);
        t.RealSeconds(0.1f);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Stop_with_clear_empties_at_once_and_play_starts_afresh()
    {
        var t = new TestWorld();
        var p = Add(t, p => { p.PlayOnCreate = false; p.EmissionRate = 30f; });
        t.Frames(10);
        Assert.Equal(0, p.ParticleCount);

        p.Play();
        t.Frames(30);
        Assert.True(p.ParticleCount > 0);
        p.Stop(clear: true);
        Assert.Equal((0, false), (p.ParticleCount, p.IsPlaying));
        t.Frames(5);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_every_particle()
    {
        var t = new TestWorld();
        var p = Add(t, p => { p.Burst = 3; p.EmissionRate = 0f; p.StartSpeed = 2f; });
        t.Frames(5);
        p.Pause();
        // A copy taken at the pause, to compare with the values after 20 more frames.
        var before = p.Particles.ToArray();
        t.Frames(20);
        Assert.Equal(before, p.Particles.ToArray());
        p.Play();
        t.Frames(1);
        Assert.NotEqual(before[0].Position, p.Particles[0].Position);
    }

    [Fact]
    public void Gravity_fades_and_space_follow_the_settings()
    {
        var t = new TestWorld();
        var fall = Add(t, p =>
        {
            p.Burst = 1; p.EmissionRate = 0f; p.StartSpeed = 0f; p.GravityModifier = 1f; p.StartLifetime = 2f;
            p.StartColor = Color.White; p.EndColor = Color.Clear; p.SimulationSpace = SimulationSpace.World;
        });
        t.RealSeconds(1f);
        var dot = fall.Particles[0];
        // Half g t², give or take the frame stepping.
        Assert.InRange(dot.Position.Y, -5.05f, -4.85f);
        // One second is half of the 2 s life, so alpha has gone half way from 1 to 0.
        Assert.Equal(0.5f, dot.Color.A, 1);

        var carried = Add(t, p => { p.Burst = 1; p.EmissionRate = 0f; p.StartSpeed = 0f; });
        var left = Add(t, p => { p.Burst = 1; p.EmissionRate = 0f; p.StartSpeed = 0f; p.SimulationSpace = SimulationSpace.World; });
        // Both bursts were let go at the origin before this move. The default space carries its
        // dot along with the transform, while the world space dot stays where it was born.
        carried.Transform.Position = left.Transform.Position = new Vector3(3f, 0f, 0f);
        t.Frames(1);
        Assert.Equal(new Vector3(3f, 0f, 0f), carried.Particles[0].Position);
        Assert.Equal(Vector3.Zero, left.Particles[0].Position);
    }

    [Fact]
    public void The_cone_and_sphere_keep_to_their_shapes_and_the_cap_holds()
    {
        var t = new TestWorld();
        var cone = Add(t, p => { p.Burst = 200; p.MaxParticles = 150; p.ShapeAngle = 20f; p.StartSpeed = 1f; p.EmissionRate = 0f; });
        var sphere = Add(t, p => { p.Shape = ParticleShape.Sphere; p.ShapeRadius = 2f; p.Burst = 100; p.StartSpeed = 0f; p.EmissionRate = 0f; });
        // Half a second at speed 1 takes the cone's dots away from the origin, so each has a
        // direction to measure; the sphere's dots have no speed and stay where they were born.
        t.Frames(30);
        Assert.Equal(150, cone.ParticleCount);
        foreach (var dot in cone.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(dot.Position), Vector3.UnitZ) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
        foreach (var dot in sphere.Particles) Assert.True(dot.Position.Length() <= 2f + 1e-4f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_without_touching_the_game_random()
    {
        // Returns the particles and the next draw of the world's own random, which would differ
        // between runs if particles had used it.
        static (Particle[] Dots, float NextDraw) Run(int seed, bool withParticles)
        {
            var t = new TestWorld(seed: seed);
            var p = withParticles ? Add(t, p => { p.Burst = 10; p.EmissionRate = 15f; p.Shape = ParticleShape.Sphere; }) : null;
            t.Frames(40);
            return (p?.Particles.ToArray() ?? [], t.World.Random.Value);
        }

        var first = Run(7, withParticles: true);
        var again = Run(7, withParticles: true);
        Assert.Equal(first.Dots, again.Dots);
        Assert.NotEqual(first.Dots, Run(8, withParticles: true).Dots);
        Assert.Equal(Run(7, withParticles: false).NextDraw, first.NextDraw);
    }

    [Fact]
    public void The_game_finds_and_stops_the_particles_among_a_clones_children()
    {
        var t = new TestWorld();
        var template = new GameObject("Player");
        var feet = new GameObject("Feet");
        feet.Transform.SetParent(template.Transform);
        // The system sits on a child of a template that is never added to the scene, so only the
        // clone's copy is expected to play.
        feet.AddComponent<ParticleSystem>().EmissionRate = 40f;

        var clone = t.World.Instantiate(template);
        var dust = clone.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(dust.IsPlaying);
        dust.Stop();
        Assert.False(dust.IsEmitting);
        Assert.Contains(dust, t.World.Animation.ParticleSystems);
    }
}
