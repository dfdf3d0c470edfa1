using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// The classic title screen's and pause menu's language start-up: settles the stored choice (legacy 1 is
/// English; never chosen takes the build's default, or the device language when the build offers it), loads it
/// and refreshes every text; and fills the language page with one button per language of the build.
/// </summary>
static class LanguageStartup
{
    /// <summary>Settles, stores and loads the language; returns the language now stored.</summary>
    public static SystemLanguage Settle(int stored)
    {
        var config = ConfigData.instance;
        var settings = BuildSettingsLoader.LoadedSettings;
        var list = settings.languagesDefinition;
        if (LanguagesDefinition.IsUnoffered(list, stored)) stored = 0;
        if (stored == 1)
        {
            config.languageSerialNumber = (int)SystemLanguage.English;
            Save();
        }
        else if (stored == 0)
        {
            config.languageSerialNumber = (int)settings.defaultLanguage;
            var device = CountChineseAsOne(App.SystemLanguage);
            if (list?.Find(device) is not null) config.languageSerialNumber = (int)device;
            Save();
        }
        if (list is { useDefaultLanguage: true })
            foreach (var entry in list.languages)
                if (entry.value == list.defaultLanguage)
                {
                    config.languageSerialNumber = (int)list.defaultLanguage;
                    Save();
                }
        var language = (SystemLanguage)config.languageSerialNumber;
        LanguageManager.inst.LoadLanguage(language);
        I18NUI.RefreshAll();
        return language;
    }

    /// <summary>One button per language of the build, in order; the current language's background comes back marked.</summary>
    public static Image? BuildButtons(Transform? parent, SceneObject? prefab, SystemLanguage current)
    {
        var list = BuildSettingsLoader.LoadedSettings.languagesDefinition;
        if (parent is null || prefab is null || list is null) return null;
        Image? marked = null;
        foreach (var entry in list.languages)
        {
            var button = SceneObject.Instantiate(prefab, parent);
            button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            button.Transform.LocalScale = System.Numerics.Vector3.One;
            button.Name = entry.displayName;
            if (button.Transform.Find("displayName")?.SceneObject.GetComponent<Text>() is { } label) label.Text = entry.displayName;
            if (button.GetComponent<LanguageButtonInfo>() is { } info)
            {
                info.systemLanguage = entry.value;
                info.orlithLogoTexture = Logo(entry);
            }
            if (entry.value != current) continue;
            marked = button.Transform.Find(LanguageChoice.ButtonBackgroundName)?.SceneObject.GetComponent<Image>();
            if (marked is not null) marked.Color = LanguageChoice.Marked;
        }
        return marked;
    }

    public static Engine.Rendering.Texture? Logo(LanguageInfos entry) =>
        string.IsNullOrEmpty(entry.orlithLogo) ? null : Resources.Load<Engine.Rendering.Texture>(entry.orlithLogo);

    static SystemLanguage CountChineseAsOne(SystemLanguage l) =>
        l is SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional ? SystemLanguage.Chinese : l;

    static void Save() => HandleData.instance.SaveConfigDataAsFile(true);
}
