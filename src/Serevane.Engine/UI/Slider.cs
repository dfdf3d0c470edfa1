/*
 * Holds a number between two bounds, shows it by stretching a fill and placing a handle, and lets
 * pointer and move input change it. Input and setters end in Set, which clamps, stores, redraws
 * and then notifies. NormalizedValue links the number to the screen: UpdateDrag writes it from the
 * pointer position and UpdateVisuals reads it to place the anchors. OnPointerDown sets offset for
 * the whole drag, so it has to run before OnDrag.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers), shown by a fill and a handle, set by
/// dragging or by moving left/right (up/down). Setting the value in code fires <see cref="OnValueChanged"/>
/// when the clamped value changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public class Slider : AxisValueSelectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [Serializable]
    public class SliderEvent : UiEvent<float> { }

    [SerializeField] RectTransform? fillRect;
    [SerializeField] RectTransform? handleRect;
    [SerializeField] Direction direction;
    [SerializeField] float minValue;
    [SerializeField] float maxValue = 1f;
    [SerializeField] bool wholeNumbers;
    [SerializeField] float current;
    [SerializeField] SliderEvent onValueChanged = new();

    /// <summary>
    /// Where the handle was grabbed, in its local coordinates; zero after a press elsewhere on the
    /// track.
    /// </summary>
    Vector2 offset;

    public SliderEvent OnValueChanged { get => onValueChanged; set => onValueChanged = value ?? new SliderEvent(); }

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public Direction SliderDirection { get => direction; set { direction = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { if (minValue == value) return; minValue = value; Set(current, true); UpdateVisuals(); } }
    /// <summary>
    /// The extra redraw is needed because Set returns early when the value still fits: raising the
    /// maximum of 0..10 to 20 leaves a value of 5 alone, yet its place moves from 0.5 to 0.25.
    /// </summary>
    public float MaxValue { get => maxValue; set { if (maxValue == value) return; maxValue = value; Set(current, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => wholeNumbers; set { if (wholeNumbers == value) return; wholeNumbers = value; Set(current, true); UpdateVisuals(); } }

    public float Value
    {
        // Rounds on reading as well, since a serialized number may be fractional until OnEnable
        // has run.
        get => wholeNumbers ? MathF.Round(current) : current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>The value mapped to 0..1 between the bounds (0 when they are equal).</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : UiMath.InverseLerp(minValue, maxValue, Value);
        // Between 10 and 20, 0.25 gives 12.5. With whole numbers that is stored as 12, because
        // MathF.Round takes halves to the even neighbour.
        set => Value = minValue + (maxValue - minValue) * UiMath.Clamp01(value);
    }

    protected override int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    protected override bool Reverse => direction is Direction.RightToLeft or Direction.TopToBottom;
    protected override float CurrentValue => Value;
    protected override void SetValue(float value, bool sendCallback) => Set(value, sendCallback);
    /// <summary>
    /// A tenth of the range: 1 for bounds of 10 and 20.
    /// </summary>
    protected override float StepSize => wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;

    float ClampValue(float input)
    {
        float v = UiMath.Clamp(input, minValue, maxValue);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    protected virtual void Set(float input, bool sendCallback)
    {
        float newValue = ClampValue(input);
        // Compares after clamping, so setting 15 on a slider already at its maximum of 10 does not
        // notify.
        if (current == newValue) return;
        current = newValue;
        // Redraws before notifying, so listeners find the anchors already at the new value.
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(newValue);
    }

    RectTransform? FillContainer => fillRect?.ParentRectTransform;
    RectTransform? HandleContainer => handleRect?.ParentRectTransform;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (fillRect is not null && FillContainer is not null)
        {
            var fillImage = fillRect.SceneObject.GetComponent<Image>();
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A filled image shows the amount itself and keeps its full anchors. Other fills are
            // stretched: 0.3 covers 0..0.3 of the axis, or 0.7..1 when reversed.
            if (fillImage is not null && fillImage.Type == Image.ImageType.Filled) fillImage.FillAmount = n;
            else if (Reverse) min = UiMath.With(min, axis, 1f - n);
            else max = UiMath.With(max, axis, n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null && HandleContainer is not null)
        {
            float a = Reverse ? 1f - n : n;
            // Both anchors share one point on the slider's axis, so the handle moves without being
            // stretched along it; on the other axis it spans the container.
            handleRect.AnchorMin = UiMath.With(Vector2.Zero, axis, a);
            handleRect.AnchorMax = UiMath.With(Vector2.One, axis, a);
        }
    }

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        offset = Vector2.Zero;
        // A press on the handle just notes the grab point and leaves the value alone; anywhere
        // else the value jumps to the pointer at once. A non-null container implies a non-null
        // handleRect.
        if (HandleContainer is not null && handleRect!.ContainsScreenPoint(eventData.Position))
            offset = handleRect.ScreenToLocal(eventData.Position);
        else UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void UpdateDrag(PointerEventData e)
    {
        // The handle's parent is the preferred track and the fill's parent stands in for it; with
        // neither, dragging has no effect.
        var clickRect = HandleContainer ?? FillContainer;
        if (clickRect is null) return;
        var r = clickRect.Rect;
        float size = UiMath.Get(r.Size, Axis);
        // A track without length would mean dividing by zero.
        if (size <= 0f) return;
        var local = clickRect.ScreenToLocal(e.Position) - r.Position;
        // On a 200 unit track, a pointer 150 from the corner with a grab offset of 10 gives 140 /
        // 200 = 0.7, or 0.3 when reversed.
        float v = UiMath.Clamp01(UiMath.Get(local - offset, Axis) / size);
        NormalizedValue = Reverse ? 1f - v : v;
    }


    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings a serialized value within the bounds by writing the field directly, so enabling
        // does not raise the change event.
        current = ClampValue(current);
        UpdateVisuals();
    }
}
