/*
 * Decides which on-screen controls exist, show and take fingers at any moment. Awake records the
 * scene positions, and Start then applies the saved layout and sorts the touch elements. Two kinds
 * of hiding work side by side: activate switches the whole controller object for the HUD, while
 * toggleUI only turns pictures off when the player changes input device. The unlock flags are
 * static and outlive one manager; ApplyUnlocks lays them over the normal button set each time that
 * set is shown.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// The level's on-screen controls: shown only while touch is the input and no menu or dialog owns the screen,
/// with the story's locked buttons hidden, a special set for one boss fight, and each button where the player put
/// it in the layout editor. Its first child is the touch controller.
/// </summary>
public sealed partial class TouchManager : Behaviour
{
    /// <summary>
    /// Index in UserDefinedUIControllers of the element whose position ResetTouchButtonPosition
    /// also copies to TouchRegion.
    /// </summary>
    public const int RegionElement = 7;

    public static TouchManager? Instance;
    /// <summary>
    /// Locks for buttons 2, 4 and 5 of UIControllers_01, in that order. They are static, so a new
    /// manager starts with the values the last one left, until Reset.
    /// </summary>
    public static bool canAttack = true, canInsert = true, canShoot = true;

    public SceneObject? touchControllerGO;
    public AspectRatioFitter? fitter, childFitter;
    public bool showTouchUI = true;
    public List<TouchInteractable> actionElements = new();
    public TouchInteractable? touchBlocker;
    public List<SceneObject> menuButtons = new();
    public SceneObject? tutorialAnim, tutorialCursor;
    public Dictionary<string, SceneObject> dictKeyButtons = new(StringComparer.Ordinal);
    public SceneObject? DirectorBarrage;
    /// <summary>The phone function bar's object (scene data; none outside the publisher build).</summary>
    public SceneObject? functionsUI;
    public RectTransform?[] UserDefinedUIControllers = new RectTransform?[8];
    public RectTransform? TouchRegion;
    public TouchJoystick? MoveTouchJoystick;
    public Vector2[] originalButtonPos = [];
    public SceneObject? operationHintUI;
    public SceneObject?[] UIControllers_01 = [];
    public SceneObject?[] UIControllers_02 = [];
    public bool showWhiteBossControlUI;
    public SceneObject? HintButton;
    public SceneObject? jumpIcon, rollIcon;
    public bool isCrouch;

    /// <summary>
    /// Paired by index with UIControllers_01 in Start, so the order here must match the order of
    /// that array.
    /// </summary>
    static readonly string[] keyButtonNames = ["AButton", "LeftBumperButton", "LeftTriggerAxis", "RightBumperButton", "YButton", "XButton"];
    readonly List<Graphic> imageScratch = new();
    /// <summary>
    /// The object subscribed to in Start, kept so that OnDestroy unsubscribes from the same one
    /// even if PlatformSettings.instance has changed since.
    /// </summary>
    PlatformSettings? subscribedTo;

    /// <summary>The on-screen controls are up (their controller is active), so fingers belong to them.</summary>
    public static bool ControlsShown => Instance?.touchControllerGO is { } go && go.ActiveInHierarchy;

    TouchController? Controller => touchControllerGO?.GetComponent<TouchController>();

    protected override void Awake()
    {
        Instance = this;
        if (Transform.ChildCount > 0) touchControllerGO = Transform.GetChild(0).SceneObject;
        fitter = GetComponent<AspectRatioFitter>();
        childFitter = touchControllerGO?.GetComponentInChildren<AspectRatioFitter>(includeInactive: true);
        // Must be taken before Start applies the saved layout, or an empty layout would restore
        // moved positions instead of the scene's. An empty slot keeps (0, 0), and ApplyLayout
        // skips it.
        originalButtonPos = new Vector2[UserDefinedUIControllers.Length];
        for (int i = 0; i < UserDefinedUIControllers.Length; i++)
            if (UserDefinedUIControllers[i] is { } r) originalButtonPos[i] = r.AnchoredPosition;
    }

    protected override void Start()
    {
        ResetTouchButtonPosition();
        subscribedTo = PlatformSettings.instance;
        if (subscribedTo is not null) subscribedTo.OnResolutionChange += OnResolutionChange;
        SortTouchElements();
        for (int i = 0; i < keyButtonNames.Length && i < UIControllers_01.Length; i++)
            if (UIControllers_01[i] is { } button) dictKeyButtons[keyButtonNames[i]] = button;
    }

    /// <summary>
    /// Elements both interactable and visible become action elements; of the others, the last one
    /// found becomes the blocker. This relies on the flags still holding their scene values: after
    /// toggleUI(false) the action elements are marked not visible and would be sorted as blockers.
    /// </summary>
    void SortTouchElements()
    {
        actionElements.Clear();
        foreach (var e in SceneObject.GetComponentsInChildren<TouchInteractable>(includeInactive: true))
        {
            if (e.interactable && e.visible) actionElements.Add(e);
            else touchBlocker = e;
        }
        touchBlocker?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnResolutionChange -= OnResolutionChange;
        // A newer manager may have taken Instance in its Awake; it is left in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        operationHintUI?.SetActive(PlayerConst.rCanInteractive);
        if (isCrouch != PlayerConst.rIsCrouchState)
        {
            isCrouch = PlayerConst.rIsCrouchState;
            jumpIcon?.SetActive(!isCrouch);
            rollIcon?.SetActive(isCrouch);
        }
        // Without an input manager the current value stands in, so nothing is toggled. The
        // pictures are touched only on a change of input, not every frame.
        bool touch = HardInputManager.instance?.lastInputIsTouch ?? showTouchUI;
        if (showTouchUI == touch) return;
        showTouchUI = touch;
        toggleUI(touch);
    }

    /// <summary>Shows or hides the controls for the HUD; touches click the UI exactly while they are hidden.</summary>
    public static void Activate(bool active)
    {
        // With no manager in the scene the touch-to-mouse setting also stays as it was.
        if (Instance is null) return;
        Instance.activate(active, false);
        FacadeUiInput.touchesAsMouse = !active;
    }

    public void activate(bool active, bool showFunctionsUI)
    {
        // A missing input manager counts as touch. For a device other than touch, keyboard and
        // mouse or none, the pictures are hidden even though the controller object may still be
        // activated below.
        var device = HardInputManager.instance?.currentInputDevice ?? HardInputManager.InputDevice.Touch;
        if (device is not (HardInputManager.InputDevice.Touch or HardInputManager.InputDevice.KBMouse or HardInputManager.InputDevice.None))
            toggleUI(false);
        if (active)
        {
            // ResetTouchButtonPosition can leave the controller object inactive, so it has to run
            // before SetActive(true), not after.
            ResetTouchButtonPosition();
            touchControllerGO?.SetActive(true);
            Controller?.ResetElements();
        }
        else touchControllerGO?.SetActive(false);
        HintButton?.SetActive(EngineObject.IsAlive(Serevane.Hud.BossFightHint.instance) && ConfigData.GetDifficulty() == 0);
        // Brings back the normal set with its locks applied. While the boss set is up this is
        // skipped, so a menu opening and closing does not end it.
        if (!showWhiteBossControlUI) ShowWhiteBossControlUI(false);
        // With showFunctionsUI true the bar is left in whatever state it has.
        if (!showFunctionsUI) functionsUI?.SetActive(active);
        DirectorBarrage?.SetActive(active);
        Serevane.Services.BarrageManager.instance?.SceneObject.SetActive(active);
    }

    public void toggleUI(bool visible)
    {
        // Captions count as pictures: in this build they are texts, not baked into the button art.
        for (int i = 0; i < actionElements.Count; i++)
        {
            var e = actionElements[i];
            e.SceneObject.GetComponentsInChildren(imageScratch, includeInactive: true);
            // Only the graphics are disabled, not their objects, and the hit area is left out so
            // that it can still receive touches.
            for (int j = 0; j < imageScratch.Count; j++)
                if (!ReferenceEquals(imageScratch[j], e.hitArea)) imageScratch[j].Enabled = visible;
            e.visible = visible;
        }
        if (tutorialAnim is not null)
        {
            tutorialAnim.SetActive(visible);
            tutorialAnim.GetComponentsInChildren(imageScratch, includeInactive: true);
            for (int j = 0; j < imageScratch.Count; j++) imageScratch[j].Enabled = visible;
        }
        // The blocker is the reverse of the pictures: up while they are hidden.
        touchBlocker?.SceneObject.SetActive(!visible);
        for (int i = 0; i < menuButtons.Count; i++) menuButtons[i].SetActive(visible);
    }

    public static void ShowWhiteBossControlUI(bool active)
    {
        if (Instance is not { } m) return;
        m.showWhiteBossControlUI = active;
        SetAll(m.UIControllers_01, !active);
        SetAll(m.UIControllers_02, active);
        if (active) return;
        SetAll(m.UIControllers_02, false);
        // Has to come last, because SetAll has just turned on the whole normal set. With canAttack
        // false, button 2 is switched on there and off again here.
        m.ApplyUnlocks();
    }

    void ApplyUnlocks()
    {
        for (int i = 0; i < UIControllers_01.Length; i++)
        {
            bool on = i switch { 2 => canAttack, 4 => canInsert, 5 => canShoot, _ => true };
            UIControllers_01[i]?.SetActive(on);
        }
    }

    static void SetAll(SceneObject?[] set, bool active)
    {
        for (int i = 0; i < set.Length; i++) set[i]?.SetActive(active);
    }

    /// <summary>Shows or hides button <paramref name="number"/> of the normal set; 2, 4 and 5 also remember it.</summary>
    public void TeachingUIControl(int number, bool open)
    {
        // A number outside the array shows nothing, but the flags below are still set. Hiding a
        // button other than 2, 4 or 5 lasts only until the next ApplyUnlocks, which turns it on
        // again.
        if (number >= 0 && number < UIControllers_01.Length) UIControllers_01[number]?.SetActive(open);
        if (number == 2) canAttack = open;
        else if (number == 4) canInsert = open;
        else if (number == 5) canShoot = open;
    }

    /// <summary>
    /// Changes the flags only; the buttons appear when activate or ShowWhiteBossControlUI(false)
    /// next applies them.
    /// </summary>
    public void HaveBeenLearnAll() => canAttack = canInsert = canShoot = true;

    /// <summary>The button a glyph tag names: the text's second piece between double quotes, looked up by logical name.</summary>
    public SceneObject? TextToButton(string? hyperText)
    {
        if (string.IsNullOrEmpty(hyperText)) return null;
        // For example, key="XButton" splits into key=, XButton and an empty piece, so index 1 is
        // the name. Text without a quote gives a single piece and the result is null.
        var pieces = hyperText.Split('"');
        return pieces.Length > 1 && dictKeyButtons.TryGetValue(pieces[1], out var button) ? button : null;
    }

    internal static void Reset()
    {
        Instance = null;
        canAttack = canInsert = canShoot = true;
        // With no controls up, touches go to the UI again.
        FacadeUiInput.touchesAsMouse = true;
    }
}
