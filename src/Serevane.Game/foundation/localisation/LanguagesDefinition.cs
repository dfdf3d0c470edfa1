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
}
