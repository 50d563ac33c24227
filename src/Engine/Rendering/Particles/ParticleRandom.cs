namespace Courtside.Engine;

/// <summary>
/// The draws of <see cref="Random"/> made with a seed (its subtractive generator), in a source
/// that can be seeded again: an effect used once more starts the same sequence a new one would,
/// without a new source.
/// </summary>
internal sealed class ParticleRandom
{
    const int Seed0 = 161803398;
    readonly int[] state = new int[56];
    int next, nextPrime;

    public ParticleRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        int mj = Seed0 - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        state[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = state[ii];
        }
        for (int k = 1; k < 5; k++)
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                state[i] -= state[1 + n];
                if (state[i] < 0) state[i] += int.MaxValue;
            }
        next = 0;
        nextPrime = 21;
    }

    /// <summary>As <see cref="Random.NextSingle"/> of a seeded source: 0 up to 1.</summary>
    public float NextSingle()
    {
        if (++next >= 56) next = 1;
        if (++nextPrime >= 56) nextPrime = 1;
        int value = state[next] - state[nextPrime];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        state[next] = value;
        return (float)(value * (1.0 / int.MaxValue));
    }
}
