/*
 * Checks that seeded draws repeat and stay within their bounds.
 */
using Courtside.Engine;

namespace Courtside.Engine.Tests.Maths;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 50; i++) Assert.Equal(a.Range(-3.1f, 4.2f), b.Range(-3.1f, 4.2f));
    }

    [Fact]
    public void Integer_draws_exclude_the_top_and_float_draws_stay_inside_both_ends()
    {
        var r = new GameRandom(7);
        // With 2000 draws, missing one of three values is practically impossible, so the set shows
        // both that 0 to 2 are reachable and that 3 is not.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        for (int i = 0; i < 2000; i++) Assert.InRange(r.Range(0.2f, 1.29f), 0.2f, 1.29f);
        // An empty range returns its bound.
        Assert.Equal(5, r.Range(5, 5));
    }
}
