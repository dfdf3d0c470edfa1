namespace Serevane.Engine.Effects;

/// <summary>A small seeded generator, so an effect looks the same on every run.</summary>
internal struct ParticleRandom
{
    uint state;

    public ParticleRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Evenly in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) * (1f / 16777216f);
}
