/*
 * Moves a handle along its parent rectangle to show a position from 0 to 1, and turns presses and
 * drags on that track back into a position. The Value setter, the pointer handlers and the base
 * class's SetValue meet in Set, which stores the number, re-anchors the handle and raises the
 * change event. OnPointerDown leaves the grab point in offset and the later OnDrag calls read it,
 * so the press has to be handled first.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>A handle sliding along a track: value 0..1 (clamped, optionally in steps) and handle size 0..1.</summary>
public class Scrollbar : AxisValueSelectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    [Serializable]
    public class ScrollEvent : UiEvent<float> { }

    [SerializeField] RectTransform? handleRect;
    [SerializeField] Direction direction;
    [SerializeField] float current;
    [SerializeField] float size = 0.2f;
    [SerializeField] int numberOfSteps;
    [SerializeField] ScrollEvent onValueChanged = new();

    Vector2 offset;

    public ScrollEvent OnValueChanged { get => onValueChanged; set => onValueChanged = value ?? new ScrollEvent(); }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public Direction ScrollDirection { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Position of the handle, 0..1; setting fires <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get
        {
            float v = current;
            // Five steps give the positions 0, 0.25, 0.5, 0.75 and 1: 0.3 * 4 = 1.2 rounds to 1
            // and reads as 0.25.
            if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>Handle length as a share of the track, 0..1.</summary>
    public float Size { get => size; set { size = UiMath.Clamp01(value); UpdateVisuals(); } }

    /// <summary>0 or 1 for continuous; otherwise the number of positions the value snaps to.</summary>
    public int NumberOfSteps { get => numberOfSteps; set { numberOfSteps = Math.Max(0, value); Set(current, true); UpdateVisuals(); } }

    protected override int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    protected override bool Reverse => direction is Direction.RightToLeft or Direction.TopToBottom;
    protected override float CurrentValue => Value;
    protected override void SetValue(float value, bool sendCallback) => Set(value, sendCallback);
    protected override float StepSize => numberOfSteps > 1 ? 1f / (numberOfSteps - 1) : 0.1f;

    void Set(float input, bool sendCallback)
    {
        float before = Value;
        current = UiMath.Clamp01(input);
        // Compares snapped values: with five steps a move from 0.26 to 0.3 is stored but neither
        // redraws nor notifies, as both read 0.25.
        if (before == Value) return;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(Value);
    }

    RectTransform? Container => handleRect?.ParentRectTransform;

    void UpdateVisuals()
    {
        if (handleRect is null || Container is null) return;
        int axis = Axis;
        // With size 0.2 and value 0.25 the handle moves 0.25 * 0.8 = 0.2 and covers 0.2..0.4 of
        // the track, or 0.6..0.8 when reversed.
        float movement = UiMath.Clamp01(Value) * (1f - size);
        float lo = Reverse ? 1f - movement - size : movement;
        handleRect.AnchorMin = UiMath.With(Vector2.Zero, axis, lo);
        handleRect.AnchorMax = UiMath.With(Vector2.One, axis, lo + size);
    }

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        offset = Vector2.Zero;
        if (handleRect is null || Container is null) return;
        if (handleRect.ContainsScreenPoint(eventData.Position))
        {
            // Remembers how far from its centre the handle was grabbed, so that a drag does not
            // make it jump to centre itself under the pointer.
            offset = handleRect.ScreenToLocal(eventData.Position) - handleRect.Rect.Center;
            return;
        }
        // A press on the track pages one handle length towards the pointer.
        var local = handleRect.ScreenToLocal(eventData.Position);
        float toward = UiMath.Get(local, Axis) > 0f ? 1f : -1f;
        if (Reverse) toward = -toward;
        // Set clamps the result, so paging up from 0.9 with size 0.2 stops at 1. A handle of zero
        // size pages by StepSize.
        Set(Value + toward * (size > 0f ? size : StepSize), true);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || handleRect is null || Container is null) return;
        if (!handleRect.ContainsScreenPoint(eventData.PressPosition)) offset = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || handleRect is null || Container is null) return;
        var container = Container;
        var cr = container.Rect;
        var local = container.ScreenToLocal(eventData.Position);
        var handleCenterFromCorner = local - offset - cr.Position;
        // Steps back from the handle's centre to its lower edge by half the length the anchors
        // give it; SizeDelta, which comes on top of the anchors, is left out.
        var handleCorner = handleCenterFromCorner - (handleRect.Rect.Size - handleRect.SizeDelta) * 0.5f;
        float parentSize = UiMath.Get(cr.Size, Axis);
        float remaining = parentSize * (1f - size);
        // A handle as long as the track, or a track without length, has no travel to divide by.
        if (remaining <= 0f) return;
        // On a 200 unit track with size 0.2, 160 units of travel remain, so an edge at 40 gives
        // 0.25.
        float v = UiMath.Get(handleCorner, Axis) / remaining;
        Set(Reverse ? 1f - v : v, true);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;


    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Serialized fields are set without passing a setter, so the handle's anchors are brought
        // in line with them here.
        UpdateVisuals();
    }
}
