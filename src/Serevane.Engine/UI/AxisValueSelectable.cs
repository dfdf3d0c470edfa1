namespace Serevane.Engine.UI;

/// <summary>
/// A control with a value along one axis (sliders, scrollbars): moving along its own axis steps the value, moving
/// across it navigates on. With automatic navigation the own axis never leads to another control.
/// </summary>
public abstract class AxisValueSelectable : Selectable
{
    /// <summary>0 horizontal, 1 vertical.</summary>
    protected abstract int Axis { get; }
    /// <summary>Value grows right-to-left or top-to-bottom.</summary>
    protected abstract bool Reverse { get; }
    protected abstract float StepSize { get; }
    protected abstract float CurrentValue { get; }
    protected abstract void SetValue(float value, bool sendCallback);

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        bool horizontal = Axis == 0;
        float v = CurrentValue, step = StepSize;
        switch (eventData.MoveDir)
        {
            case MoveDirection.Left when horizontal && FindSelectableOnLeft() is null:
                SetValue(Reverse ? v + step : v - step, true);
                break;
            case MoveDirection.Right when horizontal && FindSelectableOnRight() is null:
                SetValue(Reverse ? v - step : v + step, true);
                break;
            case MoveDirection.Up when !horizontal && FindSelectableOnUp() is null:
                SetValue(Reverse ? v - step : v + step, true);
                break;
            case MoveDirection.Down when !horizontal && FindSelectableOnDown() is null:
                SetValue(Reverse ? v + step : v - step, true);
                break;
            default:
                base.OnMove(eventData);
                break;
        }
    }

    public override Selectable? FindSelectableOnLeft() => Navigation.Mode == NavigationMode.Automatic && Axis == 0 ? null : base.FindSelectableOnLeft();
    public override Selectable? FindSelectableOnRight() => Navigation.Mode == NavigationMode.Automatic && Axis == 0 ? null : base.FindSelectableOnRight();
    public override Selectable? FindSelectableOnUp() => Navigation.Mode == NavigationMode.Automatic && Axis == 1 ? null : base.FindSelectableOnUp();
    public override Selectable? FindSelectableOnDown() => Navigation.Mode == NavigationMode.Automatic && Axis == 1 ? null : base.FindSelectableOnDown();
}
