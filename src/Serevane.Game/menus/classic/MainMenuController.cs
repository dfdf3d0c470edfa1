/*
 * Sets up the title menu and drives it frame by frame. Awake applies the build settings to the
 * buttons and rebuilds the save slots, OnEnable puts the first floor on orderList and schedules
 * the first focus, and Start wires the control rows to the rebind dialog and fits the background.
 * From then on Update follows the input device, steers the chapter carousel with the stick and
 * passes a cancel press to Cancel. The fields hold the state the menu's methods share, chiefly the
 * open panels, the remembered focus and the pending answer.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Menus;

/// <summary>
/// The classic title screen on "MainMenuCanvas": the first floor and its panels as one stack, the save slots and
/// Continue, new game and the chapter carousel behind one yes/no prompt, the language page and the logo.
/// </summary>
public sealed partial class MainMenuController : MenuController
{
    public const string leftStickXAxis_MenuStr = "LeftStickXAxis_Menu";
    public const string leftStickYAxis_MenuStr = "LeftStickYAxis_Menu";
    public const string cancelStr = "Cancel";
    /// <summary>
    /// Does two jobs: the object name by which Open_PromptWindow knows the quit button, and the key
    /// it leaves for YesExecute. clearDataStr works the same way, so renaming either scene object
    /// calls for the same change here.
    /// </summary>
    public const string quitStr = "Quit";
    public const string chaptersStr = "Chapters";
    public const string lockImageStr = "LockImage";
    public const string enterChapterStr = "EnterChapter";
    public const string challengeModeButtonStr = "ChallengeModeButton";
    public const string storyModeButtonStr = "StoryModeButton";
    public const string newGameStr = "newGame";
    /// <summary>
    /// Cancel compares the top panel's object name with this and joystickStr to choose back_2To3.
    /// </summary>
    public const string _ReconfigStr = "_Reconfig";
    public const string joystickStr = "Joystick";
    public const string cartoonPicStr = "CartoonPic";
    public const string cardicStr = "CardPic";
    /// <summary>
    /// ContinueGame loads a slot when its text contains this word, so the text of a free slot must
    /// not contain it.
    /// </summary>
    public const string sceneStr = "scene";
    /// <summary>
    /// The undated save name, which IsSceneSave accepts beside the dated ones.
    /// </summary>
    public const string scenesavStr = "scene.sav";
    public const string fileNameStr = "fileName";
    public const string displayNameStr = "displayName";
    public const string emptyStr = "empty";
    public const string sceneNameStr = "sceneName";
    public const string savePointNumberStr = "savePointNumber";
    public const string darkCloudBossStr = "DarkCloudBoss";
    public const string darkCloudBoss_01Str = "DarkCloudBoss_01";
    public const string darkCloudBoss_02Str = "DarkCloudBoss_02";
    public const string sceneBgStr = "SceneBg";
    public const string clearDataStr = "ClearData";

    public Animator? anim;
    /// <summary>The animation viewer; while it plays a film, cancel goes to it.</summary>
    public Serevane.Cameras.AnimationUIVideoPlayer? animationUIVideoPlayer;
    public UIAnimations? uIAnimations;
    public SceneObject? mainScreenPanel, firstFloor_Buttons;
    /// <summary>
    /// Refilled by OnEnable with the first floor's buttons, hidden ones included; DefaultSelection
    /// takes the first that is switched on.
    /// </summary>
    public List<Button> Buttons = new();
    public SceneObject? bg1, bg1_Image1, bg1_Image2, line1, line2;
    public SceneObject? SelectionFram;

    public SceneObject? _PromptWindow;
    public I18NUI? prompt_Text;
    public Button? YesButton, NoButton;
    /// <summary>
    /// Key of the action Yes will run, matched against the cases in YesExecute. Empty means that
    /// nothing is pending.
    /// </summary>
    public string YesToBeExecuted = "";
    public SceneObject? ExplainBoard;
    public I18NUI? ExplainText;

    /// <summary>
    /// Cancel compares the top panel's parent with these two, so moving a panel to another parent
    /// changes how it goes back.
    /// </summary>
    public SceneObject? allOptionsPanel, allOptions;
    public SceneObject? MainOptionsPanel, StartGameOptionsPanel, ExtraContents, ProductionTeamWindow, Reconfig, RebindDialog,
        CoverageReminding, ControlsList, _CartoonsWindow, _CardsWindow, _AnimationsWindow, _AchievementsWindow, _BonusWindow,
        soundOptions, ControlsPanel, GfxPanel, _LanguageOptions, OtherOptionsPanel, _EasyOrHard, ChaptersWindow, ArchivesWindow,
        _KeyboardMousePic, _Joystick, _UserDefinedPanel;
    /// <summary>The thanks and links page (from the other options).</summary>
    public SceneObject? ThanksWindow;
    public SceneObject?[] ControlOptionButtons = new SceneObject?[4];
    public SceneObject? Xbox_JoystickPic, PS4_JoystickPic, NS_JoystickPic, Touch_Pic, Joystick_Text, HandleVibration;

    public Button? continueButton;
    public SceneObject? archivesVertical;
    public List<Button> archiveButtons = new();

    public ChapterMenuController? _ChaptersController;
    public MoveChapterButton? Content_MoveChapterButton;
    public Button? backButton;

    public Transform? languageButtonsParent;
    public SceneObject? languageButtonPrefab;
    public Renderer? orlithLogoMeshRenderer;

    public EIU.EIU_ControlsMenu? eIU_ControlsMenu;
    /// <summary>The picture viewer the back buttons close when no viewer holds the enlarged picture itself.</summary>
    public SetImage? setImage;
    public OptionsController_Graphics? optionsController_Graphics;
    public Button? storyModeButton;

    public SceneObject? extraButton, productionTeamButton, settingButton, controlButton, quitButton, quiltyButton, loadButton,
        chapterButton, firstPageNewGameButton, firstPageChapterButton, startButton, audioButtno, videoButton, fullScreenButton,
        resolutionModifierButton, resolutionButton, anti_aliasingButton, v_syncButton, frameRateButton, languageButton,
        OtherOptionsButton, returnLoginUIButton, BonusButton, achievementsButton;

    /// <summary>
    /// The open panels from the first floor up, with the visible one last. Showing or hiding a
    /// stacked panel without updating this list would make Pop and Cancel act on the wrong one.
    /// </summary>
    public List<SceneObject> orderList = new();
    /// <summary>
    /// The button to give the focus back to; it can differ from EventSystem's current selection.
    /// </summary>
    public Button? currentButton;
    public Slider? currentSlider;
    public MenuButton? currentMenuButton;
    public int temp_Difficulty;
    /// <summary>
    /// The device last handled by UpdateDevicePictures. Starting at None lets the first other
    /// device reported trigger an update.
    /// </summary>
    public InputDevice currentInputDevice = InputDevice.None;

    protected override void Awake()
    {
        // With the new pause menu in use this menu switches itself off, though the two calls below
        // still run. A missing hub counts as not in use.
        if (HudHub()?.useNewPauseMenu == true) SceneObject.SetActive(false);
        ShowBuildSettingsButtons();
        ResetSaveButtons();
    }

    /// <summary>
    /// Hidden objects are searched too, so the setting is found even while the HUD is switched off.
    /// </summary>
    static GameUI? HudHub() => SceneObject.FindIncludingInactive(GameUI.ObjectName)?.GetComponent<GameUI>();

    void ShowBuildSettingsButtons()
    {
        // Both on and off are written, so a flag overrides whatever state the scene gave the
        // button. Unassigned buttons are skipped.
        var s = BuildSettingsLoader.LoadedSettings;
        extraButton?.SetActive(s.showCollectionButton);
        productionTeamButton?.SetActive(s.showProductionTeamButton);
        settingButton?.SetActive(s.showSettingButton);
        controlButton?.SetActive(s.showMainMenuControlButton);
        quitButton?.SetActive(s.showQuitButton);
        quiltyButton?.SetActive(s.showQuiltyButton);
        loadButton?.SetActive(s.showLoadButton);
        chapterButton?.SetActive(s.showMainMenuChapterButton);
        firstPageNewGameButton?.SetActive(s.showFirstPageNewGameButton);
        firstPageChapterButton?.SetActive(s.showFirstPageChapterButton);
        startButton?.SetActive(s.showStartButton);
        audioButtno?.SetActive(s.show_AudioButton);
        videoButton?.SetActive(s.showVideoButton);
        fullScreenButton?.SetActive(s.showFullScreenButton);
        resolutionModifierButton?.SetActive(s.showResolutionButton);
        // Stays off whatever the settings say; showResolutionButton governs
        // resolutionModifierButton instead.
        resolutionButton?.SetActive(false);
        anti_aliasingButton?.SetActive(s.showAnti_aliasingButton);
        v_syncButton?.SetActive(s.showV_syncButton);
        frameRateButton?.SetActive(s.showFrameRateButton);
        languageButton?.SetActive(s.showMainMenuLanguageButton);
        OtherOptionsButton?.SetActive(s.showOtherOptionsButton);
        returnLoginUIButton?.SetActive(s.showReturnLoginUIButton);
        BonusButton?.SetActive(s.showBonusContents);
        achievementsButton?.SetActive(true);
    }

    protected override void OnEnable()
    {
        uIAnimations?.EnlargeShadingPlateScale();
        // Added without Push, which would hide the current top. Pop refuses to remove the last
        // entry, so backing out stops at the first floor.
        if (firstFloor_Buttons is not null) orderList.Add(firstFloor_Buttons);
        _PromptWindow?.SetActive(false);
        Buttons.Clear();
        // The first floor is switched on further down, so the search has to include inactive
        // objects.
        if (firstFloor_Buttons is not null) Buttons.AddRange(firstFloor_Buttons.GetComponentsInChildren<Button>(includeInactive: true));
        StartRoutine(DefaultSelection());
        bg1?.SetActive(true);
        mainScreenPanel?.SetActive(true);
        firstFloor_Buttons?.SetActive(true);
        ExplainBoard?.SetActive(false);
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        // Hidden buttons are wired as well, so one that is shown later opens the dialog too.
        if (ControlsList is not null)
            foreach (var b in ControlsList.GetComponentsInChildren<Button>(includeInactive: true))
                b.OnClick.AddListener(openRebindDialog);
        if (mainScreenPanel is not null) StartRoutine(BackgroundBars(mainScreenPanel));
    }

    protected override void Update()
    {
        UpdateDevicePictures();
        var input = HardInputManager.instance;
        if (input is not null && ChaptersWindow is { ActiveInHierarchy: true })
        {
            // A normalized time of 1 means the animator's current state has played through once,
            // so the sideways stick is ignored until then, and altogether without an animator.
            if (anim is not null && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f && Content_MoveChapterButton is { } carousel)
            {
                float x = input.getAxis(leftStickXAxis_MenuStr);
                // A reading of 0.8 moves on, -0.8 moves back and 0.5 does nothing. The stick is
                // polled, so holding it calls the carousel again in the next frame.
                if (x > 0.7f) carousel.ButtonMoveToNext(-1);
                else if (x < -0.7f) carousel.ButtonMoveToLast(-1);
            }
            // Does not wait for the animation. The stricter limit of 0.9 makes a slanted sideways
            // push less likely to jump between the carousel and the back button.
            float y = input.getAxis(leftStickYAxis_MenuStr);
            if (y > 0.9f) Content_MoveChapterButton?.SelectCurrent();
            else if (y < -0.9f && backButton is not null) EventSystem.Current?.SetSelectedGameObject(backButton.SceneObject);
        }
        if (CancelPressed(input)) Cancel(pointer: false);
    }

    /// <summary>
    /// Either source is enough, and Escape still works when there is no input manager.
    /// </summary>
    static bool CancelPressed(HardInputManager? input) =>
        (input?.getKeyDown(cancelStr) ?? false) || Engine.Input.Keyboard.GetKeyDown(Engine.Input.KeyCode.Escape);

    void UpdateDevicePictures()
    {
        var input = HardInputManager.instance;
        // The rest runs once per change of device, not per frame. Without an input manager the
        // pictures stay as they are.
        if (input is null || input.currentInputDevice == currentInputDevice) return;
        var device = input.currentInputDevice;
        // A device without a case keeps the earlier pictures, though the vibration row and
        // currentInputDevice are still updated below.
        switch (device)
        {
            case InputDevice.PS: ShowPads(ps: true); break;
            case InputDevice.XBox: ShowPads(xbox: true); break;
            case InputDevice.NS: ShowPads(ns: true); break;
            case InputDevice.Touch:
                // Called first because it also hides Touch_Pic and shows Joystick_Text, which the
                // next two lines reverse.
                ShowPads();
                Touch_Pic?.SetActive(true);
                Joystick_Text?.SetActive(false);
                break;
        }
        HandleVibration?.SetActive(input.lastInputIsTouch);
        // The vibration row may just have been hidden, so the focus is moved off it at the end of
        // the frame.
        StartRoutine(VibrationRowCheck());
        currentInputDevice = device;
    }

    /// <summary>
    /// The flags write both states, so passing a single one also hides the other two pads.
    /// </summary>
    void ShowPads(bool ps = false, bool xbox = false, bool ns = false)
    {
        PS4_JoystickPic?.SetActive(ps);
        Xbox_JoystickPic?.SetActive(xbox);
        NS_JoystickPic?.SetActive(ns);
        Touch_Pic?.SetActive(false);
        Joystick_Text?.SetActive(true);
    }

    /// <summary>Opens a web page in the publisher SDK's web view.</summary>
    public void PublicAddress(string url) => Serevane.Services.KIVRAScript.Call("OpenUrl", () => Kivra.SkarnPlatform.Instance.SkarnOpenUrl(url, "v2"));

    public void playHoverClip() => EasyAudioUtility.instance?.Play("Hover");

    /// <summary>
    /// Goes through EasyAudioUtility, a separate route from Sound, so one action can trigger both.
    /// </summary>
    public void playClickSound() => EasyAudioUtility.instance?.Play("Click");

    const string Accept = "OptionAccept", CancelSound = "OptionCancel", ConfirmDialog = "ConfirmDialog";

    /// <summary>
    /// Does nothing without a UIAkEventsController, so the menu still works, just silently.
    /// </summary>
    static void Sound(string name) => UIAkEventsController.instance?.PlayAudio(name);
}
