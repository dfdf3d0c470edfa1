using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>One language of the build's list: its name on the button, its title logo and its value.</summary>
[Serializable]
public sealed class LanguageInfos
{
    public string displayName = "";
    /// <summary>Resource name of the title-logo picture of this language.</summary>
    public string orlithLogo = "";
    public SystemLanguage value = SystemLanguage.English;
}
