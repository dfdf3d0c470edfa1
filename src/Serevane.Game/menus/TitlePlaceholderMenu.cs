using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>The title screen's stand-in until the title screen itself lands: start the first chapter, or quit.</summary>
public sealed class TitlePlaceholderMenu : Behaviour
{
    // Stands in for the title's record loader: read the options, then settle the language.
    protected override void Start()
    {
        HandleData.instance.ReadFileToConfigData(false);
        GetComponent<MainMenuController>()?.IntiLanguage(ConfigData.instance.languageSerialNumber);
    }

    public void StartGame()
    {
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        if (chapters is null || chapters.Count == 0) return;
        Const.loadScene(chapters[0].sceneName);
    }

    public void QuitGame() => App.Quit();
}
