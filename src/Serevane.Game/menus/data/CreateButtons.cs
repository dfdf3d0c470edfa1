/*
 * Turns a ButtonsDefinition into live controls whenever its panel is enabled, and takes them down
 * again. InitButtons instantiates each entry, Wire connects it according to its template's name,
 * the events are attached, and FocusOnButton selects a control, which sets off its selection
 * handlers. SetBg then fits the shared canvas background round the result. InitButtons only adds,
 * so DestroyButtons has to run before a panel is enabled again. The selection frame lives under
 * the selected button, so the teardown first parks it beside "ClickBoard", whose
 * SetCurrentButtonSelect holds the reference to it.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// Builds a panel from its definition each time the panel is enabled: one button per visible entry, labelled,
/// wired by its template's name and its events, then focused. <see cref="DestroyButtons"/> tears it down again.
/// </summary>
public sealed class CreateButtons : Behaviour
{
    public const string MenuCanvasName = "MenuCanvas";
    public const string BgName = "Bg";
    public const string BgUpName = "BgImage_up";
    public const string BgDownName = "BgImage_down";
    public const string LineLeftName = "Line_left";
    public const string LineRightName = "Line_right";
    public const string ArchivesWindowName = "ArchivesWindow";
    public const string HintInterfaceName = "HintInterface";
    public const string ConfirmButtonClone = "HintInterfaceconfirmButton(Clone)";
    public const string ReturnButtonClone = "ReturnButton(Clone)";
    public const string MainMenuContinueClone = "MainMenuContinueButton(Clone)";

    /// <summary>
    /// Compared exactly with the instance's name, "(Clone)" included. A new opener template must be
    /// listed here or have "OpenInterfaceButton" in its name, or it gets no target.
    /// </summary>
    static readonly string[] OpenerClones =
    [
        "EasyButton(Clone)", "NormalButton(Clone)", "ChaptersWindow(Clone)", "LastStart(Clone)", "Restart(Clone)",
        "EnterTeachingLevel(Clone)", "EnterMainMenu(Clone)", "QuitGame(Clone)", "ProductionTeam(Clone)",
    ];

    /// <summary>
    /// Static, so all panels share one background; each run of SetBg looks its parts up again.
    /// </summary>
    public static SceneObject? menuCanvas, bg, bgImageUp, bgImageDown, lineLeft, lineRight;

    static CreateButtons() => EngineState.AddResetHook(static () => menuCanvas = bg = bgImageUp = bgImageDown = lineLeft = lineRight = null);

    public ButtonsDefinition? buttonsDefinition;
    public SceneObject? upperInterface;
    /// <summary>
    /// Both arrays are filled by FocusOnButton and are what DestroyButtons goes through.
    /// </summary>
    public Button[] buttonArray = [];
    public Slider[] sliderArray = [];
    /// <summary>
    /// Reverses the search for the control to focus.
    /// </summary>
    public bool focusOnTheLastButton;
    public bool completeInitButtons;
    public BuildSettings? mLoadedSettings;
    public string buttonBgStr = "ButtonBg";
    public string buttonNameStr = "ButtonName";
    public string descriptiveTextNameStr = "DescriptiveText";

    /// <summary>The placeholder that ends a pending confirm action.</summary>
    [NonSerialized] public readonly Action TempAction;

    /// <summary>
    /// Made in the constructor, not in OnEnable, so an opener can append it while the prompt is
    /// still inactive.
    /// </summary>
    public CreateButtons() => TempAction = () => { };

    protected override void OnEnable()
    {
        // Must come before InitButtons, where NoSaves reads the settings.
        mLoadedSettings = BuildSettingsLoader.LoadedSettings;
        InitButtons();
        StartRoutine(SetBg(SceneObject));
    }

    /// <summary>
    /// True when saving is disabled, and also when the hub or its list is missing or the list is
    /// empty. Missing settings do not count as disabled: with one save file and null settings the
    /// result is false.
    /// </summary>
    static bool NoSaves(BuildSettings? settings) =>
        settings is { disableSave: true } || MenuManager.instance?.saveFiles is not { Count: > 0 };

    public void InitButtons()
    {
        var definition = buttonsDefinition;
        // The definition has to be assigned before the panel is enabled; without one nothing is
        // built and completeInitButtons stays as it was.
        if (definition is null) return;
        foreach (var entry in definition.buttons)
        {
            if (entry.hidden) continue;
            var sub = entry.newInterfacePrefab ?? definition.defaultNewInterfacePrefab;
            // Follows the same fallback as sub above: the entry's own interface decides, else the
            // default. An entry that opens "ArchivesWindow" gets no button when there are no saves
            // to show.
            bool saveEntry = entry.newInterfacePrefab is not null
                ? entry.newInterfacePrefab.Name == ArchivesWindowName
                : definition.defaultNewInterfacePrefab?.Name == ArchivesWindowName;
            if (saveEntry && NoSaves(mLoadedSettings)) continue;
            var template = entry.buttonPrefab ?? definition.defaultButtonPrefab;
            if (template is null) continue;

            var o = SceneObject.Instantiate(template, SceneObject.Transform);
            var rt = RectTransform.Of(o);
            if (entry.size != Vector2.Zero) rt.SizeDelta = entry.size;
            // Clears any offset, depth or scale the copy brought along, so the panel's layout
            // starts from a neutral state.
            rt.AnchoredPosition3D = Vector3.Zero;
            o.Transform.LocalScale = Vector3.One;

            // Must run before the rename below: Wire recognises the template by the name
            // Instantiate gave the copy, such as "ReturnButton(Clone)".
            Wire(o, entry, sub, definition);
            o.Name = entry.buttonName;
            o.Transform.Find(buttonNameStr)?.SceneObject.GetComponent<I18NUI>()?.setText(entry.buttonName);
            if (o.Transform.Find(buttonBgStr)?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = entry.bgSprite ?? definition.defaultBgSprite;
            // This child only stores the text; SelectionFrame copies it to the frame's board when
            // the button is selected.
            if (entry.descriptiveText.Length > 0 && o.Transform.Find(descriptiveTextNameStr)?.SceneObject.GetComponent<Text>() is { } d)
                d.Text = entry.descriptiveText;
            if (Handlers(o) is { } handlers) handlers.hintText = entry.hintText;
            AddAllTypesEvents(entry, o);
        }
        // Set before the focus call, because selecting a control already runs its handlers.
        completeInitButtons = true;
        FocusOnButton();
    }

    void Wire(SceneObject o, ButtonsDefinition.ButtonInfo entry, SceneObject? sub, ButtonsDefinition definition)
    {
        var name = o.Name;
        if (name.Contains("OpenInterfaceButton", StringComparison.Ordinal) || Array.IndexOf(OpenerClones, name) >= 0)
        {
            if (o.GetComponent<OpenInterface>() is { } opener)
            {
                // The new interface goes under this panel's parent, as a sibling, so it can stay
                // visible when this panel is switched off.
                opener.newInterfaceParent = SceneObject.Transform.Parent;
                opener.newInterfacePrefab = sub;
                opener.newInterfacButtonsDefinition = entry.buttonsDefinition;
                opener.disabled0bj = SceneObject;
            }
        }
        else if (name == ReturnButtonClone)
        {
            // Going back opens whatever panel was recorded as the upper one.
            if (o.GetComponent<ReturnInterface>() is { } back) back.interfaceToBeOpened = upperInterface;
        }
        else if (name == ConfirmButtonClone)
        {
            // The road the opener prepared is captured now; then the pending action is emptied again.
            if (o.GetComponent<Button>() is { } confirm)
            {
                // GetInvocationList returns a snapshot, so the click still runs these calls after
                // the hub's action has changed. When a chapter button led here, the list includes
                // EnterChapter and, after it, TempAction. A null action adds no listener.
                var captured = MenuManager.instance?.action?.GetInvocationList();
                if (captured is not null)
                    confirm.OnClick.AddListener(() => { foreach (var d in captured) ((Action)d)(); });
            }
            // Has to follow the capture above, or the confirm button would miss the prepared
            // calls.
            MenuManager.instance?.ConsumePendingRoads(TempAction);
        }
        else if (name == MainMenuContinueClone)
        {
            // Unlike a save entry, this button is built and then switched off, so the focus search
            // has to pass over it.
            if (NoSaves(mLoadedSettings)) o.SetActive(false);
        }
    }

    /// <summary>
    /// A handler on the object itself wins; otherwise the first among its children, inactive ones
    /// included.
    /// </summary>
    static ButtonsParentClass? Handlers(SceneObject o) => o.GetComponent<ButtonsParentClass>() ?? o.GetComponentInChildren<ButtonsParentClass>(true);

    /// <summary>Wires the seven event kinds: the entry's own listeners first, the button's handler last.</summary>
    public void AddAllTypesEvents(ButtonsDefinition.ButtonInfo entry, SceneObject o)
    {
        // Without a handler component the entry's own listeners are not wired either.
        if (Handlers(o) is not { } h) return;
        Add(o, EventTriggerType.PointerClick, entry.clickActions, h.ClickEvents);
        Add(o, EventTriggerType.PointerEnter, entry.enterActions, h.EnterEvents);
        Add(o, EventTriggerType.PointerExit, entry.exitActions, h.ExitEvents);
        Add(o, EventTriggerType.PointerUp, entry.upActions, h.UpEvents);
        Add(o, EventTriggerType.PointerDown, entry.downActions, h.DownEvents);
        Add(o, EventTriggerType.Select, entry.selectActions, h.SelectEvent);
        Add(o, EventTriggerType.Deselect, entry.deselectActions, h.DeselectEvents);
    }

    void Add(SceneObject o, EventTriggerType kind, List<Action<BaseEventData?>> list, Action<BaseEventData?> handler)
    {
        // The handler is added only long enough to be copied. With a list [a], combined becomes
        // [a, handler] and the list is [a] again afterwards. Left in, it would pile up in the
        // definition with every rebuild and call buttons that are gone.
        list.Add(handler);
        var combined = list.ToArray();
        AddEventTrigger(o, kind, d => { foreach (var a in combined) a(d); });
        list.RemoveAt(list.Count - 1);
    }

    public static void AddEventTrigger(SceneObject o, EventTriggerType kind, Action<BaseEventData?> action) =>
        ButtonsParentClass.AddEventTrigger(o, kind, action);

    /// <summary>Focuses the first (or last) active slider, else the first (or last) active button.</summary>
    public void FocusOnButton()
    {
        sliderArray = SceneObject.GetComponentsInChildren<Slider>();
        if (sliderArray.Length > 0)
        {
            // Falls through to the buttons when sliders exist but none is active.
            if (FirstActive(sliderArray) is { } s) { s.Select(); return; }
        }
        buttonArray = SceneObject.GetComponentsInChildren<Button>();
        FirstActive(buttonArray)?.Select();
    }

    T? FirstActive<T>(T[] items) where T : Selectable
    {
        for (int k = 0; k < items.Length; k++)
        {
            // With three items the order is 0, 1, 2, or 2, 1, 0 when the last is wanted. An empty
            // array, or one with no active item, gives null.
            var item = items[focusOnTheLastButton ? items.Length - 1 - k : k];
            if (item.SceneObject.ActiveSelf) return item;
        }
        return null;
    }

    /// <summary>Shapes the canvas's background frame round the panel's vertical layout, or hides it.</summary>
    public IEnumerator SetBg(SceneObject panel)
    {
        // The group's rectangle is read after this wait, to give the layout a chance to run over
        // the new buttons. Real time keeps it working while the game clock stands still.
        yield return new WaitForSecondsRealtime(0.01f);
        // The cached canvas is reused only while alive and active; otherwise it is searched by its
        // plain name, then by its clone name.
        if (!EngineObject.IsAlive(menuCanvas) || !menuCanvas!.ActiveInHierarchy) menuCanvas = SceneObject.Find(MenuCanvasName) ?? SceneObject.Find(MenuCanvasName + "(Clone)");
        bg = menuCanvas?.Transform.Find(BgName)?.SceneObject;
        // The panel may have been destroyed during the wait.
        if (bg is null || !EngineObject.IsAlive(panel)) yield break;
        bgImageUp = bg.Transform.Find(BgUpName)?.SceneObject;
        bgImageDown = bg.Transform.Find(BgDownName)?.SceneObject;
        lineLeft = bg.Transform.Find(LineLeftName)?.SceneObject;
        lineRight = bg.Transform.Find(LineRightName)?.SceneObject;
        var group = panel.GetComponent<VerticalLayoutGroup>() ?? panel.GetComponentInChildren<VerticalLayoutGroup>();
        // A panel without a vertical layout gives no size to fit, so the background is hidden.
        if (group is null)
        {
            bg.SetActive(false);
            yield break;
        }
        bg.SetActive(true);
        var size = RectTransform.Of(group.SceneObject).Rect.Size;
        float w = size.X, h = size.Y;
        // Each image is 540 high and is moved by half that, 270, beyond the panel's edge. For a
        // panel 600 by 400 the upper one sits at y = 200 + 270 = 470, so with a centred pivot it
        // spans 200 to 740 and just touches the panel. The lower one mirrors it at -470.
        if (bgImageUp is not null) { var r = RectTransform.Of(bgImageUp); r.SizeDelta = new Vector2(w, 540f); r.AnchoredPosition = new Vector2(0f, h / 2f + 270f); }
        if (bgImageDown is not null) { var r = RectTransform.Of(bgImageDown); r.SizeDelta = new Vector2(w, 540f); r.AnchoredPosition = new Vector2(0f, -(h / 2f + 270f)); }
        // For the same width of 600, the lines go to x = 301 and x = -300.
        if (lineLeft is not null) RectTransform.Of(lineLeft).AnchoredPosition = new Vector2(w / 2f + 1f, 0f);
        if (lineRight is not null) RectTransform.Of(lineRight).AnchoredPosition = new Vector2(-w / 2f, 0f);
    }

    /// <summary>Parks the frame, destroys the built controls, clears the hub's current control and hides the panel.</summary>
    public void DestroyButtons()
    {
        // Comes first because the frame may be a child of a button destroyed below and would go
        // down with it.
        RemoveSelectionFrameFromButton.RemoveSelectionFrame();
        foreach (var b in buttonArray) if (EngineObject.IsAlive(b)) Destroy(b.SceneObject);
        buttonArray = [];
        foreach (var s in sliderArray) if (EngineObject.IsAlive(s)) Destroy(s.SceneObject);
        sliderArray = [];
        // The hub must not keep a reference to a destroyed control.
        MenuManager.currentButton = null;
        MenuManager.currentSlider = null;
        // Last, so that the next activation runs OnEnable and builds the panel afresh.
        SceneObject.SetActive(false);
    }
}

/// <summary>Parks the shared selection frame beside "ClickBoard", so it never goes down with a button.</summary>
public static class RemoveSelectionFrameFromButton
{
    public const string clickBoardStr = "ClickBoard";
    public static SceneObject? clickBoard;
    public static SetCurrentButtonSelect? setCurrentButtonSelect;
    public static Transform? selectionFrameTran;

    static RemoveSelectionFrameFromButton() => EngineState.AddResetHook(static () => { clickBoard = null; setCurrentButtonSelect = null; selectionFrameTran = null; });

    public static void RemoveSelectionFrame()
    {
        // Searched anew at each call, so a board from an earlier scene is not reused.
        clickBoard = SceneObject.Find(clickBoardStr);
        setCurrentButtonSelect = clickBoard?.GetComponent<SetCurrentButtonSelect>();
        var frame = setCurrentButtonSelect?.selectionFrame;
        // With no board or no living frame, nothing is moved.
        if (clickBoard is null || !EngineObject.IsAlive(frame)) return;
        selectionFrameTran = frame!.Transform;
        selectionFrameTran.SetParent(clickBoard.Transform.Parent, false);
        // The parked frame stays hidden until PlaceFrame switches it on under the next control.
        frame.SetActive(false);
    }
}

/// <summary>On "ClickBoard": holds the screen's one selection frame and re-selects the hub's current control.</summary>
public sealed class SetCurrentButtonSelect : Behaviour
{
    public SceneObject? selectionFrame;
    public CreateButtons? mCreateButtons;
    public Button? mButton;
    public Slider? mSlider;

    public void SelectCurrentButton()
    {
        mCreateButtons = SceneQueries.FindFirst<CreateButtons>();
        // With no panel found in the scene, the focus is left alone.
        if (mCreateButtons is null) return;
        mButton = MenuManager.currentButton;
        mSlider = MenuManager.currentSlider;
        // SetThisButtonCurrentButton sets one of the two and clears the other, so normally one
        // call takes effect. After DestroyButtons both are null and nothing is selected.
        if (EngineObject.IsAlive(mButton)) mButton!.Select();
        if (EngineObject.IsAlive(mSlider)) mSlider!.Select();
    }
}
