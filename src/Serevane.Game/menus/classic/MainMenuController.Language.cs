using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// The language in force and the title logo.
public sealed partial class MainMenuController
{
    /// <summary>Called once per title load with the stored language number: settles, loads and saves it and builds the language page.</summary>
    public void IntiLanguage(int languageSerialNumber)
    {
        var language = LanguageStartup.Settle(languageSerialNumber);
        var list = BuildSettingsLoader.LoadedSettings.languagesDefinition;
        if (list is not null && orlithLogoMeshRenderer is not null)
            foreach (var entry in list.languages)
                if (entry.value == language)
                    orlithLogoMeshRenderer.Material.SetTexture(ChangeLanguage.LogoTextureProperty, LanguageStartup.Logo(entry));
        if (LanguageStartup.BuildButtons(languageButtonsParent, languageButtonPrefab, language) is { } marked)
            ChangeLanguage.currentLanguageImageBg = marked;
    }

    /// <summary>The older text buttons: a language by its name; only "中文" and "English" are stored.</summary>
    public void SetLanguage(string text)
    {
        LanguageManager.inst.LoadLanguage(LanguageManager.StringToLanguage(text));
        I18NUI.RefreshAll();
        var config = ConfigData.instance;
        if (text == "中文") config.languageSerialNumber = (int)SystemLanguage.Chinese;
        else if (text == "English") config.languageSerialNumber = (int)SystemLanguage.English;
        HandleData.instance.SaveConfigDataAsFile(true);
    }
}
