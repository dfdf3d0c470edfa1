/*
 * Resets the menu to its home panel and runs the save-file page. InitSaveFileInterface takes the
 * hub's save list and fills the slots in two passes, first names and dates, then details read from
 * each file. Each ShowCurrentSaveFileScene_02 copies its slot's texts to displays shared by the
 * page when selected, and a click hands the file name to the hub. The second pass reads saves
 * through the one live Data record, so filling the page overwrites that record.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>Tears the open panels down so the menu can start again from its home panel.</summary>
public sealed class InitHomePage : Behaviour
{
    public const string KeepName = "首页ButtonsVertical";
    public Transform[] sons = [];
    public CreateButtons[] createButtons = [];

    public void Init()
    {
        // Panels are emptied before any object is hidden, because the test below skips those that
        // are no longer active in the hierarchy.
        createButtons = SceneObject.GetComponentsInChildren<CreateButtons>(true);
        foreach (var panel in createButtons)
        {
            if (!panel.SceneObject.ActiveInHierarchy) continue;
            panel.DestroyButtons();
            Log.Debug(panel.SceneObject.Name);
        }
        sons = SceneObject.GetComponentsInChildren<Transform>(true);
        foreach (var son in sons)
        {
            // ActiveSelf is tested rather than ActiveInHierarchy, so objects under an already
            // hidden parent are switched off too and do not reappear with it.
            if (son == SceneObject.Transform || !son.SceneObject.ActiveSelf || son.SceneObject.Name == KeepName) continue;
            son.SceneObject.SetActive(false);
        }
    }
}

/// <summary>The save-file page: one slot per scene save in the hub's order, with date, chapter, save point and picture.</summary>
public sealed class InitSaveFileInterface : Behaviour
{
    public string sceneStr = "scene";
    public string nameStr = "Name:";
    public string scenesavStr = "scene.sav";
    /// <summary>
    /// Names of the slot template's children; each text is found by them, and a renamed child is
    /// silently left unfilled.
    /// </summary>
    public string fileNameStr = "fileName", displayNameStr = "displayName", emptyStr = "empty", sceneNameStr = "sceneName", savePointNumberStr = "savePointNumber", sceneBgStr = "SceneBg";
    public string darkCloudBossStr = "DarkCloudBoss", darkCloudBoss_01Str = "DarkCloudBoss_01", darkCloudBoss_02Str = "DarkCloudBoss_02";
    public List<FileInfo> saveFiles = new();
    public Button[] archiveButtons = [];

    protected override void Start()
    {
        // This is the hub's own list, not a copy, so it must not be changed here.
        if (MenuManager.instance is { } hub) saveFiles = hub.saveFiles;
        ResetSaveButtons();
        // Nothing is selected yet, so the first active slot is put on the shared displays.
        foreach (var b in archiveButtons)
            if (b.SceneObject.ActiveSelf && b.GetComponent<ShowCurrentSaveFileScene_02>() is { } slot)
            {
                slot.ChangeShowText();
                slot.ChangeSavePointNumber();
                break;
            }
    }

    public void ResetSaveButtons()
    {
        var settings = BuildSettingsLoader.LoadedSettings;
        if (settings.disableSave) return;
        // Finds active buttons only; the last one found is not treated as a save slot.
        archiveButtons = SceneObject.GetComponentsInChildren<Button>();
        int n = archiveButtons.Length;
        int k = 0;
        foreach (var file in saveFiles)
        {
            Log.Debug(nameStr + file.Name);
            // Keeps the last button free: with 6 buttons the slots are 0 to 4, so a sixth save is
            // not shown.
            if (k > n - 2) break;
            var slot = archiveButtons[k].SceneObject;
            // A name like scene-A-B-C-D-E-F.sav splits into seven parts and shows as "A-B-C
            // D:E:F". With fewer parts the display name is left alone.
            var parts = file.Name.Replace(".sav", "").Split('-');
            SetText(slot, fileNameStr, file.Name);
            if (parts.Length >= 7) SetText(slot, displayNameStr, string.Join("-", parts, 1, 3) + "   " + string.Join(":", parts, 4, 3));
            // A single space blanks the slot's "empty" label.
            Localised(slot, emptyStr)?.setText(" ");
            k++;
        }
        var folder = HandleData.instance.defaultPath;
        var backgrounds = Collections.mFileButtonBgsDefinition;
        // Goes from the last slot to the first, so when every file is present the record ends up
        // holding slot 0, the newest save.
        for (int i = n - 2; i >= 0; i--)
        {
            var slot = archiveButtons[i].SceneObject;
            var name = slot.Transform.Find(fileNameStr)?.SceneObject.GetComponent<Text>()?.Text ?? "";
            // Skips unfilled slots and saves whose file has gone since the hub listed them.
            if (name.Length == 0 || !File.Exists(Path.Combine(folder, name))) continue;
            var record = Data.instance;
            // Cleared first so nothing from the previously read slot carries over into this one.
            record.ClearData();
            HandleData.instance.ReadFileToData(name, false);
            // A scene that matches no chapter keeps the name the template shows.
            foreach (var chapter in settings.chapterDefinition?.chapters ?? [])
                if (chapter.sceneName == record.currentScene) Localised(slot, sceneNameStr)?.setText(chapter.displayName);
            SetText(slot, savePointNumberStr, record.savePointNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
            CollectionData.instance.AddTo_saveFilesList(new CollectionData.SaveFileInfos { path = name, currentScene = record.currentScene, resurrectionPosition = record.resurrectionPosition });
            // This boss scene has two pictures: a resurrection position of zero picks the _01 one,
            // any other the _02. Other scenes use their own name as the key.
            var key = record.currentScene == darkCloudBossStr
                ? record.resurrectionPosition == System.Numerics.Vector3.Zero ? darkCloudBoss_01Str : darkCloudBoss_02Str
                : record.currentScene;
            // Skipping here loses only the picture, as the texts and the list entry are already
            // done.
            if (backgrounds is null || slot.Transform.Find(sceneBgStr)?.SceneObject.GetComponent<Image>() is not { } image) continue;
            foreach (var bg in backgrounds.bgs)
            {
                if (bg.sceneName != key) continue;
                // The first background with the key wins; one without a sprite keeps the
                // template's picture but still gets the white tint.
                if (bg.sprite is { } sprite) image.Sprite = sprite;
                image.Color = ButtonsParentClass.White;
                break;
            }
        }
    }

    static void SetText(SceneObject slot, string child, string text)
    {
        if (slot.Transform.Find(child)?.SceneObject.GetComponent<Text>() is { } t) t.Text = text;
    }

    static I18NUI? Localised(SceneObject slot, string child) => slot.Transform.Find(child)?.SceneObject.GetComponent<I18NUI>();
}

/// <summary>One save slot: shows its chapter and save point on the page's shared displays and continues its save.</summary>
public sealed class ShowCurrentSaveFileScene_02 : ButtonsParentClass
{
    /// <summary>
    /// Text keys given to I18NUI, not finished wording, so they must match the language tables.
    /// </summary>
    public const string SavePointKey = "存档点";
    public const string StartKey = "开始";

    public Text? mSceneName;
    public Text? mSavePointNumber;
    public Text? mFileNameText;
    public SceneObject? showTextObj;
    public Text? savePointText, number, savePointNumber;

    public override void SelectEvent(BaseEventData? data)
    {
        base.SelectEvent(data);
        ChangeShowText();
        ChangeSavePointNumber();
    }

    /// <summary>
    /// Searches from the slot's parent, so slots with the same parent write to the same displays.
    /// </summary>
    Transform? Shared(string path) => SceneObject.Transform.Parent?.Find(path);

    public void ChangeShowText()
    {
        showTextObj = Shared("SceneName/sceneName")?.SceneObject;
        // Prefers the slot's own localised key, then the plain text field, then an empty string.
        var own = SceneObject.Transform.Find("sceneName")?.SceneObject.GetComponent<I18NUI>()?.getText() ?? mSceneName?.Text ?? "";
        showTextObj?.GetComponent<I18NUI>()?.setText(own);
    }

    public void ChangeSavePointNumber()
    {
        var label = Shared("SceneName/savePointNumber/savePoint")?.SceneObject.GetComponent<I18NUI>();
        var num = Shared("SceneName/savePointNumber/number")?.SceneObject.GetComponent<I18NUI>();
        var combined = Shared("SceneName/savePointNumber")?.SceneObject.GetComponent<I18NUI>();
        // The three displays are updated together or not at all.
        if (label is null || num is null || combined is null) return;
        var own = (mSavePointNumber ?? SceneObject.Transform.Find("savePointNumber")?.SceneObject.GetComponent<Text>())?.Text ?? "";
        // A slot text of "3" gives the save-point word and 3; "0" gives a blank label and the
        // start word; an empty text blanks both.
        label.setText(own.Length == 0 ? "" : SavePointKey);
        if (own == "0")
        {
            num.setText(StartKey);
            label.setText("");
        }
        else num.setText(own);
        // Joined from the words on display rather than the keys, since a combined string would not
        // be a key itself.
        combined.setText(Shown(label) + " " + Shown(num));
    }

    static string Shown(I18NUI t) => t.textComponent?.Text ?? I18NUI.Get(t.getText());

    /// <summary>
    /// Waits in real time, so the refresh also comes while the game's time is stopped. It must be
    /// started as a coroutine to run.
    /// </summary>
    public IEnumerator ShowText()
    {
        yield return new WaitForSecondsRealtime(0.02f);
        ChangeShowText();
        ChangeSavePointNumber();
    }

    public override void ClickEvents(BaseEventData? data)
    {
        // Falls back to the child that ResetSaveButtons fills; an empty slot ignores the click.
        var name = (mFileNameText ?? SceneObject.Transform.Find("fileName")?.SceneObject.GetComponent<Text>())?.Text ?? "";
        if (name.Length == 0) return;
        EffectiveClickEffect();
        MenuManager.instance?.ContinueGame(name);
    }
}
