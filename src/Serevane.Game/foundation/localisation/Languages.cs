using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Publishes its language list when created (kept as shipped; nothing reads it).</summary>
public sealed class Languages : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static Languages() => EngineState.AddResetHook(Reset);

    public static LanguagesDefinition? mLanguagesDefinition;

    public LanguagesDefinition? languagesDefinition;

    protected override void Awake() => mLanguagesDefinition = languagesDefinition;

    internal static void Reset() => mLanguagesDefinition = null;
}
