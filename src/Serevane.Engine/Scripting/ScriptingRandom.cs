namespace Serevane.Engine.Scripting;

/// <summary>
/// The machines' random source: an engine <see cref="GameRandom"/> of their own, seeded so a run can be repeated
/// and kept apart from the shared one, so scripted picks do not shift the game's other draws.
/// </summary>
internal static class ScriptingRandom
{
    const int DefaultSeed = 20261;
    static readonly GameRandom random = new(DefaultSeed);

    public static void Seed(int seed) => random.Seed(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value() => random.Value;

    /// <summary>Uniform in [min, max).</summary>
    public static int Range(int min, int max) => random.Range(min, max);

    public static void Reset() => random.Seed(DefaultSeed);
}
