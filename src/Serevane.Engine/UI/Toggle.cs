/*
 * Keeps an on/off value that clicks, submits and code change through one path, Set, which stores
 * it, lets the group adjust it, fades the check mark and then raises the event. The group calls
 * back into Set on the other toggles. Membership follows the active state: OnEnable registers with
 * the group and OnDisable unregisters.
 */
namespace Serevane.Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    [Serializable]
    public class ToggleEvent : UiEvent<bool> { }

    [SerializeField] bool isOn;
    [SerializeField] ToggleGroup? group;
    [SerializeField] Graphic? graphic;
    [SerializeField] ToggleTransition toggleTransition = ToggleTransition.Fade;
    [SerializeField] ToggleEvent onValueChanged = new();

    public ToggleEvent OnValueChanged { get => onValueChanged; set => onValueChanged = value ?? new ToggleEvent(); }

    /// <summary>The check mark, shown when on.</summary>
    public Graphic? Graphic { get => graphic; set { graphic = value; PlayEffect(true); } }

    public ToggleTransition CheckTransition { get => toggleTransition; set => toggleTransition = value; }

    /// <summary>Setting it fires <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn { get => isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            // Leaves the old group before joining the new one. An inactive toggle is not
            // registered here; OnEnable does that later.
            group?.UnregisterToggle(this);
            group = value;
            if (group is not null && IsActiveAndEnabled) group.RegisterToggle(this);
            if (group is not null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this, true);
        }
    }

    void Set(bool value, bool send)
    {
        if (isOn == value) return;
        isOn = value;
        if (group is not null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // isOn already holds the new value, so AnyTogglesOn can find only other toggles.
            // Switching off the last one while AllowSwitchOff is false therefore puts isOn back to
            // true.
            if (isOn || !group.AnyTogglesOn() && !group.AllowSwitchOff)
            {
                isOn = true;
                group.NotifyToggleOn(this, send);
            }
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        // Sends isOn, not value, because the group may have turned a requested false back into
        // true.
        if (send) onValueChanged.Invoke(isOn);
    }

    void PlayEffect(bool instant) => graphic?.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : 0.1f, true);

    void InternalToggle()
    {
        // Guards user input only; setting IsOn from code skips this check.
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.RegisterToggle(this);
        PlayEffect(true);
    }

    protected internal override void OnDisable()
    {
        group?.UnregisterToggle(this);
        base.OnDisable();
    }
}
