namespace Courtside.Bench.Feel;

/// <summary>The draws a player model's hands and eyes share.</summary>
static class Feel
{
    public static float Range(Random random, float min, float max) => min + random.NextSingle() * (max - min);

    /// <summary>A standard normal draw (Box-Muller).</summary>
    public static float Normal(Random random)
    {
        float u = 1f - random.NextSingle();
        float v = random.NextSingle();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
