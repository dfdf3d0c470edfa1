/*
 * Asks for confirmation in one shared window and carries out the answer. Open_PromptWindow
 * recognises the pressed button by its object name or its parent's name, sets the question and
 * leaves an action key in YesToBeExecuted. YesExecute later switches on that key, while
 * Close_PromptWindow takes the window off orderList and brings back the panel beneath.
 * currentMenuButton and temp_Difficulty hold what the answer will need in between.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Menus;

// New game, the chapter prompt, quit, clearing the data and logging out: all through one yes/no prompt.
public sealed partial class MainMenuController
{
    public const string QuitQuestion = "是否退出游戏？";
    public const string ClearDataQuestion = "是否清除账户数据？\n游戏进度和收集物将丢失，且不可恢复。";
    public const string LockedQuestion = "此章节没有解锁";
    public const string ChapterQuestion = "是否开始此章节？";
    public const string NewGameQuestion = "是否开始新游戏？";
    public const string BackCaption = "返回";
    public const string NoCaption = "否";
    public const string EasyExplanation = "简单能轻松过关享受剧情";
    public const string NormalExplanation = "正常适合大部分玩家";

    public void open_EasyDescribeText() => ShowExplanation(EasyExplanation);

    public void open_HardDescribeText() => ShowExplanation(NormalExplanation);

    void ShowExplanation(string key)
    {
        ExplainBoard?.SetActive(true);
        ExplainText?.setText(key);
    }

    public void Close_ExplainBoard() => ExplainBoard?.SetActive(false);

    public void Open_PromptWindow(Button button)
    {
        if (button is null || _PromptWindow is null) return;
        Sound(ConfirmDialog);
        uIAnimations?.EnlargeShadingPlateScale();
        bg1?.SetActive(false);
        _PromptWindow.SetActive(true);
        // Pushing hides the panel that opened the prompt, so closing has to reactivate it as well
        // as remove the entry.
        Push(_PromptWindow);
        // A button that matches no row must not inherit a pending wipe or quit.
        YesToBeExecuted = "";

        var go = button.SceneObject;
        var parentName = go.Transform.Parent?.SceneObject.Name;
        if (go.Name == quitStr) Ask(QuitQuestion, quitStr);
        if (go.Name == clearDataStr) Ask(ClearDataQuestion, clearDataStr);
        else if (parentName == chaptersStr)
        {
            // Remembered for YesExecute; null when the button is not a MenuButton, and Yes then
            // starts no chapter.
            currentMenuButton = button as MenuButton;
            // A chapter counts as locked while its lock image is switched on. No action is set for
            // it and Yes is hidden, which leaves a notice with a way back; Close_PromptWindow
            // shows Yes again.
            if (Child(go, lockImageStr) is { ActiveSelf: true })
            {
                YesButton?.SceneObject.SetActive(false);
                NoCaptionText()?.setText(BackCaption);
                prompt_Text?.setText(LockedQuestion);
            }
            else Ask(ChapterQuestion, enterChapterStr);
        }
        else if (go.Name is challengeModeButtonStr or storyModeButtonStr)
        {
            // 1 for the challenge button, 0 for the story button. It reaches ConfigData when
            // StoreDifficulty runs, so answering No leaves the saved difficulty unchanged.
            temp_Difficulty = go.Name == challengeModeButtonStr ? 1 : 0;
            // Without a current scene there is no game to ask about, so the prompt is taken back,
            // the panel beneath is shown again and the new game starts directly.
            if (string.IsNullOrEmpty(Data.instance.currentScene))
            {
                _PromptWindow.SetActive(false);
                orderList.Remove(_PromptWindow);
                if (orderList.Count > 0) orderList[^1].SetActive(true);
                StoreDifficulty();
                newGame();
                return;
            }
            Ask(NewGameQuestion, newGameStr);
        }
        StartRoutine(SelectLastButton(_PromptWindow));
    }

    void Ask(string question, string action)
    {
        prompt_Text?.setText(question);
        YesToBeExecuted = action;
    }

    I18NUI? NoCaptionText() => NoButton?.GetComponentInChildren<I18NUI>(includeInactive: true);

    void StoreDifficulty()
    {
        ConfigData.instance.difficulty = temp_Difficulty;
        HandleData.instance.SaveConfigDataAsFile(true);
    }

    public void YesExecute()
    {
        // An empty or unknown key matches no case, and just the click sound follows.
        switch (YesToBeExecuted)
        {
            case newGameStr:
                StoreDifficulty();
                newGame();
                break;
            case quitStr:
                Quit();
                break;
            case enterChapterStr:
                Log.Debug("YesExecute-EnterChapter");
                Sound(Accept);
                if (currentMenuButton is not null) _ChaptersController?.ChapterPressed(currentMenuButton);
                break;
            case clearDataStr:
                PrivacyController.ClearData();
                // Reloads the current scene so that the menu is set up again after the clearing.
                Const.loadNextScene(SceneObject.Scene?.Name ?? "");
                break;
            case "Close_PromptWindow":
                Close_PromptWindow();
                break;
        }
        playClickSound();
    }

    public void Close_PromptWindow()
    {
        if (_PromptWindow is null) return;
        Sound(CancelSound);
        bg1?.SetActive(true);
        YesButton?.SceneObject.SetActive(true);
        // The prompt's place, or -1 when it is not on the stack. With first floor, options and
        // prompt it is 2, so entry 1 is shown and focused again and entry 2 is removed further
        // down.
        int top = orderList.LastIndexOf(_PromptWindow);
        _PromptWindow.SetActive(false);
        if (top > 0)
        {
            orderList[top - 1].SetActive(true);
            StartRoutine(FirstButton(orderList[top - 1]));
        }
        if (firstFloor_Buttons is { ActiveInHierarchy: true } && bg1 is not null)
        {
            bg1.SetActive(true);
            bg1.Transform.LocalPosition = Vector3.Zero;
        }
        // Has to follow the reactivation above, as ChaptersWindow is hidden while the prompt
        // covers it. The caption is reset because a locked chapter replaces it with BackCaption.
        if (ChaptersWindow is { ActiveInHierarchy: true })
        {
            bg1?.SetActive(false);
            NoCaptionText()?.setText(NoCaption);
            uIAnimations?.ChangeColor();
            Invoke(nameof(SetSelectionFramPosition2), 0.1f);
        }
        if (top >= 0) orderList.RemoveAt(top);
        if (Content_MoveChapterButton is { SceneObject.ActiveInHierarchy: true } carousel)
        {
            carousel.SetArrow();
            // This routine waits 0.05 s, while the FirstButton routine started above focuses at
            // the end of the frame, so the carousel has the last word.
            StartRoutine(SelectChapterButton());
        }
        playClickSound();
    }

    public void newGame()
    {
        Sound(Accept);
        // Reads the scene name before Data is cleared; keep this order.
        CollectionData.ClearTime(Data.instance.currentScene);
        Data.instance.ClearData();
        Data.startGameOnMainMenu = true;
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition?.chapters;
        // The first defined chapter opens the game; with an empty or missing list no scene is
        // loaded.
        if (chapters is { Count: > 0 }) Const.loadScene(chapters[0].sceneName);
    }

    public void Quit()
    {
        Sound(Accept);
        Log.Debug("退出了游戏...");
        playClickSound();
        App.Quit();
    }

    public void LoadScene(string sceneName)
    {
        Sound(Accept);
        Const.loadScene(sceneName);
    }

    /// <summary>Resets every record of the player; the account itself logs out with the publisher build only.</summary>
    public void logout()
    {
        // TempCollectionData and the save list are emptied in place, so code holding them sees the
        // change. CollectionData, ConfigData and LocalConfigData are replaced, so a reference kept
        // from before still shows the old values.
        EmptySnapshot(TempCollectionData.instance);
        CollectionData.instance.saveFilesList.Clear();
        Data.instance.ClearData();
        CollectionData.instance = new CollectionData();
        ConfigData.instance = new ConfigData();
        LocalConfigData.instance = new LocalConfigData();
        Serevane.Services.KIVRAScript.instance?.logout();
    }

    static void EmptySnapshot(TempCollectionData? t)
    {
        if (t is null) return;
        Array.Clear(t.temp_Achievements);
        // The array's type is inferred from its elements, so a collection of an unrelated type
        // needs its own Clear call.
        foreach (var d in new[] { t.Cards, t.Cartoons, t.Animations, t.BloodCells, t.CloakDic, t.LevelMonstersDic_Die, t.LevelMonstersDic_Alive, t.Scenes, t.cartoons2 }) d.Clear();
        t.ScenesInfosDic.Clear();
        t.UsedLightSwordNumber = t.NumberOfDeaths = t.ShootBossTimes = 0;
        t.AllTime = t.MAllTime = 0f;
    }
}
