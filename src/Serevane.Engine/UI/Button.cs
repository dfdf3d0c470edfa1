using System.Collections;

namespace Serevane.Engine.UI;

/// <summary>
/// A clickable control. The click runs on a left pointer click or a submit; both are virtual so a subclass can
/// delay or filter them. Stored click listeners are readable as target plus method name.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [Serializable]
    public class ButtonClickedEvent : UiEvent { }

    [SerializeField] ButtonClickedEvent onClick = new();

    /// <summary>The click listeners; may be replaced by a new event.</summary>
    public ButtonClickedEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new ButtonClickedEvent();
    }

    /// <summary>Runs the click listeners when the button is active and interactable.</summary>
    protected void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        PlayPressedTransition();
    }

    /// <summary>Shows the pressed state for the fade duration (real time), then the current state again.</summary>
    protected void PlayPressedTransition()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        DoStateTransition(SelectionState.Pressed, false);
        StartRoutine(FinishPressed());
    }

    IEnumerator FinishPressed()
    {
        float end = Time.UnscaledTime + Colors.FadeDuration;
        while (Time.UnscaledTime < end) yield return null;
        DoStateTransition(CurrentSelectionState, false);
    }
}
