using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>The classic title screen's hub. For now: the language start-up, the title logo and the language page.</summary>
public sealed class MainMenuController : Behaviour
{
    public Renderer? orlithLogoMeshRenderer;
    public Transform? languageButtonsParent;
    public SceneObject? languageButtonPrefab;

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
}
