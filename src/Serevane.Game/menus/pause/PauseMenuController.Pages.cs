using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// The save slots, the difficulty and the language pages.
public sealed partial class PauseMenuController
{
    public const string EasyCaption = "简单";
    public const string NormalCaption = "正常";
    public static readonly string[] SlotNames = ["存档_01", "存档_02", "存档_03", "存档_04"];

    /// <summary>Rebuilds the slot list; the scene save record then holds the newest save.</summary>
    public void ResetSaveButtons()
    {
        loadButton?.SetActive(false);
        if (BuildSettingsLoader.LoadedSettings.disableSave) return;
        archiveButtons = ArrangeSlots();
        var list = new List<Button>(archiveButtons.Length);
        foreach (var b in archiveButtons)
            if (b is not null) list.Add(b);
        SaveSlotList.Rebuild(list, null, loadButton, BuildSettingsLoader.LoadedSettings.showPauseMenuLoadButton, SaveSlotList.PauseConversionLine);
    }

    // The four slots by name, then the page's back button, whatever their order in the column.
    Button[] ArrangeSlots()
    {
        if (archivesVertical is null) return [];
        var found = ActiveButtons(archivesVertical);
        var slots = new Button[found.Length];
        foreach (var b in found)
        {
            int at = Array.IndexOf(SlotNames, b.SceneObject.Name);
            if (at < 0 && b.SceneObject.Name == kStrBack) at = SlotNames.Length;
            if (at >= 0 && at < slots.Length) slots[at] = b;
        }
        return slots;
    }

    /// <summary>A slot's click with its file name: loads that save and leaves; a free slot does nothing.</summary>
    public void ContinueGame(Text? text)
    {
        var name = text?.Text ?? "";
        if (!name.Contains(sceneStr, StringComparison.Ordinal)) return;
        Sound(Accept);
        Flash();
        Data.startGameOnMainMenu = true;
        HandleData.instance.ReadFileToData(name, false);
        secondFloor?.SetActive(false);
        archivesUI?.SetActive(false);
        SceneObject.SetActive(false);
        Const.loadScene(Data.instance.currentScene);
    }

    void ShowDifficulty(int difficulty) =>
        currentDifficultyText?.SceneObject.GetComponent<I18NUI>()?.setText(difficulty != 0 ? NormalCaption : EasyCaption);

    /// <summary>Stores the chosen difficulty at once and tells the player's relay machine.</summary>
    public void SetDifficulty(MenuButton? sender)
    {
        Sound(Accept);
        Flash();
        int difficulty = sender?.SceneObject.Name == easyStr ? 0 : 1;
        ConfigData.instance.difficulty = difficulty;
        ShowDifficulty(difficulty);
        HandleData.instance.SaveConfigDataAsFile(true);
        EventData.Global.IntData = difficulty;
        PlayMakerExtension.FindFSM(Const.player, sendStr)?.SendEventNow(modeChangeStr);
    }

    /// <summary>Called by the level's record loader with the stored language number.</summary>
    public void IntiLanguage(int languageSerialNumber)
    {
        var language = LanguageStartup.Settle(languageSerialNumber);
        if (LanguageStartup.BuildButtons(languageButtonsParent, languageButtonPrefab, language) is { } marked)
            PausuMainMenuChangeLanguage.currentLanguageImageBg = marked;
        if (languageButtonsParent is not null)
            languageButtonInfos = languageButtonsParent.SceneObject.GetComponentsInChildren<LanguageButtonInfo>(includeInactive: true);
    }

    void MarkLanguages()
    {
        var current = ConfigData.instance.languageSerialNumber;
        foreach (var info in languageButtonInfos)
        {
            if (info.Transform.Find(languaButtonBgStr)?.SceneObject.GetComponent<Image>() is not { } bg) continue;
            bool mine = (int)info.systemLanguage == current;
            bg.Color = mine ? LanguageChoice.Marked : LanguageChoice.Unmarked;
            if (mine) PausuMainMenuChangeLanguage.currentLanguageImageBg = bg;
        }
    }

    /// <summary>A fixed language entry: the language by its display name; its index is stored as the legacy number.</summary>
    public void LanguageItemPressed(MenuButton? sender)
    {
        Flash();
        if (sender?.GetComponentInChildren<Text>() is not { } label) return;
        LanguageManager.inst.LoadLanguage(LanguageManager.StringToLanguage(label.Text));
        I18NUI.RefreshAll();
        for (int i = 0; i < languageTexts.Length; i++)
            if (languageTexts[i]?.Text == label.Text)
            {
                ConfigData.instance.languageSerialNumber = i;
                HandleData.instance.SaveConfigDataAsFile(true);
            }
    }
}
