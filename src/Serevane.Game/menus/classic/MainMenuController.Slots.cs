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

    static bool IsSceneSave(string name) => name == scenesavStr || IsDatedSave(name);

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
        var converted = new HashSet<string>();
        while (FillSlots(converted)) { }
    }

    // One pass of the listing; true when a legacy save was converted and the listing must start over.
    bool FillSlots(HashSet<string> converted)
    {
        Log.Debug("ResetSaveButtons()");
        continueButton?.SceneObject.SetActive(false);
        loadButton?.SetActive(false);
        var settings = BuildSettingsLoader.LoadedSettings;
        if (settings.disableSave) return false;

        var backgrounds = Collections.mFileButtonBgsDefinition;
        archiveButtons.Clear();
        if (archivesVertical is not null) archiveButtons.AddRange(archivesVertical.GetComponentsInChildren<Button>(includeInactive: true));
        var store = HandleData.instance;
        var folder = store.defaultPath;
        var names = new List<string>();
        GetAllFileNames(folder, names);

        int slots = Math.Max(0, archiveButtons.Count - 1);
        int next = 0;
        for (int n = names.Count - 1; n >= 0; n--)
        {
            var name = names[n];
            if (!File.Exists(Path.Combine(folder, name)) || !IsSceneSave(name)) continue;
            if (name == scenesavStr)
            {
                if (!converted.Add(name)) continue;
                store.ReadFileToData(name, false);
                store.sceneName = Data.instance.currentScene;
                Log.Debug("SaveDataAsFile 3");
                store.SaveDataAsFile(null, true);
                try { File.Delete(Path.Combine(folder, name)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("ResetSaveButtons: could not delete " + name + ": " + e.Message);
                    continue;
                }
                return true;
            }
            if (next >= slots) break;
            if (continueButton is not null) continueButton.SceneObject.SetActive(true);
            if (settings.showLoadButton) loadButton?.SetActive(true);
            if (next == 0 && continueButton is not null)
            {
                SetText(continueButton.SceneObject, fileNameStr, name);
                Log.Debug("continueButton fileName:" + folder + "/" + name);
                if (!File.Exists(Path.Combine(folder, name)))
                {
                    Log.Debug("不存在:" + name);
                    continueButton.SceneObject.SetActive(false);
                }
            }
            var slot = archiveButtons[next].SceneObject;
            SetText(slot, fileNameStr, name);
            var parts = name.Substring(0, name.Length - ".sav".Length).Split('-');
            SetText(slot, displayNameStr, string.Join("-", parts, 1, 3) + "   " + string.Join(":", parts, 4, 3));
            Localised(slot, emptyStr)?.setText(" ");
            next++;
        }

        for (int i = slots - 1; i >= 0; i--)
        {
            var slot = archiveButtons[i].SceneObject;
            var name = TextOf(slot, fileNameStr);
            if (string.IsNullOrEmpty(name) || !File.Exists(Path.Combine(folder, name))) continue;
            Data.instance.ClearData();
            store.ReadFileToData(name, false);
            var data = Data.instance;
            if (settings.chapterDefinition?.chapters is { } chapters)
                foreach (var c in chapters)
                    if (c.sceneName == data.currentScene) Localised(slot, sceneNameStr)?.setText(c.displayName);
            SetText(slot, savePointNumberStr, data.savePointNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
            CollectionData.instance.AddTo_saveFilesList(new CollectionData.SaveFileInfos
            {
                path = name,
                currentScene = data.currentScene,
                resurrectionPosition = data.resurrectionPosition,
            });
            Log.Debug("ResetSaveButtons() saveFileInfos.path:" + name);
            var key = data.currentScene;
            if (key == darkCloudBossStr) key = data.resurrectionPosition == Vector3.Zero ? darkCloudBoss_01Str : darkCloudBoss_02Str;
            if (backgrounds?.Find(key) is { } entry && Child(slot, sceneBgStr)?.GetComponent<Image>() is { } bg)
            {
                if (entry.sprite is not null) bg.Sprite = entry.sprite;
                bg.Color = Vector4.One;
            }
        }
        return false;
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
