namespace PedalRush.Engine.Core;

/// <summary>
/// The one random source of a run (seedable with --seed). Integer ranges are inclusive at both ends,
/// because the game's rules say "from a to b".
/// </summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int seed) { Seed = seed; rng = seed == 0 ? new Random() : new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; rng = new Random(seed); }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)rng.NextInt64(min, (long)max + 1);
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A number in [0, 1).</summary>
    public float Value => (float)rng.NextDouble();

    public bool Chance(float probability) => rng.NextDouble() < probability;
}
