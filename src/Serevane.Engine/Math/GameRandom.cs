using System.Numerics;

namespace Serevane.Engine;

/// <summary>
/// The engine's seeded random source: PCG32 (XSH-RR, 64-bit state, stream 54), so a seed gives the same
/// sequence on every machine. Not thread-safe; <see cref="Shared"/> belongs to the main thread.
/// </summary>
public sealed class GameRandom
{
    const ulong Multiplier = 6364136223846793005;
    const ulong Increment = (54UL << 1) | 1UL;

    ulong state;

    /// <summary>The game's shared source; hosts that need repeatable runs reseed it.</summary>
    public static GameRandom Shared { get; } = new();

    /// <summary>Source seeded from the system's random numbers.</summary>
    public GameRandom() : this(Random.Shared.Next()) { }

    /// <summary>Source seeded with seed.</summary>
    public GameRandom(int seed) => Seed(seed);

    /// <summary>Restarts the sequence: the same seed always gives the same numbers.</summary>
    public void Seed(int seed)
    {
        state = 0;
        NextUInt();
        state += (uint)seed;
        NextUInt();
    }

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public float Value => ToUnit(NextUInt());

    /// <summary>Uniform int in [min, maxExclusive); min when min >= maxExclusive.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (min >= maxExclusive) return min;
        uint span = (uint)((long)maxExclusive - min);
        return (int)(min + (long)Below(span));
    }

    /// <summary>Uniform float in [min, maxInclusive], both ends reachable.</summary>
    public float Range(float min, float maxInclusive) => Between(min, maxInclusive, Value);

    /// <summary>Uniform point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Uniform point inside (or on) the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>Uniform point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniformly distributed unit rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: two angles and a split of the unit length between the halves.
            float u = Value;
            float a = Value * 2f * MathF.PI;
            float b = Value * 2f * MathF.PI;
            float s = MathF.Sqrt(1f - u);
            float c = MathF.Sqrt(u);
            return Quaternion.Normalize(new Quaternion(s * MathF.Sin(a), s * MathF.Cos(a), c * MathF.Sin(b), c * MathF.Cos(b)));
        }
    }

    /// <summary>Next raw 32-bit output.</summary>
    internal uint NextUInt()
    {
        ulong old = state;
        state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return BitOperations.RotateRight(xorShifted, rotation);
    }

    /// <summary>Top 24 bits as a float in [0, 1]: every step exact, all ones giving exactly 1.</summary>
    internal static float ToUnit(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>Point at t in [0, 1] between min and max; t = 0 and t = 1 give min and max exactly, never beyond.</summary>
    internal static float Between(float min, float max, float t)
    {
        float r = (1f - t) * min + t * max;
        return min <= max ? Mathx.Clamp(r, min, max) : Mathx.Clamp(r, max, min);
    }

    /// <summary>Unbiased uniform value in [0, bound) for bound > 0 (multiply-shift with rejection).</summary>
    uint Below(uint bound)
    {
        ulong m = (ulong)NextUInt() * bound;
        uint low = (uint)m;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }
}
