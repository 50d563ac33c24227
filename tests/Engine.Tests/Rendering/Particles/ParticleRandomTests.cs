/*
 * Checks that a reseeded ParticleRandom gives the same 20,000 floats as a System.Random built from
 * that seed, including zero, negative and extreme seeds.
 */
namespace Courtside.Engine.Tests.Rendering.Particles;

public class ParticleRandomTests
{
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
        // These draws move the state on, so Reseed has to replace all of it.
        for (int i = 0; i < 100; i++) mine.NextSingle();
        mine.Reseed(seed);
        var reference = new Random(seed);

        for (int i = 0; i < 20_000; i++) Assert.Equal(reference.NextSingle(), mine.NextSingle());
    }
}
