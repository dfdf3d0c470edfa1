using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Publishes its language list when created (kept as shipped; nothing reads it).</summary>
public sealed class Languages : Behaviour
{
    public static LanguagesDefinition? mLanguagesDefinition;

    public LanguagesDefinition? languagesDefinition;

    protected override void Awake() => mLanguagesDefinition = languagesDefinition;

    internal static void Reset() => mLanguagesDefinition = null;
}
