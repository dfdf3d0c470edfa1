/*
 * Moves the selection between the menu's buttons and sliders, sizes the frame around the open
 * panel and swaps the control page's pictures when the input device changes. Select(Selectable)
 * asks the EventSystem for the selection, while the Select and Deselect overrides that take a
 * SceneObject restyle that object's art. currentButton and currentSlider remember the last choice,
 * and CurrentButtonSelect brings it back. Steps that need a finished layout or freshly switched
 * objects wait in coroutines for the end of the frame.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using InputDevice = Serevane.Foundation.HardInputManager.InputDevice;

namespace Serevane.Menus;

// The selection memory, the frame around the visible panel and the control page's device pictures.
public sealed partial class PauseMenuController
{
    /// <summary>
    /// Looks at each object's own active flag and returns the first hit in the order the search
    /// yields them. On null, SetSliderSelected falls back to a button and the other callers leave
    /// the selection alone.
    /// </summary>
    static T? FirstActive<T>(SceneObject under) where T : Component
    {
        foreach (var c in under.GetComponentsInChildren<T>())
            if (c.SceneObject.ActiveSelf) return c;
        return null;
    }

    // A button's own select moves the selection art, which selects the button again: that one is already done.
    static void Select(Selectable s)
    {
        if (EventSystem.Current is not { } es) return;
        // Both conditions are needed: a request for a different object still goes through while a
        // selection is under way.
        if (es.AlreadySelecting && ReferenceEquals(es.CurrentSelectedGameObject, s.SceneObject)) return;
        es.SetSelectedGameObject(s.SceneObject);
    }

    /// <summary>Selects and remembers the panel's first active button; a remembered slider stays.</summary>
    public void SetButtonSelected(SceneObject panel)
    {
        if (FirstActive<Button>(panel) is not { } b) return;
        Select(b);
        currentButton = b;
    }

    /// <summary>The panel's first slider; a page without one opens on its first button.</summary>
    public void SetSliderSelected(SceneObject panel)
    {
        if (FirstActive<Slider>(panel) is not { } s)
        {
            SetButtonSelected(panel);
            return;
        }
        // Setting one memory clears the other here, because CurrentButtonSelect would otherwise
        // prefer the old button.
        Select(s);
        currentSlider = s;
        currentButton = null;
    }

    public void SetButtonSelectedChapter()
    {
        if (chapters is not null) SetButtonSelected(chapters.SceneObject);
        // The slider is forgotten even when there are no chapters to select from.
        currentSlider = null;
    }

    IEnumerator selectDefault()
    {
        yield return WaitForEndOfFrame.Instance;
        // The first active button in list order wins; if none is active, currentButton keeps its
        // value.
        foreach (var b in buttons)
            if (b.SceneObject.ActiveSelf)
            {
                Select(b);
                currentButton = b;
                break;
            }
        currentSlider = null;
    }

    IEnumerator SetUIButtonSelect(SceneObject panel)
    {
        // A zero wait still yields, so the button is looked up after the caller has gone on with
        // its own work.
        yield return new WaitForSecondsRealtime(0f);
        if (panel.GetComponentInChildren<Button>() is { } b) Select(b);
    }

    /// <summary>
    /// Gate for pointer-driven selection: at least one touch, or mouse button 2 held.
    /// </summary>
    static bool PointerMayMoveSelection() => Engine.Input.Touches.Count > 0 || Engine.Input.Mouse.GetButton(2);

    public override void PointerEnter(Button sender)
    {
        base.PointerEnter(sender);
        SetSelect(sender, true);
    }

    public void SetSelect(Button? button) => SetSelect(button, true);

    /// <summary>A plain mouse pointing at a button leaves the selection alone; a touch or the middle button moves it.</summary>
    public void SetSelect(Button? button, bool fromUI)
    {
        // Only pointer calls pass the gate. Hovering with no touch and no middle button returns
        // here with both memories unchanged; with fromUI false the button is selected regardless.
        if (fromUI)
        {
            Log.Debug("fromUI touchCount=" + Engine.Input.Touches.Count + " midMouse=" + Engine.Input.Mouse.GetButton(2));
            if (!PointerMayMoveSelection()) return;
        }
        Log.Debug("SetSelect " + button?.SceneObject.Name + " " + Time.FrameCount);
        if (button is null) return;
        Select(button);
        currentButton = button;
        currentSlider = null;
    }

    public void SetSliderSelect(Slider? slider)
    {
        if (slider is null || !PointerMayMoveSelection()) return;
        Select(slider);
        currentSlider = slider;
        currentButton = null;
    }

    /// <summary>
    /// A remembered button takes precedence, so a slider is reselected only when currentButton is
    /// null.
    /// </summary>
    public override void CurrentButtonSelect()
    {
        base.CurrentButtonSelect();
        if (currentButton is not null) Select(currentButton);
        else if (currentSlider is not null) Select(currentSlider);
    }

    public void ReFreshPromptPic() => I18NUI.RefreshAll();

    // A button's art: the first image among its childless direct children.
    static (Image? art, Text? label) ArtOf(SceneObject go)
    {
        Image? art = null;
        Text? label = null;
        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i);
            // Children that have children of their own are skipped. For a nested frame, an icon
            // and a caption, the result is the icon's image and the caption's text; either part is
            // null when no child supplies it.
            if (child.ChildCount > 0) continue;
            art ??= child.SceneObject.GetComponent<Image>();
            label ??= child.SceneObject.GetComponent<Text>();
        }
        return (art, label);
    }

    public override void Select(SceneObject go)
    {
        base.Select(go);
        var (art, label) = ArtOf(go);
        if (art is not null) pauseMenuUIAnimation?.SetScaleNarrow(art);
        // The shared background follows only for objects under a ButtonBgSet; elsewhere the scale
        // change is the only effect added here.
        if (go.GetComponentInParent<ButtonBgSet>() is { } set)
        {
            if (art is not null) set.SetTo1(RectTransform.Of(art));
            if (label is not null) set.SetToWhite(label);
        }
    }

    public override void Deselect(SceneObject go)
    {
        base.Deselect(go);
        if (ArtOf(go).art is { } art) pauseMenuUIAnimation?.SetScaleEnlarge(art);
    }

    /// <summary>At the end of the frame the frame boards take the size of the panel's first layout column.</summary>
    IEnumerator SetBg(SceneObject panel)
    {
        // The panel has usually just been switched on, so its column is measured once the frame's
        // layout is done.
        yield return WaitForEndOfFrame.Instance;
        var column = panel.GetComponentInChildren<VerticalLayoutGroup>();
        if (column is null)
        {
            bg?.SetActive(false);
            yield break;
        }
        var rect = RectTransform.Of(column.SceneObject).Rect;
        float w = rect.Width, h = rect.Height;
        bg?.SetActive(true);
        // For a column 600 wide and 400 high, the boards become 600 by 540 and sit at y = 470 and
        // -470. As 270 is half of 540, their inner edges meet the column's at 200 and -200 if
        // pivots are centred. The lines go to x = 300 and -300.
        Place(board1, new Vector2(w, 540f), new Vector2(0f, h / 2f + 270f));
        Place(board2, new Vector2(w, 540f), new Vector2(0f, -(h / 2f + 270f)));
        Place(line1, null, new Vector2(w / 2f, 0f));
        Place(line2, null, new Vector2(-w / 2f, 0f));
    }

    /// <summary>
    /// A null size moves the object and keeps its dimensions, as for the two lines.
    /// </summary>
    static void Place(SceneObject? o, Vector2? size, Vector2 at)
    {
        if (o is null) return;
        var rt = RectTransform.Of(o);
        if (size is { } s) rt.SizeDelta = s;
        rt.AnchoredPosition = at;
    }

    void ShowJoystickPic()
    {
        var input = HardInputManager.instance;
        // Work is done only when the device differs from the one stored at the end of the last
        // change.
        if (input is null || input.currentInputDevice == currentInputDevice) return;
        var device = input.currentInputDevice;
        switch (device)
        {
            case InputDevice.PS: ShowPads(PS4_JoystickPic); break;
            case InputDevice.XBox: ShowPads(Xbox_JoystickPic); break;
            case InputDevice.NS: ShowPads(NS_Joystick); break;
            case InputDevice.Touch:
                // Has to come first, because ShowPads turns Touch_Pic off and Joystick_Text on,
                // which the next two lines reverse.
                ShowPads(null);
                Touch_Pic?.SetActive(true);
                Joystick_Text?.SetActive(false);
                break;
        }
        HandleVibration?.SetActive(device == InputDevice.Touch);
        StartRoutine(RunSelectDefault());
        currentInputDevice = device;
    }

    void ShowPads(SceneObject? shown)
    {
        // At most the picture equal to shown stays on; passing null turns off all three.
        foreach (var pic in new[] { PS4_JoystickPic, Xbox_JoystickPic, NS_Joystick }) pic?.SetActive(pic == shown);
        Touch_Pic?.SetActive(false);
        Joystick_Text?.SetActive(true);
    }

    // A hidden vibration row must not keep the selection: it moves to the mouse row beside it.
    IEnumerator RunSelectDefault()
    {
        yield return WaitForEndOfFrame.Instance;
        // Acts only when the remembered button sits on the vibration row itself; any other
        // selection is left alone.
        if (HandleVibration is null || currentButton is null || currentButton.SceneObject != HandleVibration) yield break;
        if (HandleVibration.Transform.Parent?.Find(MouseRowName)?.SceneObject.GetComponentInChildren<Selectable>() is { } row) Select(row);
    }
}
