/*
 * Gives menu controls their shared reaction to being selected, left and submitted. Hovering only
 * selects the button; the select event then toggles the look, records the control in MenuManager
 * and starts a routine that brings the one shared frame under it. Update turns the hub's submit
 * flag into a click on the selected control. The handlers run only once they are wired, through
 * AddAllEvents or CreateButtons. Because the look is toggled, each select needs one matching
 * deselect, and OnDisable restores the resting look when that pairing is cut short.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>
/// Base of every button of the generated menus: the selection look (narrowed background, white label, the shared
/// diamond frame with its descriptive board), the hub's current control, and the click on submit.
/// </summary>
public class ButtonsParentClass : Behaviour
{
    public static readonly Vector4 Black = new(0f, 0f, 0f, 1f);
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    public const string canvasStr = "Main Camera";
    public const string effectObjNameStr = "Quad";
    static SceneObject? canvasObj, effectObj;

    /// <summary>
    /// The cached objects belong to a scene but the fields are static, so the engine's reset has to
    /// drop them.
    /// </summary>
    static ButtonsParentClass() => EngineState.AddResetHook(static () => { canvasObj = null; effectObj = null; });

    public string hintText = "";
    public Vector3 originalScaleSize = Vector3.One;
    public Vector3 narrowedScaleSize = new(0.95f, 0.9f, 0.9f);
    public bool isSelected;
    public BaseEventData? baseEventData;
    public string buttonBgStr = "ButtonBg";
    public string buttonNameStr = "ButtonName";
    public string clickBoardStr = "ClickBoard";
    public string descriptiveTextNameStr = "DescriptiveText";
    public string diamondLeftPath = "两个菱形/Left菱形";
    public string diamondRightPath = "两个菱形/Right菱形";
    public string smallDiamondLeftPath = "两个菱形/Left菱形/Image小菱形";
    public string smallDiamondRightPath = "两个菱形/Right菱形/Image小菱形";
    public string descriptiveBoardPath = "两个菱形/Right菱形/说明板";
    public string descriptiveTextPath = "子菜单说明：/说明字";

    public Transform? mTran;
    public Text? mButtonNameText;
    public Transform? selectionFrameTran;
    public SceneObject? descriptiveBoard;
    public Button? thisButton;
    public Slider? thisSlider;
    public Transform? parent;
    public CreateButtons? createButtons;
    Transform? buttonNameTran;

    /// <summary>
    /// Looked up on first read and then kept; while the child is missing, each read searches again.
    /// </summary>
    public Transform? ButtonNameTran { get => buttonNameTran ??= SceneObject.Transform.Find(buttonNameStr); set => buttonNameTran = value; }

    protected override void Update()
    {
        // The flags are refreshed first so that canSubmit is current when it is tested. The null
        // argument marks a submit, which ClickEvents must not mistake for a pointer click.
        MenuManager.RefreshFlags();
        if (MenuManager.canSubmit && isSelected) ClickEvents(null);
    }

    protected override void OnDisable()
    {
        // Sets the resting look outright instead of toggling it. A control disabled while selected
        // would otherwise come back narrowed and white, and its next select would toggle it the
        // wrong way.
        isSelected = false;
        if (SceneObject.Transform.Find(buttonBgStr) is { } bg && bg.LocalScale != originalScaleSize) bg.LocalScale = originalScaleSize;
        if (ButtonNameTran?.SceneObject.GetComponent<Text>() is { } label && label.Color != Black) label.Color = Black;
    }

    public virtual void ClickEvents(BaseEventData? data)
    {
        // A pointer click has already reached the button's own listeners through the toolkit.
        if (data is PointerEventData) return;
        // Reached for a submit or other non-pointer data; it raises the same listeners that a
        // pointer click raises.
        SceneObject.GetComponent<Button>()?.OnClick.Invoke();
    }

    /// <summary>
    /// Hover draws nothing itself: the selection it causes brings the look. An object without a
    /// Button, such as a plain slider row, ignores it.
    /// </summary>
    public virtual void EnterEvents(BaseEventData? data) => SceneObject.GetComponent<Button>()?.Select();

    public virtual void ExitEvents(BaseEventData? data) { }
    public virtual void UpEvents(BaseEventData? data) { }
    public virtual void DownEvents(BaseEventData? data) { }

    public virtual void SelectEvent(BaseEventData? data)
    {
        UIAkEventsController.instance?.PlayAudio("OptionMove");
        // Set before the visual steps, and read by Update to decide which control a submit belongs
        // to.
        isSelected = true;
        BgScaleChange();
        TextColorChange();
        SetThisButtonCurrentButton();
        // Only the frame waits; the look and the hub's current control change at once.
        StartRoutine(SelectionFrame());
    }

    public virtual void DeselectEvents(BaseEventData? data)
    {
        isSelected = false;
        BgScaleChange();
        TextColorChange();
        // The frame itself stays where it is until the next selection moves it. The board is null
        // until SelectionFrame has run once.
        if (EngineObject.IsAlive(descriptiveBoard)) descriptiveBoard!.SetActive(false);
    }

    /// <summary>Toggles the background between its two scales.</summary>
    public virtual void BgScaleChange()
    {
        Log.Debug(SceneObject.Name + "_BgScaleChange");
        if (SceneObject.Transform.Find(buttonBgStr) is not { } bg) return;
        // An exact comparison picks the direction: (1, 1, 1) goes to (0.95, 0.9, 0.9), and the
        // next call goes back. Any scale other than originalScaleSize counts as narrowed, so it is
        // reset first.
        bg.LocalScale = bg.LocalScale == originalScaleSize ? narrowedScaleSize : originalScaleSize;
    }

    /// <summary>Toggles the label between black and white.</summary>
    public virtual void TextColorChange()
    {
        Log.Debug(SceneObject.Name + "_TextColorChange");
        if (ButtonNameTran?.SceneObject.GetComponent<Text>() is not { } label) return;
        mButtonNameText = label;
        // Only exact opaque black turns white; every other colour turns black.
        label.Color = label.Color == Black ? White : Black;
    }

    public virtual IEnumerator SelectionFrame()
    {
        // Waits in real time, so a stopped game clock does not hold the frame back.
        yield return new WaitForSecondsRealtime(0.01f);
        Log.Debug(SceneObject.Name + "_SelectionFrame");
        var frame = SceneObject.Find(clickBoardStr)?.GetComponent<SetCurrentButtonSelect>()?.selectionFrame;
        // The button may have been destroyed during the wait, and the shared frame must not be
        // hung under a dead object.
        if (!EngineObject.IsAlive(frame) || IsDestroyed) yield break;
        PlaceFrame(frame!, SceneObject.Transform, 1);
        descriptiveBoard = frame!.Transform.Find(descriptiveBoardPath)?.SceneObject;
        string description = SceneObject.Transform.Find(descriptiveTextNameStr)?.SceneObject.GetComponent<Text>()?.Text ?? "";
        // The board is switched on only for a non-empty text; DeselectEvents switches it off.
        if (descriptiveBoard is not null && description.Length > 0)
        {
            descriptiveBoard.Transform.Find(descriptiveTextPath)?.SceneObject.GetComponent<I18NUI>()?.setText(description);
            descriptiveBoard.SetActive(true);
        }
    }

    /// <summary>Moves the shared frame under a control, filling it, with its diamonds coloured for the selection.</summary>
    public static void PlaceFrame(SceneObject frame, Transform under, int siblingIndex)
    {
        // Reparenting without keeping the world position lets the frame take its place from the
        // new parent. Sibling index 1 puts it just after the first child, so children after it
        // draw on top.
        frame.Transform.SetParent(under, false);
        frame.SetActive(true);
        frame.Transform.SetSiblingIndex(siblingIndex);
        var rt = RectTransform.Of(frame);
        rt.AnchoredPosition3D = Vector3.Zero;
        // Zero offsets put the frame's edges on its anchors, which are not changed here.
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        Paint(frame, "两个菱形/Left菱形", Black);
        Paint(frame, "两个菱形/Right菱形", Black);
        Paint(frame, "两个菱形/Left菱形/Image小菱形", White);
        Paint(frame, "两个菱形/Right菱形/Image小菱形", White);
    }

    static void Paint(SceneObject frame, string path, Vector4 colour)
    {
        // A path missing from the frame is skipped without an error.
        if (frame.Transform.Find(path)?.SceneObject.GetComponent<Image>() is { } image) image.Color = colour;
    }

    /// <summary>Makes this control the hub's current one; a slider wins over a button.</summary>
    public void SetThisButtonCurrentButton()
    {
        Log.Debug(SceneObject.Name + "_SetThisButtonCurrentButton");
        mTran = SceneObject.Transform;
        parent = mTran.Parent;
        // Null when the control does not sit directly under a generated panel.
        createButtons = parent?.SceneObject.GetComponent<CreateButtons>();
        thisButton = SceneObject.GetComponent<Button>();
        thisSlider = SceneObject.GetComponentInChildren<Slider>();
        if (thisButton is not null)
        {
            MenuManager.currentButton = thisButton;
            MenuManager.currentSlider = null;
        }
        // Tested second so that it overrides the button: a row with both ends with currentSlider
        // set and currentButton null. With neither, the hub keeps its previous control.
        if (thisSlider is not null)
        {
            MenuManager.currentSlider = thisSlider;
            MenuManager.currentButton = null;
        }
    }

    /// <summary>Wires the seven event kinds of this object to its own handlers (for controls placed in a scene).</summary>
    public void AddAllEvents()
    {
        // Call this once per object. Entries are appended, so a second set would run SelectEvent
        // twice and toggle the look straight back. The handlers are virtual, so a derived class's
        // overrides are the ones wired.
        var o = SceneObject;
        AddEventTrigger(o, EventTriggerType.PointerClick, ClickEvents);
        AddEventTrigger(o, EventTriggerType.PointerEnter, EnterEvents);
        AddEventTrigger(o, EventTriggerType.PointerExit, ExitEvents);
        AddEventTrigger(o, EventTriggerType.PointerUp, UpEvents);
        AddEventTrigger(o, EventTriggerType.PointerDown, DownEvents);
        AddEventTrigger(o, EventTriggerType.Select, SelectEvent);
        AddEventTrigger(o, EventTriggerType.Deselect, DeselectEvents);
    }

    /// <summary>Appends one trigger entry to the object's event trigger (else the first among its children).</summary>
    public static void AddEventTrigger(SceneObject o, EventTriggerType kind, Action<BaseEventData?> action)
    {
        // The child search includes inactive objects; with no trigger at all, nothing is wired.
        var trigger = o.GetComponent<EventTrigger>() ?? o.GetComponentInChildren<EventTrigger>(true);
        trigger?.Add(kind, d => action(d));
    }

    /// <summary>Plays the click effect: "Main Camera"'s child "Quad", which switches itself off.</summary>
    public static void EffectiveClickEffect()
    {
        // Both lookups are repeated once the cached object has died, for example after a scene
        // change.
        if (!EngineObject.IsAlive(canvasObj)) canvasObj = SceneObject.Find(canvasStr);
        if (!EngineObject.IsAlive(effectObj)) effectObj = canvasObj?.Transform.Find(effectObjNameStr)?.SceneObject;
        effectObj?.SetActive(true);
    }
}
