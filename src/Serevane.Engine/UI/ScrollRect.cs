/*
 * Moves a content rectangle behind a viewport and keeps linked scrollbars in step. UpdateBounds
 * measures both rectangles in the viewport's local space, and CalculateOffset turns them into the
 * correction needed at the edges; dragging, the wheel and normalized positions all build on these.
 * LateUpdate then applies the elastic pull and inertia, samples the drag speed, and reports
 * changes to the scrollbars and listeners. Bounds are cached fields, so UpdateBounds has to run
 * before they are read and after the content moves.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging, the wheel or linked scrollbars, with inertia and
/// an elastic or clamped edge. The content should be a direct child of the viewport. Motion runs in real time.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    [Serializable]
    public class ScrollRectEvent : UiEvent<Vector2> { }

    [SerializeField] RectTransform? content;
    [SerializeField] RectTransform? viewport;
    [SerializeField] bool horizontal = true;
    [SerializeField] bool vertical = true;
    [SerializeField] MovementType movementType = MovementType.Elastic;
    [SerializeField] float elasticity = 0.1f;
    [SerializeField] bool inertia = true;
    [SerializeField] float decelerationRate = 0.135f;
    [SerializeField] float scrollSensitivity = 1f;
    [SerializeField] Scrollbar? horizontalScrollbar;
    [SerializeField] Scrollbar? verticalScrollbar;
    [SerializeField] ScrollRectEvent onValueChanged = new();

    Vector2 velocity;
    /// <summary>
    /// True between a left-button begin and end of drag; while set, LateUpdate samples velocity and
    /// does not apply it.
    /// </summary>
    bool dragging;
    Vector2 pointerStartLocalCursor;
    Vector2 contentStartPosition;
    /// <summary>
    /// All in the viewport's local space. The content bounds are widened to at least the view size,
    /// so they can be larger than the content itself.
    /// </summary>
    UiRect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    Vector2 prevPosition;
    /// <summary>
    /// Set while this class writes to the scrollbars, so that their change events do not move the
    /// content in return.
    /// </summary>
    bool updatingScrollbars;
    /// <summary>
    /// Kept in fields because RemoveListener needs the same delegates that were added.
    /// </summary>
    Action<float>? onHorizontalBar, onVerticalBar;

    public RectTransform? Content { get => content; set => content = value; }
    /// <summary>The visible area; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get => viewport; set => viewport = value; }
    public bool Horizontal { get => horizontal; set => horizontal = value; }
    public bool Vertical { get => vertical; set => vertical = value; }
    public MovementType Movement { get => movementType; set => movementType = value; }
    /// <summary>Seconds the elastic edge takes to pull the content back.</summary>
    public float Elasticity { get => elasticity; set => elasticity = value; }
    public bool Inertia { get => inertia; set => inertia = value; }
    /// <summary>Share of the velocity kept after one second.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = value; }
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }
    /// <summary>
    /// Null becomes an empty event, so LateUpdate can invoke it without a check.
    /// </summary>
    public ScrollRectEvent OnValueChanged { get => onValueChanged; set => onValueChanged = value ?? new ScrollRectEvent(); }

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        // Unlink has to run while the field still holds the old bar, or that bar would keep its
        // listener. Both methods handle both bars, so the other one is removed and added again
        // rather than registered twice.
        set { Unlink(); horizontalScrollbar = value; Link(); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set { Unlink(); verticalScrollbar = value; Link(); }
    }

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public void StopMovement() => velocity = Vector2.Zero;

    RectTransform ViewRect => viewport ?? RectTransform.Of(SceneObject);

    /// <summary>0 at the left/bottom end of the content, 1 at the right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition { get => NormalizedOn(0); set => SetNormalizedPosition(value, 0); }

    public float VerticalNormalizedPosition { get => NormalizedOn(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>
    /// Share of the hidden length that lies before the view's lower edge. With content 300 long
    /// starting at -50 and a view of 100 starting at 0, this is 50 / 200 = 0.25.
    /// </summary>
    float NormalizedOn(int axis)
    {
        UpdateBounds();
        float c = UiMath.Get(contentBounds.Size, axis), v = UiMath.Get(viewBounds.Size, axis);
        float vMin = UiMath.Get(viewBounds.Min, axis), cMin = UiMath.Get(contentBounds.Min, axis);
        // Nothing is hidden when the content fits, so the division is skipped and the result is
        // one of the two ends.
        if (c <= v + 0.0001f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / (c - v);
    }

    /// <summary>
    /// Inverse of NormalizedOn: for 0.25 with 200 hidden and the view starting at 0, the content's
    /// lower edge goes to -50. The value is not clamped here, so one outside 0 to 1 places the
    /// content past its edge.
    /// </summary>
    void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        float hidden = UiMath.Get(contentBounds.Size, axis) - UiMath.Get(viewBounds.Size, axis);
        float targetMin = UiMath.Get(viewBounds.Min, axis) - value * hidden;
        // The distance is measured in view space but added to the anchored position, which relies
        // on the content being a direct child of the viewport.
        float move = targetMin - UiMath.Get(contentBounds.Min, axis);
        if (MathF.Abs(move) <= 0.01f) return;
        var p = content.AnchoredPosition;
        content.AnchoredPosition = UiMath.With(p, axis, UiMath.Get(p, axis) + move);
        // Inertia left on this axis would carry the content away from the position just set.
        velocity = UiMath.With(velocity, axis, 0f);
        UpdateBounds();
    }

    // ---- bounds ----

    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        view.EnsureChainApplied();
        var toView = view.Transform.WorldToLocalMatrix;
        // Taking the extremes of all four corners gives an upright box even when the content is
        // rotated or scaled against the view.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var pivot = content.Pivot;
        // Content smaller than the view counts as view-sized, grown around its pivot.
        var excess = viewBounds.Size - size;
        // Shifting the centre keeps the pivot's edge in place. With a view 100 high, content 60
        // high and pivot Y 1, the excess of 40 lowers the centre by 20, so the top edge stays
        // where it was.
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new UiRect(center - size * 0.5f, size);
    }

    /// <summary>How far the content must move back to be within bounds after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        // Zero means no correction, so unrestricted content has no edge for any caller.
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (horizontal)
        {
            // Moves local copies of the edges; contentBounds keeps describing the present
            // position. With a view from 0 to 100 and content from -200 to 100, a delta of -30
            // puts the right edge at 70 and gives an offset of 30.
            min.X += delta.X;
            max.X += delta.X;
            float maxOffset = viewBounds.XMax - max.X, minOffset = viewBounds.XMin - min.X;
            // A gap at one edge is closed by moving the content back to it. The small tolerance
            // keeps rounding noise from counting as a gap.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = viewBounds.YMax - max.Y, minOffset = viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Damps a pull past the edge so that it approaches the view size without reaching it: in a
    /// view of 100, a pull of 50 shows as about 21.6 and one of 100 as about 35.5. The sign of the
    /// pull is kept.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.AnchoredPosition;
        // Axes that are switched off keep their present value, which lets callers compute both
        // axes freely.
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    // ---- messages ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        // Drags are measured from these two starting points instead of being summed step by step,
        // so edge damping does not build up over the events.
        pointerStartLocalCursor = ViewRect.ScreenToLocal(eventData.Position);
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || content is null) return;
        var local = ViewRect.ScreenToLocal(eventData.Position);
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocalCursor);
        // The bounds belong to the present position, so the offset is asked for the difference to
        // it and not for the whole drag.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The position was just brought back to the edge; this lets it out again by the damped
            // amount. For a pull of 50 past the edge, the offset is -50 or 50, and about 21.6 of
            // it remains visible.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || content is null) return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        // The wheel's up is the content's down.
        delta.Y *= -1f;
        if (vertical && !horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it, so a vertical wheel
            // also scrolls a horizontal list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content.AnchoredPosition + delta * scrollSensitivity;
        // Elastic content may pass the edge here; LateUpdate pulls it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        // Unscaled time keeps scrolling alive while game time is slowed or paused.
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A drag sets the position itself, so elastic and inertial motion wait until it ends.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = UiMath.Get(offset, axis);
                float v = UiMath.Get(velocity, axis);
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    float p = UiMath.Get(position, axis);
                    // The spring runs from the present position to the corrected one, with
                    // elasticity as the smoothing time. It updates v, which is stored below so
                    // that the motion continues smoothly in the next frame.
                    position = UiMath.With(position, axis, Mathx.SmoothDamp(p, p + off, ref v, elasticity, float.PositiveInfinity, dt));
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    // The power makes the slowdown independent of frame rate: at a rate of 0.135,
                    // half a second keeps about 0.367 of the speed, and two halves keep 0.135.
                    v *= MathF.Pow(decelerationRate, dt);
                    // Speeds below one unit per second are cut to zero, since decay alone would
                    // only creep towards it.
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = UiMath.With(position, axis, UiMath.Get(position, axis) + v * dt);
                }
                else v = 0f;
                velocity = UiMath.With(velocity, axis, v);
            }
            // The inertia step may have passed the edge, so the new position is corrected before
            // it is applied.
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Must run before prevPosition is overwritten below. A frame of 0.02 s blends in 20%
            // of the measured speed, and from 0.1 s on the measurement is taken whole, so one
            // uneven frame does not decide the release speed.
            var newVelocity = (content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Read before the listeners run: if one of them moves the content, the difference remains
        // and the next LateUpdate reports it.
        var now = content.AnchoredPosition;
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || now != prevPosition)
        {
            UpdateScrollbars(offset);
            onValueChanged.Invoke(NormalizedPosition);
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = now;
        }
    }

    void UpdateScrollbars(Vector2 offset)
    {
        updatingScrollbars = true;
        try
        {
            if (horizontalScrollbar is not null)
            {
                // The handle shrinks when content is pulled past its edge: a view of 100, content
                // of 300 and an offset of 30 give 70 / 300, about 0.23.
                horizontalScrollbar.Size = contentBounds.Width > 0f ? UiMath.Clamp01((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width) : 1f;
                horizontalScrollbar.Value = HorizontalNormalizedPosition;
            }
            if (verticalScrollbar is not null)
            {
                verticalScrollbar.Size = contentBounds.Height > 0f ? UiMath.Clamp01((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height) : 1f;
                verticalScrollbar.Value = VerticalNormalizedPosition;
            }
        }
        finally { updatingScrollbars = false; }
    }

    void Link()
    {
        onHorizontalBar ??= v => { if (!updatingScrollbars) SetNormalizedPosition(v, 0); };
        onVerticalBar ??= v => { if (!updatingScrollbars) SetNormalizedPosition(v, 1); };
        // While disabled no listeners are added; OnEnable calls this method again.
        if (!IsActiveAndEnabled) return;
        horizontalScrollbar?.OnValueChanged.AddListener(onHorizontalBar);
        verticalScrollbar?.OnValueChanged.AddListener(onVerticalBar);
    }

    void Unlink()
    {
        if (onHorizontalBar is not null) horizontalScrollbar?.OnValueChanged.RemoveListener(onHorizontalBar);
        if (onVerticalBar is not null) verticalScrollbar?.OnValueChanged.RemoveListener(onVerticalBar);
    }

    protected internal override void OnEnable()
    {
        Link();
        UpdateBounds();
        // Starts from the present position, so a move made while disabled is not taken for drag
        // speed.
        prevPosition = content?.AnchoredPosition ?? Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        Unlink();
        // A drag cut off by disabling does not resume on its own; a new begin event is needed.
        dragging = false;
        velocity = Vector2.Zero;
    }
}
