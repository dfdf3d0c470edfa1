using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>The build's language list for the menus: which languages to offer, with their title logos.</summary>
[Serializable]
public sealed class LanguagesDefinition
{
    /// <summary>When on, the classic menus force <see cref="defaultLanguage"/> at every start.</summary>
    public bool useDefaultLanguage;
    public SystemLanguage defaultLanguage = SystemLanguage.English;
    public List<LanguageInfos> languages = new();

    /// <summary>The first entry of a language, or none.</summary>
    public LanguageInfos? Find(SystemLanguage value)
    {
        foreach (var l in languages)
            if (l.value == value) return l;
        return null;
    }

    /// <summary>
    /// A stored language number that must count as never chosen: anything but 0 (never chosen) and 1 (old English)
    /// that the build does not offer, as a damaged or foreign options file would hold; it would show only source keys.
    /// </summary>
    public static bool IsUnoffered(LanguagesDefinition? list, int stored) =>
        stored is not (0 or 1) && list is not null && list.Find((SystemLanguage)stored) is null;
}
