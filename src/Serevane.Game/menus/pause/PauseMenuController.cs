/*
 * Runs the in-level pause menu from opening to resume. OnEnable applies the build's button
 * switches, collects the button lists, resets the panel stack to the first floor and starts the
 * default-selection and background routines. While the menu is active, Update polls the controller
 * picture, the back input and clicks on empty space, and LateUpdate holds the time scale at zero.
 * PauseMenuUIAnimation draws the selection and reports the selected button or slider back to this
 * class. ContinuePressed hands the way out to GameUI.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Menus;

/// <summary>
/// The classic in-level pause menu: three floors of panels on one stack, a yes/no prompt, the game-over panel and
/// the ways out of the level. Activating its object opens it on the first floor; deactivating closes it.
/// </summary>
public sealed partial class PauseMenuController : MenuController
{
    public readonly string cancelStr = "Cancel", sceneStr = "scene", easyStr = "Easy", sendStr = "消息转发",
        modeChangeStr = "ModeChange", fellwindMainMenuStr = "FellwindMainMenu", displayNameStr = "displayName",
        languaButtonBgStr = "languaButtonBg", restartStr = "Restart", open_RestartPromptStr = "open_RestartPrompt",
        teachingStr = "Teaching", open_TeachingPrompt = "open_TeachingPrompt", chaptersStr = "Chapters",
        chapterPressedStr = "ChapterPressed", mainMenu = "MainMenu", mainMenuPressedStr = "MainMenuPressed",
        lastStartStr = "LastStart", gameFromLastArchiveStr = "GameFromLastArchive",
        mainMenuOrNewGameButtonStr = "MainMenuOrNewGameButton", newGameStr = "newGame", scenesavStr = "scene.sav",
        fileNameStr = "fileName", emptyStr = "empty", sceneNameStr = "sceneName", savePointNumberStr = "savePointNumber",
        sceneBgStr = "SceneBg", darkCloudBossStr = "DarkCloudBoss", darkCloudBoss_01Str = "DarkCloudBoss_01",
        darkCloudBoss_02Str = "DarkCloudBoss_02";

    /// <summary>
    /// OnEnable finds this object by name and selects it before selectDefault is started. If no
    /// object has this name, the selection is left as it was.
    /// </summary>
    public const string HiddenSelectionButtonName = "HiddenSelectionButton";
    public const string EventSystemName = "EventSystemUI";
    public const string MouseRowName = "Mouse";
    public const string ChaptersName = "Chapters";

    public SwitchSituation? switchSituation;
    public PauseMenuUIAnimation? pauseMenuUIAnimation;
    public SceneObject? fadeBoard, bg, board1, board2, line1, line2;
    public float board_Y, boardYInOptions, boardYIncontrolUI;
    public SceneObject? selectBg, bigDiamond1, bigDiamond2;
    public SceneObject? confirmationPrompt;
    public Text? promptText;
    public MenuButton? yesButton, noButton;
    public MenuButton? temp_MenuButton;
    public string methodName = "";
    public SceneObject? gameOverUI, firstFloor;
    public VerticalLayoutGroup? container;
    /// <summary>
    /// A snapshot: OnEnable stores the buttons under container that are switched on at that moment,
    /// and leaves the array as it is when container is unassigned.
    /// </summary>
    public Button[] buttons = [];
    public SceneObject? secondFloor, chaptersUI;
    public ChapterMenuController? chapters;
    public SceneObject? options;
    public Button[] optionsButtons = [], controlUIButtons = [];
    public SceneObject? thirdFloor, difficultyUI;
    public Text? currentDifficultyText;
    public SceneObject? gfxUI, soundsUI, controlUI, cardsUI, CartoonsUI, AchievementsUI;
    public SceneObject? archivesUI, loadButton, archivesVertical;
    public Button[] archiveButtons = [];
    public SceneObject? extraUI, joystick, reconfig, _UserDefinedPanel;
    public SceneObject? RebindDialog, CoverageReminding;
    public SceneObject? PS4_JoystickPic, Xbox_JoystickPic, NS_Joystick, Touch_Pic, Joystick_Text, HandleVibration;
    public SceneObject?[] ControlOptionButtons = new SceneObject?[4];
    public SceneObject? languageSelect;
    public Transform? languageButtonsParent;
    public SceneObject? languageButtonPrefab;
    public LanguageButtonInfo[] languageButtonInfos = [];
    public Text[] languageTexts = [];
    public string teachingSceneName = "";
    /// <summary>
    /// The stack of open panels, with the first floor at the bottom. OnEnable clears it before
    /// adding firstFloor, or entries from the last opening would still lie underneath.
    /// </summary>
    public List<SceneObject> orderList = new();
    /// <summary>
    /// What Update selects again after a click on empty space. PauseMenuUIAnimation.SetSelect
    /// writes it directly for touch and the middle mouse button. If currentSlider is set as well,
    /// the slider is selected second and wins.
    /// </summary>
    public Button? currentButton;
    public Slider? currentSlider;
    public EIU.EIU_ControlsMenu? eIU_ControlsMenu;
    public OptionsController_Graphics? optionsController_Graphics;
    public SceneObject? quiltyButton, videoButton, fullScreenButton, resolutionButton, resolutionModifierButton,
        anti_aliasingButton, v_syncButton, frameRateButton;
    public InputDevice currentInputDevice = InputDevice.None;

    // The menu starts closed; the hub, the waiting mask or the game-over fade opens it.
    protected override void Awake() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        // Comes before the lists are collected, because ActiveButtons keeps a button by its own
        // switch, and this call sets those switches.
        ShowButtonsAccordingToBuildSettings();
        optionsController_Graphics?.gfx_setDefaults();
        pauseMenuUIAnimation?.EnlargeShadingPlateScale();
        if (SceneObject.Find(HiddenSelectionButtonName) is { } hidden) EventSystem.Current?.SetSelectedGameObject(hidden);
        StartRoutine(selectDefault());
        if (container is not null) buttons = ActiveButtons(container.SceneObject);
        if (options is not null) optionsButtons = ActiveButtons(options);
        if (controlUI is not null) controlUIButtons = ActiveButtons(controlUI);
        switchSituation?.Init();
        ResetSaveButtons();
        orderList.Clear();
        if (firstFloor is not null) orderList.Add(firstFloor);
        // The sub-panels are switched off on opening, so one left open when the menu last closed
        // does not show together with the first floor.
        confirmationPrompt?.SetActive(false);
        gameOverUI?.SetActive(false);
        chaptersUI?.SetActive(false);
        options?.SetActive(false);
        difficultyUI?.SetActive(false);
        soundsUI?.SetActive(false);
        controlUI?.SetActive(false);
        firstFloor?.SetActive(true);
        // Restarting the event system drops a press that was half-way when the menu last closed.
        if (SceneObject.FindIncludingInactive(EventSystemName) is { } events)
        {
            events.SetActive(false);
            events.SetActive(true);
        }
        // Started last, when the first floor is already active and the other panels have been
        // reset.
        if (firstFloor is not null) StartRoutine(SetBg(firstFloor));
    }

    void ShowButtonsAccordingToBuildSettings()
    {
        // A true setting shows a button again just as a false one hides it, so running this at
        // each opening gives the same result whatever state the buttons were in.
        var s = BuildSettingsLoader.LoadedSettings;
        quiltyButton?.SetActive(s.showQuiltyButton);
        loadButton?.SetActive(s.showLoadButton);
        videoButton?.SetActive(s.showVideoButton);
        fullScreenButton?.SetActive(s.showFullScreenButton);
        // showResolutionButton drives the modifier button; the plain resolution button is switched
        // off below whatever the settings say.
        resolutionModifierButton?.SetActive(s.showResolutionButton);
        anti_aliasingButton?.SetActive(s.showAnti_aliasingButton);
        v_syncButton?.SetActive(s.showV_syncButton);
        frameRateButton?.SetActive(s.showFrameRateButton);
        resolutionButton?.SetActive(false);
    }

    protected override void Update()
    {
        ShowJoystickPic();
        B_Back();
        // A left press that hits no UI object would leave keyboard and pad with nothing to move
        // from, so the remembered control is selected again. Presses on UI are left to the event
        // system.
        if (Engine.Input.Mouse.GetButtonDown(0) && EventSystem.Current is { } es && !es.IsPointerOverGameObject())
        {
            if (currentButton is not null) es.SetSelectedGameObject(currentButton.SceneObject);
            if (currentSlider is not null) es.SetSelectedGameObject(currentSlider.SceneObject);
        }
    }

    // Nothing else may resume the game while the menu is open.
    protected override void LateUpdate() => Time.TimeScale = 0f;

    /// <summary>The continue button: the hub hides the menu and resumes.</summary>
    public void ContinuePressed(MenuButton? sender)
    {
        // Sound and flash are requested while the menu is still active, since the hub hides it in
        // the last call.
        Sound(Accept);
        Flash();
        GameUI.instance?.Pause(false);
    }

    // Active by their own switch: a panel collected while hidden still lists the buttons it will show.
    static Button[] ActiveButtons(SceneObject under)
    {
        // The search takes in hidden objects and the filter then drops buttons that are themselves
        // off. For a hidden panel with three buttons, one of them switched off, the result holds
        // two.
        var all = under.GetComponentsInChildren<Button>(includeInactive: true);
        return Array.FindAll(all, b => b.SceneObject.ActiveSelf);
    }

    void Flash() => pauseMenuUIAnimation?.EnlargeShadingPlateScale();

    const string Accept = "OptionAccept", CancelSound = "OptionCancel", ConfirmDialog = "ConfirmDialog";

    /// <summary>
    /// Without an instance of the sound controller the call does nothing, so callers need no check.
    /// </summary>
    static void Sound(string name) => UIAkEventsController.instance?.PlayAudio(name);
}
