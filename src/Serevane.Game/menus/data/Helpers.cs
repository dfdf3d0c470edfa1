using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>Links a slider's down move to the second button of its group.</summary>
public sealed class SetSliderNavigation : Behaviour
{
    public Slider? slider;

    protected override void Start()
    {
        if (slider is null) return;
        var buttons = SceneObject.GetComponentsInChildren<Button>();
        if (buttons.Length < 2) return;
        var nav = slider.Navigation;
        nav.SelectOnDown = buttons[1];
        slider.Navigation = nav;
    }
}

/// <summary>Focuses the first (or last) control of its group shortly after it is enabled.</summary>
public sealed class ChildrenButtonSelect : Behaviour
{
    public bool focusOnTheLast;
    public bool focusOnSlider;
    public float delayTime = 0.01f;
    public Button[] buttonArray = [];
    public Slider[] sliderArray = [];

    protected override void OnEnable() => StartRoutine(FocusOnButton());

    public IEnumerator FocusOnButton()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        if (focusOnSlider)
        {
            sliderArray = SceneObject.GetComponentsInChildren<Slider>();
            if (sliderArray.Length > 0) (focusOnTheLast ? sliderArray[^1] : sliderArray[0]).Select();
            yield break;
        }
        buttonArray = SceneObject.GetComponentsInChildren<Button>();
        for (int k = 0; k < buttonArray.Length; k++)
        {
            var b = buttonArray[focusOnTheLast ? buttonArray.Length - 1 - k : k];
            if (!b.SceneObject.ActiveInHierarchy) continue;
            b.Select();
            yield break;
        }
    }
}

/// <summary>Keeps the selected item of a grid in view by stepping its scroll bar (1 is the top).</summary>
public sealed class MoveScrollbar : Behaviour
{
    public Scrollbar? scrollBar;
    public RectTransform? content;
    public Button[] buttons = [];
    public Transform? pos1, pos2;
    public float pos1_y, pos2_y;
    public int columnNumber = 1;
    public int lineNumberForShow = 1;
    public int lineNumber;
    public float step;
    public Button? currentButton;
    readonly Vector3[] corners = new Vector3[4];

    public void InitMoveScrollbar()
    {
        buttons = content is null ? [] : content.SceneObject.GetComponentsInChildren<Button>();
        lineNumber = columnNumber <= 0 ? 0 : (buttons.Length + columnNumber - 1) / columnNumber;
        // A grid that fits its view has nothing to scroll.
        step = lineNumber > lineNumberForShow ? lineNumberForShow / (float)(lineNumber - lineNumberForShow) : 0f;
        if (pos1 is not null) pos1_y = pos1.Position.Y;
        if (pos2 is not null) pos2_y = pos2.Position.Y;
    }

    protected override void OnEnable() => StartRoutine(RunScrollToTop());

    public IEnumerator RunScrollToTop()
    {
        yield return null;
        if (scrollBar is not null) scrollBar.Value = 1f;
    }

    public void GetButton(Button button)
    {
        currentButton = button;
        if (scrollBar is null) return;
        float y = button.Transform.Position.Y;
        if (y > pos1_y) scrollBar.Value += step;
        else if (y < pos2_y) scrollBar.Value -= step;
    }

    public void MoveTo(SceneObject target)
    {
        if (scrollBar is null || content?.ParentRectTransform is not { } viewport) return;
        RectTransform.Of(target).GetWorldCorners(corners);
        float bottom = corners[0].Y, top = corners[1].Y;
        viewport.GetWorldCorners(corners);
        float viewBottom = corners[0].Y, viewTop = corners[1].Y;
        content.GetWorldCorners(corners);
        float scrollable = (corners[1].Y - corners[0].Y) - (viewTop - viewBottom);
        // Content no taller than its view cannot scroll.
        if (scrollable <= 0f) return;
        float d;
        if (bottom < viewBottom) d = bottom - viewBottom;
        else if (top > viewTop) d = top - viewTop;
        else return;
        scrollBar.Value += d / scrollable;
    }
}

/// <summary>Pulses a button between two scales for as long as it lives.</summary>
public sealed class ButtonShake : Behaviour
{
    public Vector3 vector3_Enlarge = new(1.05f, 1.05f, 1f);
    public Vector3 vector3_Narrow = Vector3.One;

    protected override void Start() => Shake(vector3_Enlarge, true);

    public void Shake(Vector3 scale, bool enlarge)
    {
        Tweens.Scale(SceneObject.Transform, scale, 0.3f).SetEase(Ease.Linear).SetIgnoreTimeScale().OnComplete(() => AnimationEnd(enlarge));
    }

    public void AnimationEnd(bool enlarge)
    {
        if (IsDestroyed) return;
        if (enlarge) Shake(vector3_Narrow, false);
        else Shake(vector3_Enlarge, true);
    }
}

/// <summary>Scene data for a laid-out control: wires its object's events to its button handlers on the first frame.</summary>
public sealed class WireButtonEvents : Behaviour
{
    protected override void Start() => GetComponent<ButtonsParentClass>()?.AddAllEvents();
}

/// <summary>The click effect object: shows for a moment, then switches itself off.</summary>
public sealed class ClickEffect : Behaviour
{
    public float seconds = 0.12f;
    float shownAt;

    protected override void OnEnable() => shownAt = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup - shownAt >= seconds) SceneObject.SetActive(false);
    }
}

/// <summary>
/// The button of the generated templates: the toolkit's submit does not click it, since the menu's own per-frame
/// step already clicks the selected button once per key-down.
/// </summary>
public sealed class GeneratedMenuButton : Button
{
    public override void OnSubmit(BaseEventData eventData) { }
}
