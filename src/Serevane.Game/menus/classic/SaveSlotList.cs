/*
 * Fills the save buttons in two stages and repeats the listing if a legacy save has just been
 * converted. The first stage walks the folder's names from the end and writes file name and date
 * texts into the slots. The second reads those file names back from the slots, loads each save
 * into the shared Data record and shows its chapter, save point and picture. The slot's own file
 * name text is thus the link between the stages. Rebuild drives both and keeps the set of names
 * already converted, which ends the repetition.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;
using static Serevane.Menus.MainMenuController;

namespace Serevane.Menus;

/// <summary>
/// The save-slot list the title and the pause menu share: the folder's scene saves newest first, a legacy single save
/// converted once to a dated one, then each slot's chapter, save point and picture read from its file. The last
/// button is the page's own back button. Afterwards the scene save record holds the newest listed save.
/// </summary>
public static class SaveSlotList
{
    /// <summary>The title's lines; the pause menu logs its conversion as "SaveDataAsFile 2".</summary>
    public const string TitleConversionLine = "SaveDataAsFile 3", PauseConversionLine = "SaveDataAsFile 2";

    public static void Rebuild(List<Button> slots, Button? continueButton, SceneObject? loadButton, bool showLoad, string conversionLine = TitleConversionLine)
    {
        // The set outlives a single pass. A pass returns true only after adding the legacy name to
        // it, so there is at most one restart and never an endless loop.
        var converted = new HashSet<string>();
        while (FillSlots(slots, continueButton, loadButton, showLoad, converted, conversionLine)) { }
    }

    // One pass of the listing; true when a legacy save was converted and the listing must start over.
    static bool FillSlots(List<Button> archiveButtons, Button? continueButton, SceneObject? loadButton, bool showLoad, HashSet<string> converted, string conversionLine)
    {
        Log.Debug("ResetSaveButtons()");
        // Both buttons start hidden and come back only when a readable save takes a slot, so an
        // empty folder or disabled saving leaves them hidden.
        continueButton?.SceneObject.SetActive(false);
        loadButton?.SetActive(false);
        var settings = BuildSettingsLoader.LoadedSettings;
        if (settings.disableSave) return false;

        var backgrounds = Collections.mFileButtonBgsDefinition;
        var store = HandleData.instance;
        var folder = store.defaultPath;
        var names = new List<string>();
        GetAllFileNames(folder, names);

        // The last button is kept out of the count: five buttons give four slots, and a list of
        // one or none gives zero.
        int slots = Math.Max(0, archiveButtons.Count - 1);
        int next = 0;
        for (int n = names.Count - 1; n >= 0; n--)
        {
            var name = names[n];
            if (!File.Exists(Path.Combine(folder, name)) || !IsSceneSave(name)) continue;
            if (name == scenesavStr)
            {
                // Add returns false on a second meeting with the legacy name, which is then
                // skipped instead of converted again.
                if (!converted.Add(name)) continue;
                store.ReadFileToData(name, false);
                store.sceneName = Data.instance.currentScene;
                Log.Debug(conversionLine);
                store.SaveDataAsFile(null, true);
                try { File.Delete(Path.Combine(folder, name)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("ResetSaveButtons: could not delete " + name + ": " + e.Message);
                    // With the old file still there, the pass goes on with the names it has
                    // already read instead of starting over.
                    continue;
                }
                // Starting over reads the folder again, so the dated save just written is in the
                // next listing. This happens before the second stage, so no save has yet been
                // added to the saves list.
                return true;
            }
            if (next >= slots) break;
            // A save that does not read whole is set aside here and takes no slot; the others stay listed.
            if (!store.SceneSaveReads(name)) continue;
            if (continueButton is not null) continueButton.SceneObject.SetActive(true);
            if (showLoad) loadButton?.SetActive(true);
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
            // The name needs at least seven parts between dashes, or Join throws; part 0 is not
            // shown. For example "s-1-2-3-4-5-6.sav" gives "1-2-3   4:5:6".
            var parts = name.Substring(0, name.Length - ".sav".Length).Split('-');
            SetText(slot, displayNameStr, string.Join("-", parts, 1, 3) + "   " + string.Join(":", parts, 4, 3));
            Localised(slot, emptyStr)?.setText(" ");
            next++;
        }

        // Runs from the last slot down to the first because each read replaces the shared record:
        // slot 0, the newest, must be read last to remain in it.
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
            // This scene has two pictures: a resurrection position of exactly zero picks the
            // first, any other the second.
            if (key == darkCloudBossStr) key = data.resurrectionPosition == Vector3.Zero ? darkCloudBoss_01Str : darkCloudBoss_02Str;
            if (backgrounds?.Find(key) is { } entry && Child(slot, sceneBgStr)?.GetComponent<Image>() is { } bg)
            {
                // An entry without a sprite keeps the slot's present picture, but the tint still
                // becomes opaque white.
                if (entry.sprite is not null) bg.Sprite = entry.sprite;
                bg.Color = Vector4.One;
            }
        }
        return false;
    }

    static SceneObject? Child(SceneObject parent, string name) => parent.Transform.Find(name)?.SceneObject;

    static I18NUI? Localised(SceneObject parent, string name) => Child(parent, name)?.GetComponent<I18NUI>();

    /// <summary>
    /// A missing child or text component reads as an empty string, which the caller treats as an
    /// unused slot.
    /// </summary>
    static string TextOf(SceneObject parent, string name) => Child(parent, name)?.GetComponent<Text>()?.Text ?? "";

    static void SetText(SceneObject parent, string name, string text)
    {
        if (Child(parent, name)?.GetComponent<Text>() is { } t) t.Text = text;
    }
}
