/*
 * Moves the menu's focus and draws what goes with it. Pointer, touch and the routines started
 * after a panel opens set EventSystem's selected object, and usually record it in currentButton or
 * currentSlider so that it can be given back later. The routines wait for the end of the frame or
 * a fraction of a second first, letting the code that started them finish. Select and Deselect
 * adjust the look of the focused object, while BackgroundBars fits the frame behind a panel to its
 * list.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Menus;

// The selection look, the delayed focus of each panel, and the framing bars behind it.
public sealed partial class MainMenuController
{
    public const string valueTextStr = "valueText";
    /// <summary>
    /// Serves as the bars' height and, halved, as part of their offset, so changing it keeps their
    /// inner edges on the list.
    /// </summary>
    const float BarHeight = 540f;

    public override void PointerEnter(Button sender) => SetSelect(sender);

    public override void Select(SceneObject go)
    {
        Image? image = null;
        Text? caption = null;
        SceneObject? valueText = null;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // Looked for before the leaf test, so a value text with children of its own is still
            // found.
            if (child.Name == valueTextStr) valueText = child;
            if (child.Transform.ChildCount > 0) continue;
            // The first image and the first text among childless children win. Deselect finds its
            // image by the same rule, so change both together or a narrowed image would stay
            // narrow.
            image ??= child.GetComponent<Image>();
            caption ??= child.GetComponent<Text>();
        }
        if (image is not null) uIAnimations?.SetScaleNarrow(image);
        // A row with a value text gets the graphics controller's arrow; other buttons get the
        // highlight of the ButtonBgSet above them, if there is one.
        if (valueText is null)
        {
            if (go.GetComponentInParent<ButtonBgSet>() is { } group)
            {
                if (image is not null) group.SetTo1(RectTransform.Of(image));
                if (caption is not null) group.SetToWhite(caption);
            }
        }
        else optionsController_Graphics?.MoveArrow(go);
    }

    public override void Deselect(SceneObject go)
    {
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Transform.ChildCount == 0 && child.GetComponent<Image>() is { } image)
            {
                uIAnimations?.SetScaleEnlarge(image);
                return;
            }
        }
    }

    public override void CurrentButtonSelect()
    {
        if (currentButton is not null) EventSystem.Current?.SetSelectedGameObject(currentButton.SceneObject);
    }

    static bool TouchOrMiddle() => Touches.Count > 0 || Mouse.GetButton(2);

    /// <summary>The mouse only takes the focus over a chapter button, or with a touch down or the middle button held.</summary>
    public void SetSelect(Button button)
    {
        if (button is null) return;
        // Looks at the direct parent alone, so a chapter button has to sit immediately under the
        // object with MoveChapterButton to react to plain hovering.
        bool carousel = button.Transform.Parent?.SceneObject.GetComponent<MoveChapterButton>() is not null;
        if (!carousel && !TouchOrMiddle()) return;
        Log.Debug("MainMenuController.SetSelect(" + button.SceneObject.Name + ") " + Time.FrameCount);
        EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
        currentButton = button;
        // Button and slider replace each other as the remembered target, so ClickBoard does not
        // return to an older choice.
        currentSlider = null;
    }

    public void SetSliderSelect(Slider slider)
    {
        if (slider is null || !TouchOrMiddle()) return;
        EventSystem.Current?.SetSelectedGameObject(slider.SceneObject);
        currentSlider = slider;
        currentButton = null;
    }

    public void CurrentSliderSelect()
    {
        if (currentSlider is not null) EventSystem.Current?.SetSelectedGameObject(currentSlider.SceneObject);
    }

    /// <summary>A tap on the empty board gives the focus back to what had it, silently.</summary>
    public void ClickBoard()
    {
        // Has to come before the focus change it is meant to silence.
        if (UIAkEventsController.instance is { } ui) ui.canMoveSound = false;
        // SetSelect and SetSliderSelect repeat their input test, so without a touch or the middle
        // button just a chapter button gets the focus back.
        if (currentButton is not null && currentButton.SceneObject.ActiveInHierarchy) SetSelect(currentButton);
        else if (currentSlider is not null && currentSlider.SceneObject.ActiveInHierarchy) SetSliderSelect(currentSlider);
    }

    public void MoveToSelectedButton(SceneObject go)
    {
        if (SelectionFram is null || go is null) return;
        // A duration of 0 makes this a jump.
        Tweens.Move(SelectionFram.Transform, go.Transform.Position, 0f).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }

    public void SetSelectionFramPosition2()
    {
        // Uses the frame held by UIAnimations, not this class's own SelectionFram, and puts it at
        // its parent's origin.
        if (uIAnimations?.SelectionFram is { } frame) frame.Transform.LocalPosition = Vector3.Zero;
    }

    static void Focus(Selectable s) => EventSystem.Current?.SetSelectedGameObject(s.SceneObject);

    static T? FirstActive<T>(SceneObject panel) where T : Selectable
    {
        // The search includes hidden objects and then tests ActiveSelf, the object's own switch. A
        // control under a hidden parent can therefore be returned, while one switched off itself
        // is passed over.
        foreach (var s in panel.GetComponentsInChildren<T>(includeInactive: true))
            if (s.SceneObject.ActiveSelf) return s;
        return null;
    }

    IEnumerator DefaultSelection()
    {
        yield return new WaitForSeconds(0.3f);
        // Buttons also holds those the build settings switched off, so the first one still on gets
        // the focus and the frame.
        foreach (var b in Buttons)
        {
            if (!b.SceneObject.ActiveSelf) continue;
            Focus(b);
            MoveToSelectedButton(b.SceneObject);
            currentButton = b;
            break;
        }
    }

    IEnumerator FirstButton(SceneObject panel)
    {
        yield return WaitForEndOfFrame.Instance;
        if (FirstActive<Button>(panel) is { } b)
        {
            Focus(b);
            currentButton = b;
        }
        Canvas.ForceUpdateCanvases();
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
    }

    IEnumerator FirstButtonVertical(SceneObject panel)
    {
        yield return new WaitForSecondsRealtime(0.05f);
        if (FirstActive<Button>(panel) is { } b)
        {
            Focus(b);
            currentButton = b;
        }
    }

    IEnumerator FirstSlider(SceneObject panel)
    {
        yield return new WaitForSecondsRealtime(0.05f);
        if (FirstActive<Slider>(panel) is { } s)
        {
            Focus(s);
            // currentButton is left as it was, so ClickBoard tries that button first and comes to
            // the slider if it is missing or hidden.
            currentSlider = s;
        }
        // A page without sliders (the key rows, the pad picture) opens on its first button.
        else if (FirstActive<Button>(panel) is { } b)
        {
            Focus(b);
            currentButton = b;
        }
    }

    IEnumerator SelectLastButton(SceneObject panel)
    {
        yield return new WaitForSecondsRealtime(0.05f);
        var buttons = panel.GetComponentsInChildren<Button>(includeInactive: true);
        // Looks at the last button alone: if it is switched off, or there is none, the focus stays
        // where it was.
        if (buttons.Length > 0 && buttons[^1].SceneObject.ActiveSelf)
        {
            Focus(buttons[^1]);
            currentButton = buttons[^1];
        }
    }

    IEnumerator SelectChapterButton()
    {
        yield return new WaitForSecondsRealtime(0.05f);
        Content_MoveChapterButton?.SelectCurrent();
    }

    IEnumerator VibrationRowCheck()
    {
        yield return WaitForEndOfFrame.Instance;
        if (HandleVibration is null || currentButton is null) yield break;
        // Goes on when the remembered button is the vibration row, which UpdateDevicePictures may
        // just have hidden, and hands the focus to the Mouse entry beside it. currentButton keeps
        // its value.
        if (currentButton.SceneObject != HandleVibration) yield break;
        var mouse = HandleVibration.Transform.Parent?.Find("Mouse")?.SceneObject.GetComponent<Selectable>();
        if (mouse is not null) Focus(mouse);
    }

    /// <summary>Frames the panel's list: two 540-high bars on its top and bottom edges, a line on each side.</summary>
    public IEnumerator BackgroundBars(SceneObject panel)
    {
        yield return WaitForEndOfFrame.Instance;
        var list = panel.GetComponentInChildren<VerticalLayoutGroup>();
        // Without a vertical list there is nothing to measure, so the background is hidden
        // instead.
        if (list is null)
        {
            bg1?.SetActive(false);
            yield break;
        }
        bg1?.SetActive(true);
        var rect = RectTransform.Of(list).Rect;
        float w = rect.Width, h = rect.Height;
        // For a list 400 wide and 300 high, the bars are 400 by 540 and sit 150 + 270 = 420 above
        // and below the centre. With centred pivots their inner edges fall at 420 - 270 = 150, the
        // edges of the list, and the lines go to x = 200 and -200.
        if (bg1_Image1 is not null) Bar(bg1_Image1, new Vector2(w, BarHeight), new Vector2(0f, h / 2f + BarHeight / 2f));
        if (bg1_Image2 is not null) Bar(bg1_Image2, new Vector2(w, BarHeight), new Vector2(0f, -(h / 2f + BarHeight / 2f)));
        if (line1 is not null) RectTransform.Of(line1).AnchoredPosition = new Vector2(w / 2f, 0f);
        if (line2 is not null) RectTransform.Of(line2).AnchoredPosition = new Vector2(-w / 2f, 0f);
    }

    static void Bar(SceneObject bar, Vector2 size, Vector2 at)
    {
        var rt = RectTransform.Of(bar);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
    }
}
