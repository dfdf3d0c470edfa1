namespace Serevane.Engine.Scripting;

/// <summary>The machines' random source, seeded so a run can be repeated.</summary>
// TODO: draw from the engine's GameRandom once it lands in Core.
internal static class ScriptingRandom
{
    const int DefaultSeed = 20261;
    static Random random = new(DefaultSeed);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value() => (float)random.NextDouble();

    /// <summary>Uniform in [min, max).</summary>
    public static int Range(int min, int max) => random.Next(min, max);

    public static void Reset() => random = new Random(DefaultSeed);
}
