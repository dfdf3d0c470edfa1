/*
 * A row calls OpenRebindButtonDialog, which hides the list and sets rebinding; from then on
 * OnGuiEvent looks for a key. A free key is bound, shown, stored and saved at once. A used one
 * waits in keyCode until the reminder is answered by Yes_CloseCoverageReminding or
 * No_CloseCoverageReminding. Init prepares rows and defaults before this can work, and keyCodes
 * must be rebuilt after each change of keys, because the test for a used key reads only that list.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;
using Serevane.Save;

namespace EIU;

/// <summary>
/// The controls page's rebinding: one row per key of the keyboard layer's axes; choosing a row waits for the next
/// key or click outside the menu and binds it, unless another input already uses it, when a reminder asks first.
/// On the classic title ("MainMenuCanvas"), the classic pause menu ("PauseMenu") and the generated menus ("MenuCanvas").
/// </summary>
public class EIU_ControlsMenu : Behaviour, IGuiEventHandler
{
    public const string PauseMenuName = "PauseMenu";
    public const string MainMenuCanvasName = "MainMenuCanvas";
    public const string MenuCanvasName = "MenuCanvas";
    public const string TitleSceneName = "FellwindMainMenu";
    public const string ConfirmDialogStr = "ConfirmDialog";
    public const string OptionAcceptStr = "OptionAccept";
    public const string OptionCancelStr = "OptionCancel";
    public const string OptionMoveStr = "OptionMove";
    public const float DefaultMouseSensitivity = 10f;

    public static EIU_ControlsMenu? instance;

    static EIU_ControlsMenu() => EngineState.AddResetHook(static () => instance = null);

    /// <summary>The same list object as <see cref="EasyInputUtility.Axes"/> once the layer has handed it over.</summary>
    public List<EIU_AxisBase> Axes = new();
    /// <summary>The rows, as the layer's restore shows keys on them.</summary>
    public List<EIU_AxisButton> rows = new();
    /// <summary>
    /// Keys are the axis name plus "pKey" or "nKey", as Key builds them. Filled on the first Init
    /// only, so later rebinding does not alter the defaults.
    /// </summary>
    public Dictionary<string, KeyCode> defaultAxes = new();
    public SceneObject? axisPrefab;
    public Transform? controlsList;
    public Transform? mouse;
    public EIU_RebindButton? rebBtn;
    public SceneObject? backButton, restoreButton;
    public SceneObject? coverageReminding;
    public bool rebinding;
    public bool negativeKey;
    public EIU_AxisBase? targetAxis;
    public bool initOnce;
    public Button? currentButton;
    public EasyInputUtility? easyInputUtility;
    public bool canCreateAxisButtons = true;
    /// <summary>
    /// Each key in use, once. KeyCode.None may be among them, which does no harm as OnGuiEvent
    /// drops None before it looks here.
    /// </summary>
    public List<KeyCode> keyCodes = new();
    /// <summary>
    /// The last key caught. It outlives the dialog so that the answer to the reminder can still use
    /// it.
    /// </summary>
    public KeyCode keyCode = KeyCode.None;
    public EIU_AxisButton[] eIU_AxisButtons = [];
    // The key or click that opened the dialog arrives as an event of the same frame; it is not the new key.
    int openedFrame = -1;
    readonly List<RaycastResult> pointerHits = new();

    bool OnTitleCanvas => SceneObject.Name == MainMenuCanvasName;

    /// <summary>
    /// The title page goes through the layer on every enable. The pause menu does so while
    /// canCreateAxisButtons is true and afterwards only refreshes its existing rows; it is passed
    /// over in the title scene. The generated menus, instantiated or not, just become the current
    /// instance.
    /// </summary>
    protected override void OnEnable()
    {
        GuiEvents.Subscribe(this);
        var name = SceneObject.Name;
        if (name == PauseMenuName && SceneManager.GetActiveScene()?.Name != TitleSceneName)
        {
            instance = this;
            if (canCreateAxisButtons)
            {
                EasyInputUtility.instance?.EasyInputUtilityInit(this);
                canCreateAxisButtons = false;
            }
            else ReSeteIU_AxisButtons();
        }
        else if (name == MainMenuCanvasName)
        {
            instance = this;
            EasyInputUtility.instance?.EasyInputUtilityInit(this);
        }
        else if (name is MenuCanvasName or MenuCanvasName + "(Clone)") instance = this;
    }

    protected override void OnDisable() => GuiEvents.Unsubscribe(this);

    protected override void OnDestroy()
    {
        // Another page may have become the instance meanwhile, and its reference must survive this
        // one's end.
        if (instance == this) instance = null;
    }

    // While the page is up the layer's axes take a second step each physics step.
    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        var axes = Axes;
        for (int i = 0; i < axes.Count; i++) axes[i].Step(dt);
    }

    static string Key(string axisName, bool negative) => axisName + (negative ? "nKey" : "pKey");

    /// <summary>Runs when the keyboard layer hands over its axes.</summary>
    public virtual void Init()
    {
        // Has to come before the loop below that fills empty keys from defaultAxes. On later
        // hand-overs the axes may hold the player's keys, which must not be taken for defaults.
        if (!initOnce)
        {
            initOnce = true;
            foreach (var a in Axes)
            {
                defaultAxes[Key(a.axisName, false)] = a.positiveKey;
                defaultAxes[Key(a.axisName, true)] = a.negativeKey;
            }
        }
        easyInputUtility = EasyInputUtility.instance;
        rebBtn?.SceneObject.SetActive(false);
        if (axisPrefab is not null && controlsList is not null)
        {
            // Each hand-over lays the rows out afresh; the old set goes first.
            foreach (var old in controlsList.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true))
            {
                // Detached first, so the search for rows further down finds only the new ones even
                // if the destruction is carried out later.
                old.SceneObject.Transform.SetParent(null, false);
                Destroy(old.SceneObject);
            }
            rows.Clear();
            foreach (var a in Axes)
            {
                a.pUIButton = NewRow(a.axisName, a.pKeyDescription, a.positiveKey, false);
                // An axis with a negative description gets two rows, a button only the positive
                // one.
                a.nUIButton = a.nKeyDescription.Length > 0 ? NewRow(a.axisName, a.nKeyDescription, a.negativeKey, true) : null;
            }
            canCreateAxisButtons = false;
        }
        foreach (var a in Axes)
        {
            // An input left without a key gets its default back at each hand-over. Where the
            // default is None as well, as for the camera axes, it stays unbound.
            if (a.positiveKey == KeyCode.None)
            {
                a.positiveKey = defaultAxes.GetValueOrDefault(Key(a.axisName, false));
                a.pUIButton?.ChangeKeyText(a.positiveKey);
                WritePrefs(a);
            }
            if (a.negativeKey == KeyCode.None)
            {
                a.negativeKey = defaultAxes.GetValueOrDefault(Key(a.axisName, true));
                a.nUIButton?.ChangeKeyText(a.negativeKey);
                WritePrefs(a);
            }
        }
        if (easyInputUtility is not null) easyInputUtility.Axes = Axes;
        if (controlsList is not null)
        {
            // Taken from the hierarchy, inactive rows included, so rows already placed on a page
            // without a prefab are found too.
            eIU_AxisButtons = controlsList.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true);
            rows = [.. eIU_AxisButtons];
        }
        CollectKeyCodes();
    }

    /// <summary>
    /// Needs axisPrefab to be set, which Init checks. Returns null when the prefab carries no
    /// EIU_AxisButton, and the axis then has no row to update.
    /// </summary>
    EIU_AxisButton? NewRow(string axisName, string description, KeyCode key, bool negative)
    {
        var o = SceneObject.Instantiate(axisPrefab!, controlsList);
        o.Transform.LocalScale = Vector3.One;
        o.Transform.LocalPosition = Vector3.Zero;
        o.SetActive(true);
        var row = o.GetComponent<EIU_AxisButton>();
        row?.init(axisName, description, key, negative);
        if (row is not null) rows.Add(row);
        return row;
    }

    void CollectKeyCodes()
    {
        keyCodes.Clear();
        foreach (var a in Axes)
        {
            if (!keyCodes.Contains(a.positiveKey)) keyCodes.Add(a.positiveKey);
            if (!keyCodes.Contains(a.negativeKey)) keyCodes.Add(a.negativeKey);
        }
    }

    /// <summary>
    /// Stores both sides as integers under the names used for defaultAxes, even when only one of
    /// them changed.
    /// </summary>
    static void WritePrefs(EIU_AxisBase a)
    {
        Prefs.SetInt(Key(a.axisName, false), (int)a.positiveKey);
        Prefs.SetInt(Key(a.axisName, true), (int)a.negativeKey);
    }

    /// <summary>
    /// Searches from the end, so of several axes with one name the last is the one that gets
    /// rebound. Null when the name is unknown.
    /// </summary>
    EIU_AxisBase? Last(string name)
    {
        for (int i = Axes.Count - 1; i >= 0; i--) if (Axes[i].axisName == name) return Axes[i];
        return null;
    }

    static void Sound(string name) => UIAkEventsController.instance?.PlayAudio(name);

    /// <summary>
    /// The axis, the side and the row's button are kept in fields because the key arrives in a
    /// later frame. An unknown name leaves targetAxis null, and the key caught is then bound to
    /// nothing.
    /// </summary>
    public void OpenRebindButtonDialog(string axisName, bool negative, Button? button)
    {
        Sound(ConfirmDialogStr);
        targetAxis = Last(axisName);
        rebinding = true;
        openedFrame = Time.FrameCount;
        if (rebBtn is not null)
        {
            if (rebBtn.axis_text is { } t && targetAxis is not null) t.Text = I18NUI.Get(negative ? targetAxis.nKeyDescription : targetAxis.pKeyDescription);
            rebBtn.SceneObject.SetActive(true);
            // Only the title page moves the focus into the dialog here.
            if (OnTitleCanvas) rebBtn.SceneObject.GetComponentInChildren<Button>()?.Select();
        }
        backButton?.SetActive(false);
        restoreButton?.SetActive(false);
        mouse?.SceneObject.SetActive(false);
        controlsList?.SceneObject.SetActive(false);
        negativeKey = negative;
        currentButton = button;
    }

    public void OnGuiEvent(in GuiEvent e)
    {
        if (!rebinding || Time.FrameCount == openedFrame) return;
        var code = KeyCode.None;
        bool mouseEvent = e.Type is GuiEventType.MouseDown or GuiEventType.MouseDrag or GuiEventType.MouseUp;
        // The Shift flag lets an event of any type through, and the keyboard is then asked which
        // Shift is down. A held Shift therefore replaces the event's own key: K pressed with left
        // Shift gives LeftShift, and with both held RightShift wins.
        if ((e.Type == GuiEventType.KeyDown && !mouseEvent) || e.Shift)
        {
            code = e.KeyCode;
            if (Keyboard.GetKey(KeyCode.LeftShift)) code = KeyCode.LeftShift;
            if (Keyboard.GetKey(KeyCode.RightShift)) code = KeyCode.RightShift;
        }
        else if (e.Type == GuiEventType.MouseDown && !PointerOverControl(e.MousePosition))
        {
            // Other mouse buttons give None, so the dialog simply goes on waiting.
            code = e.Button switch { 0 => KeyCode.Mouse0, 1 => KeyCode.Mouse1, _ => KeyCode.None };
        }
        if (code == KeyCode.None) return;
        keyCode = code;
        // True also for the key the row already has. Turning rebinding off stops further keys from
        // being caught while the reminder is up, and nothing is bound yet.
        if (keyCodes.Contains(code))
        {
            rebinding = false;
            Sound(ConfirmDialogStr);
            coverageReminding?.SetActive(true);
            rebBtn?.SceneObject.SetActive(false);
            // Every page's reminder takes the focus, or keys and pads could not answer it.
            if (coverageReminding is not null)
                foreach (var b in coverageReminding.GetComponentsInChildren<Button>())
                {
                    b.Select();
                    break;
                }
            return;
        }
        Sound(OptionAcceptStr);
        if (targetAxis is not null) ChangeInputKey(targetAxis.axisName, code, negativeKey);
        CloseRebindingDialog();
        // Rebuilt after the change, so the key given up counts as free and the new one as used at
        // the next rebinding.
        CollectKeyCodes();
        SaveEasyInputUtility.instance.SaveAxes();
    }

    // Over the dialog's buttons a click is the button's, not a key; over the page's backdrop it is the new key.
    bool PointerOverControl(Vector2 guiPosition)
    {
        if (EventSystem.Current is not { } es) return false;
        pointerHits.Clear();
        // GUI positions count y from the top and the raycast from the bottom: at a height of 1080,
        // y = 100 becomes 980.
        es.RaycastAll(new PointerEventData(es) { Position = new Vector2(guiPosition.X, Screen.Height - guiPosition.Y) }, pointerHits);
        foreach (var hit in pointerHits)
            if (hit.GameObject?.GetComponentInParent<Selectable>() is not null) return true;
        return false;
    }

    /// <summary>
    /// Changes one side of the axis, its row and the stored values. Rebuilding keyCodes and saving
    /// the axes are left to the callers.
    /// </summary>
    public void ChangeInputKey(string axisName, KeyCode key, bool negative)
    {
        var a = Last(axisName);
        if (a is null)
        {
            Log.Debug("Doesn't exist!");
            return;
        }
        if (negative)
        {
            a.negativeKey = key;
            a.nUIButton?.ChangeKeyText(key);
        }
        else
        {
            a.positiveKey = key;
            a.pUIButton?.ChangeKeyText(key);
        }
        WritePrefs(a);
    }

    /// <summary>
    /// Ends the dialog after a binding as well as after a cancel. It leaves targetAxis, negativeKey
    /// and keyCode alone, and Yes_CloseCoverageReminding depends on that, as it binds after
    /// closing.
    /// </summary>
    public virtual void CloseRebindingDialog()
    {
        Sound(OptionCancelStr);
        rebinding = false;
        rebBtn?.SceneObject.SetActive(false);
        controlsList?.SceneObject.SetActive(true);
        mouse?.SceneObject.SetActive(true);
        backButton?.SetActive(true);
        restoreButton?.SetActive(true);
        // A routine is started only while the page is active; otherwise no row is reselected.
        if (SceneObject.ActiveInHierarchy) StartRoutine(ReselectRow(currentButton));
    }

    IEnumerator ReselectRow(Button? row)
    {
        yield return null;
        // During the frame waited the row may have been destroyed or hidden, so both are checked
        // before it takes the focus.
        if (EngineObject.IsAlive(row) && row!.SceneObject.ActiveInHierarchy) row.Select();
    }

    public virtual void CancelRebinding()
    {
        Sound(OptionCancelStr);
        CloseRebindingDialog();
    }

    public void Yes_CloseCoverageReminding()
    {
        Sound(OptionAcceptStr);
        // The key is taken from every input first and given to the target afterwards; the other
        // way round this loop would clear the new binding too. With the default keys, moving Space
        // to XButton leaves AButton without a key and sets Comma free.
        foreach (var a in Axes)
        {
            if (a.positiveKey == keyCode) a.positiveKey = KeyCode.None;
            if (a.negativeKey == keyCode) a.negativeKey = KeyCode.None;
        }
        foreach (var row in rows)
            if (EngineObject.IsAlive(row) && row.keyCode == keyCode) row.ChangeKeyText(KeyCode.None);
        coverageReminding?.SetActive(false);
        CloseRebindingDialog();
        if (targetAxis is not null) ChangeInputKey(targetAxis.axisName, keyCode, negativeKey);
        Log.Debug("覆盖按键");
        CollectKeyCodes();
        SaveEasyInputUtility.instance.SaveAxes();
    }

    /// <summary>
    /// No axis has been touched at this point, so refusing needs no undo: the old keys stay and the
    /// list comes back.
    /// </summary>
    public void No_CloseCoverageReminding()
    {
        Sound(OptionCancelStr);
        coverageReminding?.SetActive(false);
        CloseRebindingDialog();
        if (rebBtn is not null)
            foreach (var b in rebBtn.SceneObject.GetComponentsInChildren<Button>())
            {
                b.Select();
                break;
            }
    }

    /// <summary>Default keys back, stored bindings cleared, and the mouse sensitivity back to 10.</summary>
    public void Restore()
    {
        Sound(OptionAcceptStr);
        (easyInputUtility ?? EasyInputUtility.instance)?.RestoreEasyInputUtilityAxes();
        CollectKeyCodes();
        // Set apart from the pages below, so the stored value is reset even when neither settings
        // page is found.
        ConfigData.instance.mouseValue = DefaultMouseSensitivity;
        var hud = SceneObject.FindIncludingInactive(GameUI.ObjectName)?.GetComponent<GameUI>();
        // Decides which settings page receives the value. A missing GameUI counts as the classic
        // menu, whose controller is looked for on this object first and then in the scene.
        if (hud is { useNewPauseMenu: true })
        {
            if (SceneQueries.FindFirst<VolumeAndSensitivitySetting>() is { } page)
            {
                page.mouseValue = DefaultMouseSensitivity;
                page.game_setMouse();
            }
        }
        else if ((GetComponent<OptionsController_Game>() ?? SceneQueries.FindFirst<OptionsController_Game>()) is { } classic)
        {
            classic.mouseValue = DefaultMouseSensitivity;
            classic.game_setMouse();
        }
    }

    /// <summary>
    /// Pairs existing rows with axes by name and side and links them again, without creating any.
    /// Calling init anew also looks up each label's translation again, and destroyed rows are
    /// skipped.
    /// </summary>
    public void ReSeteIU_AxisButtons()
    {
        foreach (var a in Axes)
            foreach (var row in eIU_AxisButtons)
            {
                if (!EngineObject.IsAlive(row) || row.axisName != a.axisName) continue;
                if (row.negativeKey)
                {
                    row.init(a.axisName, a.nKeyDescription, a.negativeKey, true);
                    a.nUIButton = row;
                }
                else
                {
                    row.init(a.axisName, a.pKeyDescription, a.positiveKey, false);
                    a.pUIButton = row;
                }
            }
    }

    /// <summary>
    /// Puts both sides of every axis back to the keys held in defaultAxes, on the rows and in the
    /// stored values. Unlike Restore it does not rebuild keyCodes, so the test for used keys keeps
    /// its old list until CollectKeyCodes runs.
    /// </summary>
    public void ResetAllAxes()
    {
        foreach (var a in Axes)
        {
            a.positiveKey = defaultAxes.GetValueOrDefault(Key(a.axisName, false));
            a.negativeKey = defaultAxes.GetValueOrDefault(Key(a.axisName, true));
            a.pUIButton?.ChangeKeyText(a.positiveKey);
            a.nUIButton?.ChangeKeyText(a.negativeKey);
            WritePrefs(a);
        }
    }
}
