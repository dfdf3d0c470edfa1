/*
 * Lists the save files, settles the title's language and carries out the menu's game actions, such
 * as continuing, restarting or leaving for another scene. The hub's Awake calls GetSavemFiles,
 * which fills two lists that the save page and the title's continue button read later. The public
 * actions are either run straight away by a button or queued on the hub's action for a confirm
 * prompt. Those that change scene start the load first, and all but newGame then finish through
 * ClosePauseMenu.
 */
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Menus;

// The save-file list, the title's language, and the game roads the generated buttons run.
public sealed partial class MenuManager
{
    /// <summary>
    /// Looked up as one exact parent/child path, so renaming either object leaves IntiLanguage
    /// without a logo to retexture.
    /// </summary>
    public const string LogoPath = "-----------房间-----------------/LOGOSerevane";
    public const string NewGameScene = "Prologue";

    /// <summary>
    /// EnterChapter needs both this and the chapter controller; with either one null it only closes
    /// the menu.
    /// </summary>
    public MenuButton? mMenuButton;
    public ChapterMenuController? mChapterMenuController;
    public Renderer? orlithLogoMeshRenderer;
    /// <summary>
    /// ContinueGame accepts only file names that contain this text, matched case-sensitively.
    /// </summary>
    public string sceneStr = "scene";
    public string nameStr = "Name:";
    /// <summary>
    /// The exact name of the legacy single save, which GetSavemFiles converts.
    /// </summary>
    public string scenesavStr = "scene.sav";
    /// <summary>
    /// Runs parallel to saveFiles: the same index is the same file, and index 0 is the newest.
    /// </summary>
    public List<string> saveFilesNames = new();
    public List<FileInfo> saveFiles = new();
    public SceneObject? PS4_JoystickPic, Xbox_JoystickPic;
    /// <summary>The panel hidden while the production-team window shows.</summary>
    public CreateButtons? createButtons;
    public SceneObject? productionTeamUI;
    /// <summary>
    /// Looked up again by ClosePauseMenu at each call, so a value set from elsewhere does not last.
    /// </summary>
    public SceneObject? parentObj;
    public string menuStr = "Menu";
    public string fellwindMainMenuStr = "FellwindMainMenu";
    public string teachingSceneName = "TrainingHall";
    bool loggedMissingLogo;

    /// <summary>The production-team window the credits' end closes.</summary>
    public SceneObject? productionTeamWindow { get => productionTeamUI; set => productionTeamUI = value; }

    /// <summary>Lists the account's scene saves, newest first; a legacy single save becomes a dated one first.</summary>
    public void GetSavemFiles()
    {
        // With saving disabled both lists stay as they are, and no folder is touched.
        if (BuildSettingsLoader.LoadedSettings.disableSave) return;
        var store = HandleData.instance;
        while (true)
        {
            // Each pass starts from empty lists, as a conversion changes the folder and entries
            // gathered before it would otherwise be listed twice.
            saveFilesNames.Clear();
            saveFiles.Clear();
            var folder = store.defaultPath;
            if (!Directory.Exists(folder)) return;
            var listing = Directory.GetFiles(folder);
            // Ordinal order, walked backwards below, gives newest first as long as the date fields
            // in the names are zero-padded: of two names that first differ at "-09-" and "-10-",
            // the "-10-" one is listed first.
            Array.Sort(listing, string.CompareOrdinal);
            bool again = false;
            for (int i = listing.Length - 1; i >= 0; i--)
            {
                var file = new FileInfo(listing[i]);
                if (file.Name == scenesavStr)
                {
                    // The conversion passes through Data.instance: the old file is read into it,
                    // its scene name is handed to the store, and only after the new save is
                    // written is the old file deleted. The live record therefore holds the legacy
                    // save's contents afterwards.
                    store.ReadFileToData(file.Name, false);
                    store.sceneName = Data.instance.currentScene;
                    Log.Debug("SaveDataAsFile 5");
                    store.SaveDataAsFile(null, true);
                    try { file.Delete(); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Left in place it would be converted again at every listing.
                        Log.Error("GetSavemFiles: could not delete " + file.Name + ": " + e.Message);
                        return;
                    }
                    // The folder is listed again to pick up the new file; the loop ends with the
                    // first pass that meets no legacy save.
                    again = true;
                    break;
                }
                // The classic slots' rule: set-aside copies and other "scene…" names are no saves.
                if (!MainMenuController.IsDatedSave(file.Name)) continue;
                saveFilesNames.Add(file.Name);
                saveFiles.Add(file);
                Log.Debug(nameStr + file.Name);
            }
            if (!again) return;
        }
    }

    /// <summary>The title's language: settles a missing or legacy choice, loads it and shows its logo.</summary>
    public void IntiLanguage(int number)
    {
        // A number of 1 settles on English, and 0 picks from the system's language: the three
        // Chinese values become Chinese, Japanese stays, and any other, French for instance, takes
        // the build's default. Other numbers leave the stored choice alone.
        orlithLogoMeshRenderer = SceneObject.Find(LogoPath)?.GetComponent<Renderer>();
        if (orlithLogoMeshRenderer is null && !loggedMissingLogo)
        {
            loggedMissingLogo = true;
            Log.Debug("IntiLanguage: no title logo at " + LogoPath);
        }
        var config = ConfigData.instance;
        var settings = BuildSettingsLoader.LoadedSettings;
        if (number is 1 or 0)
        {
            config.languageSerialNumber = number == 1 ? (int)SystemLanguage.English : App.SystemLanguage switch
            {
                SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Chinese => (int)SystemLanguage.Chinese,
                SystemLanguage.Japanese => (int)SystemLanguage.Japanese,
                _ => (int)settings.defaultLanguage,
            };
            HandleData.instance.SaveConfigDataAsFile(true);
        }
        // Loads from the stored choice, not from number, which only decides whether that choice is
        // rewritten. The texts are refreshed after the load so that they read the new language.
        LanguageManager.inst.LoadLanguage((SystemLanguage)config.languageSerialNumber);
        I18NUI.RefreshAll();
        // The texts have already switched here, so a missing logo or language list costs only the
        // picture.
        if (orlithLogoMeshRenderer is null || settings.languagesDefinition is not { } list) return;
        foreach (var entry in list.languages)
            if ((int)entry.value == config.languageSerialNumber)
                orlithLogoMeshRenderer.Material.SetTexture(ChangeLanguage.LogoTextureProperty, LanguageStartup.Logo(entry));
    }

    /// <summary>Resumes the game and, in a level, closes the holder, which destroys this menu.</summary>
    public void ClosePauseMenu()
    {
        Const.GameResume();
        // Only a parent named "Menu" is hidden; under any other parent the call just resumes the
        // game.
        parentObj = SceneObject.Transform.Parent?.SceneObject;
        if (parentObj is not null && parentObj.Name == menuStr) parentObj.SetActive(false);
    }

    public void ContinueGame(string fileName)
    {
        if (fileName.Contains(sceneStr, StringComparison.Ordinal))
        {
            UIAkEventsController.instance?.PlayAudio("OptionAccept");
            ButtonsParentClass.EffectiveClickEffect();
            // The flag and the record must both be set before the load, because the scene to load
            // is read from the record that ReadFileToData fills.
            Data.startGameOnMainMenu = true;
            HandleData.instance.ReadFileToData(fileName, false);
            Const.loadScene(Data.instance.currentScene);
            Log.Debug("继续上次的游戏...");
        }
        // Also reached when the name was refused, so the menu closes either way.
        ClosePauseMenu();
    }

    public void newGame()
    {
        // Must come before ClearData, as it needs the record's current scene to know whose time to
        // clear.
        CollectionData.ClearTime(Data.instance.currentScene);
        Data.instance.ClearData();
        Data.startGameOnMainMenu = true;
        Const.loadScene(NewGameScene);
    }

    public void ChangeDifficultyEasy(BaseEventData? data) => SetDifficulty(0, "难度设置为简单...");

    public void ChangeDifficultyHard(BaseEventData? data) => SetDifficulty(1, "难度设置为一般...");

    // The parameterless forms a confirm prompt holds ahead of its new game.
    internal void DifficultyEasyStep() => ChangeDifficultyEasy(null);
    /// <summary>
    /// The steps are named methods because ConsumePendingRoads removes them with -=, which matches
    /// target and method; a new lambda written there would match nothing.
    /// </summary>
    internal void DifficultyHardStep() => ChangeDifficultyHard(null);

    /// <summary>
    /// The difficulty lives in ConfigData and is saved at once, so the ClearData of a following
    /// newGame, which acts on Data, is a separate matter.
    /// </summary>
    static void SetDifficulty(int difficulty, string line)
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        ButtonsParentClass.EffectiveClickEffect();
        ConfigData.instance.difficulty = difficulty;
        HandleData.instance.SaveConfigDataAsFile(true);
        Log.Debug(line);
    }

    public void EnterChapter()
    {
        if (mChapterMenuController is not null && mMenuButton is not null) mChapterMenuController.ChapterPressed(mMenuButton);
        ClosePauseMenu();
    }

    public void GameFromLastArchive()
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        CollectionData.SaveTime(false, true);
        // Reads no save file: the scene comes from the record in memory, and an empty one falls
        // back to reloading the active scene.
        var scene = Data.instance.currentScene;
        Const.loadScene(string.IsNullOrEmpty(scene) ? ActiveSceneName() : scene);
        ClosePauseMenu();
    }

    public void Restart()
    {
        // Taken once up front, so the scene whose time is cleared is the same one that is loaded
        // again.
        var active = ActiveSceneName();
        CollectionData.ClearTime(active);
        Data.instance.ClearData();
        Const.loadScene(active);
        ClosePauseMenu();
    }

    public void EnterMainMenu()
    {
        // The time is saved before the load is requested, while the level's record is still the
        // current one.
        CollectionData.SaveTime(false, true);
        Const.loadScene(fellwindMainMenuStr);
        ClosePauseMenu();
    }

    /// <summary>
    /// Unlike the other ways out of a level, this one neither saves the time nor clears the record.
    /// </summary>
    public void EnterTeachingLevel()
    {
        Const.loadScene(teachingSceneName);
        ClosePauseMenu();
    }

    public void PauseMenuContinue()
    {
        UIAkEventsController.instance?.PlayAudio("OptionAccept");
        ClosePauseMenu();
    }

    /// <summary>
    /// Stores nothing itself, so whatever must be kept has to be saved before the call.
    /// </summary>
    public void Quit()
    {
        App.Quit();
        Log.Debug("退出了游戏...");
    }

    public void openProductionTeamWindow()
    {
        // The panel's buttons go before the window shows; closeProductionTeamWindow is the way
        // back.
        createButtons?.DestroyButtons();
        productionTeamUI?.SetActive(true);
    }

    /// <summary>Shows the panel again (it rebuilds) and hides the production-team window.</summary>
    public static void closeProductionTeamWindow()
    {
        if (instance is not { } hub) return;
        hub.createButtons?.SceneObject.SetActive(true);
        hub.productionTeamUI?.SetActive(false);
    }

    public void ShowJoystickPic()
    {
        // Needs both pictures, since they are switched as a pair. A device that is neither PS nor
        // XBox, or no input manager, leaves them as they were.
        if (PS4_JoystickPic is null || Xbox_JoystickPic is null) return;
        var device = HardInputManager.instance?.currentInputDevice;
        if (device == HardInputManager.InputDevice.PS) { PS4_JoystickPic.SetActive(true); Xbox_JoystickPic.SetActive(false); }
        else if (device == HardInputManager.InputDevice.XBox) { PS4_JoystickPic.SetActive(false); Xbox_JoystickPic.SetActive(true); }
    }

    /// <summary>
    /// Gives an empty string, not null, when no scene is active.
    /// </summary>
    static string ActiveSceneName() => SceneManager.GetActiveScene()?.Name ?? "";
}
