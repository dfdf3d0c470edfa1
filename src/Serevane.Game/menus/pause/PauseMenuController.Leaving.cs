/*
 * Asks the player to confirm a choice, runs the confirmed action and leaves the level by loading a
 * scene. Open_PromptWindows pushes the prompt on orderList and, through Ask, stores an action
 * string in methodName. confirmationEvent later dispatches on that string, while
 * close_ConfirmationPrompt pops the prompt and brings back the panel below. The ways out differ in
 * whether SaveTime or ClearTime runs before Const.loadScene. HideAll unwinds the same stack, and
 * the game-over panel is added to it.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

// The yes/no prompt, the game-over panel and every way out of the level.
public sealed partial class PauseMenuController
{
    /// <summary>
    /// In order, the questions ask about restarting this level, entering the teaching scene,
    /// starting this chapter, returning to the main menu, starting from the last save point and
    /// starting a new game.
    /// </summary>
    public const string RestartQuestion = "是否重新开始本关卡？";
    public const string TeachingQuestion = "是否进入教学场景？";
    public const string ChapterQuestion = "是否开始此章节？";
    public const string MainMenuQuestion = "是否返回主菜单？";
    public const string LastSaveQuestion = "是否从上一存档点开始游戏？";
    public const string NewGameQuestion = "是否开始新游戏？";

    /// <summary>
    /// Without a prompt object nothing happens, not even the sound. The sender is kept in
    /// temp_MenuButton so that "No" can return the focus to it and a confirmed chapter can be read
    /// from it.
    /// </summary>
    public void Open_PromptWindows(MenuButton? sender)
    {
        if (confirmationPrompt is null) return;
        Sound(ConfirmDialog);
        Flash();
        confirmationPrompt.SetActive(true);
        StartRoutine(SetBg(confirmationPrompt));
        // The panel on top has to be hidden before the prompt is added; afterwards orderList[^1]
        // would be the prompt itself.
        if (orderList.Count > 0) orderList[^1].SetActive(false);
        orderList.Add(confirmationPrompt);
        temp_MenuButton = sender;
        SetButtonSelected(confirmationPrompt);
        if (sender is null) return;
        var name = sender.SceneObject.Name;
        // The first match wins. Chapter entries are recognised by their parent's name, the others
        // by their own.
        if (name == restartStr) Ask(RestartQuestion, open_RestartPromptStr);
        else if (name == teachingStr) Ask(TeachingQuestion, open_TeachingPrompt);
        else if (sender.Transform.Parent?.SceneObject.Name == chaptersStr)
        {
            chaptersUI?.SetActive(false);
            Ask(ChapterQuestion, chapterPressedStr);
        }
        else if (name == mainMenu) Ask(MainMenuQuestion, mainMenuPressedStr);
        else if (name == lastStartStr) Ask(LastSaveQuestion, gameFromLastArchiveStr);
        else if (name == mainMenuOrNewGameButtonStr)
        {
            // One button serves two purposes: when the first scene is the main menu it asks to
            // return there, otherwise it asks to start a new game.
            if (FirstSceneName() == fellwindMainMenuStr) Ask(MainMenuQuestion, mainMenuPressedStr);
            else Ask(NewGameQuestion, newGameStr);
            Const.GamePause();
        }
    }

    /// <summary>
    /// The action is stored even when promptText or its I18NUI is missing, so the answer can still
    /// be dispatched.
    /// </summary>
    void Ask(string question, string action)
    {
        promptText?.SceneObject.GetComponent<I18NUI>()?.setText(question);
        methodName = action;
    }

    /// <summary>
    /// A missing chapter definition or scene name becomes "", so callers get a string and not null.
    /// </summary>
    static string FirstSceneName() => BuildSettingsLoader.LoadedSettings.chapterDefinition?.firstSceneName ?? "";

    public void close_ConfirmationPrompt(MenuButton? sender)
    {
        Sound(CancelSound);
        Flash();
        confirmationPrompt?.SetActive(false);
        // Removes the last entry, which is the prompt as long as nothing was pushed after it.
        if (orderList.Count > 0) orderList.RemoveAt(orderList.Count - 1);
        if (orderList.Count == 0) return;
        var top = orderList[^1];
        top.SetActive(true);
        StartRoutine(SetBg(top));
        SetButtonSelected(top);
        // "No" hands the focus back to the entry that asked, not to the panel's first one.
        if (EngineObject.IsAlive(temp_MenuButton) && temp_MenuButton!.SceneObject.ActiveInHierarchy
            && temp_MenuButton.GetComponent<Button>() is { } asked)
        {
            Select(asked);
            currentButton = asked;
        }
    }

    public void confirmationEvent(MenuButton? sender)
    {
        Sound(Accept);
        Flash();
        // Compares with the string Ask stored last; a value that matches no case leaves only the
        // sound and the flash.
        switch (methodName)
        {
            case var m when m == open_RestartPromptStr: RestartPressed(sender); break;
            case var m when m == open_TeachingPrompt: LoadTeachingLevel(sender); break;
            case var m when m == chapterPressedStr:
                SceneObject.SetActive(false);
                // The chapter comes from the entry that opened the prompt, not from this method's
                // sender.
                if (temp_MenuButton is not null) chapters?.ChapterPressed(temp_MenuButton);
                break;
            case var m when m == mainMenuPressedStr: MainMenuPressed(sender); break;
            case var m when m == gameFromLastArchiveStr: GameFromLastArchive(sender); break;
            case var m when m == newGameStr: NewGame(); break;
        }
    }

    /// <summary>
    /// Fires every active back button, pass by pass, until the stack is down to the first floor, then hides it all.
    /// A pass that finds only back buttons a previous pass already fired, or one pass too many, ends the walk.
    /// </summary>
    public void HideAll()
    {
        // A stack of three gives a limit of 4. If each press pops one panel, passes 0 and 1 fire
        // and pass 2 finds no back button and ends the loop.
        int limit = orderList.Count + 1;
        var fired = new HashSet<MenuButton>();
        for (int pass = 0; ; pass++)
        {
            if (pass >= limit)
            {
                Log.Error("HideAll: back buttons still active after " + limit + " passes");
                break;
            }
            // Collected before any is pressed, since a press can change which buttons the
            // hierarchy reports.
            var backs = new List<MenuButton>();
            foreach (var b in SceneObject.GetComponentsInChildren<MenuButton>())
                if (b.SceneObject.Name == kStrBack) backs.Add(b);
            if (backs.Count == 0) break;
            bool fresh = false;
            // The |= operator does not short-circuit, so Add also records the buttons after the
            // first new one.
            foreach (var b in backs) fresh |= fired.Add(b);
            if (!fresh)
            {
                Log.Error("HideAll: the back buttons stayed active");
                break;
            }
            foreach (var b in backs)
            {
                Log.Debug("Back InvokeImmediate()");
                b.InvokeImmediate();
            }
        }
        FunctionsUIAnimation.instance?.Init();
        foreach (var o in new[] { firstFloor, secondFloor, thirdFloor, options, gameOverUI }) o?.SetActive(false);
        CollectionData.SaveTime(false, true);
        fadeBoard?.SetActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>Called by the game-over fade once the menu's object is on: the panel shows 0.01 s later.</summary>
    public void Open_GameOverUI()
    {
        Sound(ConfirmDialog);
        firstFloor?.SetActive(false);
        StartRoutine(GameOverUI());
    }

    IEnumerator GameOverUI()
    {
        yield return new WaitForSecondsRealtime(0.01f);
        bg?.SetActive(false);
        // Without a game-over panel the routine ends here, so nothing is pushed and the game is
        // not paused from here.
        if (gameOverUI is null) yield break;
        gameOverUI.SetActive(true);
        StartRoutine(SetUIButtonSelect(gameOverUI));
        orderList.Add(gameOverUI);
        Const.GamePause();
    }

    public void GameFromLastArchive(MenuButton? sender)
    {
        Sound(Accept);
        Flash();
        gameOverUI?.SetActive(false);
        ReloadLastSave();
    }

    /// <summary>A kill zone's reload: no sound and no flash.</summary>
    public void GameFromLastArchive_2()
    {
        bg?.SetActive(false);
        firstFloor?.SetActive(false);
        gameOverUI?.SetActive(false);
        ReloadLastSave();
    }

    // Opening the menu re-read the slots, so the record already holds the newest save.
    void ReloadLastSave()
    {
        CollectionData.SaveTime(false, true);
        Leave();
        var scene = Data.instance.currentScene;
        // An empty currentScene falls back to the scene now active.
        Const.loadScene(string.IsNullOrEmpty(scene) ? ActiveSceneName() : scene);
    }

    public void MainMenuPressed(MenuButton? sender)
    {
        Sound(Accept);
        gameOverUI?.SetActive(false);
        CollectionData.SaveTime(false, true);
        Leave();
        Const.loadScene(fellwindMainMenuStr);
    }

    /// <summary>Starts over from the first scene with a fresh dated save.</summary>
    public void NewGame()
    {
        gameOverUI?.SetActive(false);
        // Reads currentScene before ClearData runs, so the time is cleared for the scene the
        // record named until now.
        CollectionData.ClearTime(Data.instance.currentScene);
        Data.instance.ClearData();
        var first = FirstSceneName();
        var store = HandleData.instance;
        store.sceneName = first;
        Log.Debug("SaveDataAsFile 1");
        store.SaveDataAsFile(null, true);
        Const.loadScene(first);
        Leave();
    }

    /// <summary>The level from its beginning: no time carried over and no save point.</summary>
    public void RestartPressed(MenuButton? sender)
    {
        Sound(Accept);
        Flash();
        SceneObject.SetActive(false);
        // Restart goes by the active scene, whereas ReloadLastSave prefers the one in the record.
        // The same name is used for clearing the time and for loading.
        var scene = ActiveSceneName();
        CollectionData.ClearTime(scene);
        Data.instance.ClearData();
        Const.loadScene(scene);
    }

    public void LoadTeachingLevel(MenuButton? sender)
    {
        SceneObject.SetActive(false);
        Const.loadScene(teachingSceneName);
    }

    void Leave()
    {
        fadeBoard?.SetActive(false);
        SceneObject.SetActive(false);
    }

    static string ActiveSceneName() => SceneManager.GetActiveScene()?.Name ?? "";
}
