using System.Numerics;
using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// The save slots and Continue.
public sealed partial class MainMenuController
{
    static readonly Regex datedSave = new(@"^scene(-\d+){6}\.sav$", RegexOptions.CultureInvariant);

    /// <summary>A dated scene save ("scene-" and six numbers, ".sav"); a set-aside copy or any other name is not one.</summary>
    public static bool IsDatedSave(string name) => datedSave.IsMatch(name);

    internal static bool IsSceneSave(string name) => name == scenesavStr || IsDatedSave(name);

    /// <summary>Appends the folder's file names, by name (dated saves oldest first), and checks every scene save.</summary>
    public static void GetAllFileNames(string path, List<string> fileNames)
    {
        if (!Directory.Exists(path)) return;
        var names = new List<string>();
        foreach (var file in Directory.GetFiles(path)) names.Add(Path.GetFileName(file));
        names.Sort(string.CompareOrdinal);
        fileNames.AddRange(names);
        var store = HandleData.instance;
        foreach (var name in names)
        {
            if (!IsSceneSave(name)) continue;
            // Reading sets another product's save aside, so it is gone afterwards.
            store.ReadFileToData(name, false);
            Data.instance.ClearData();
            if (!File.Exists(Path.Combine(path, name))) Log.Debug("GetAllFileNames remove:" + path + "/" + name);
        }
    }

    void ResetSaveButtons()
    {
        archiveButtons.Clear();
        if (archivesVertical is not null) archiveButtons.AddRange(archivesVertical.GetComponentsInChildren<Button>(includeInactive: true));
        SaveSlotList.Rebuild(archiveButtons, continueButton, loadButton, BuildSettingsLoader.LoadedSettings.showLoadButton);
    }

    /// <summary>Loads the save named in the text; a free slot holds no name and does nothing.</summary>
    public void ContinueGame(Text fileName)
    {
        var name = fileName?.Text ?? "";
        if (!name.Contains(sceneStr, StringComparison.Ordinal)) return;
        Sound(Accept);
        uIAnimations?.EnlargeShadingPlateScale();
        Data.startGameOnMainMenu = true;
        HandleData.instance.ReadFileToData(name, false);
        playClickSound();
        Const.loadScene(Data.instance.currentScene);
        Log.Debug("继续上次的游戏...");
    }

    public void SetContinueButton() => continueButton?.SceneObject.SetActive(!string.IsNullOrEmpty(Data.instance.currentScene));

    static SceneObject? Child(SceneObject parent, string name) => parent.Transform.Find(name)?.SceneObject;

    static I18NUI? Localised(SceneObject parent, string name) => Child(parent, name)?.GetComponent<I18NUI>();

    static string TextOf(SceneObject parent, string name) => Child(parent, name)?.GetComponent<Text>()?.Text ?? "";

    static void SetText(SceneObject parent, string name, string text)
    {
        if (Child(parent, name)?.GetComponent<Text>() is { } t) t.Text = text;
    }
}
