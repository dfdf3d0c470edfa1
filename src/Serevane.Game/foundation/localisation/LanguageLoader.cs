using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// Picks the language in scenes without menus: the device's language when it is Chinese, English or Japanese,
/// English otherwise (simplified and traditional Chinese included, as the tables know only "Chinese").
/// </summary>
public sealed class LanguageLoader : Behaviour
{
    protected override void Awake()
    {
        var system = App.SystemLanguage;
        Log.Debug("SystemLanguage:" + system);
        LanguageManager.inst.LoadLanguage(LanguageFor(system));
    }

    public static SystemLanguage LanguageFor(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.English or SystemLanguage.Japanese => system,
        _ => SystemLanguage.English,
    };
}
