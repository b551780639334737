namespace Tazzo.Engine;

/// <summary>
/// The engine's one random generator. Integers are drawn from [min, max), floats from [min, max],
/// the conventions the game's rules are written in.
/// </summary>
public sealed class Rng
{
    private Random random;

    public Rng(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    /// <summary>
    /// Values drawn since the generator was last seeded. With <see cref="Seed"/> it is the generator's whole
    /// state: two generators of one seed that drew as often give the same values from then on.
    /// </summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        random = new Random(seed);
    }

    /// <summary>An integer in [min, max); answers min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        Draws++;

        // NextDouble never returns 1; scaling by the next value above 1 lets max itself be drawn.
        var t = Math.Min(random.NextDouble() * (1.0 + 1.0 / int.MaxValue), 1.0);
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
