namespace PedalRush.Engine.Rendering;

/// <summary>
/// An emitter's own random numbers (xorshift32): cheap, allocation-free, and separate from the game's
/// stream, so how many drops fall never changes what the traffic does.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) { state = seed == 0 ? 0x9E3779B9u : (uint)seed; Next(); }

    public uint Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>In [0, 1).</summary>
    public float Value() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + Value() * (max - min);

    /// <summary>In [-1, 1).</summary>
    public float Signed() => Value() * 2f - 1f;
}
