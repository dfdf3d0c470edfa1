/*
 * Turns pointer, axis and button state into UI events, one round per call to Process. The selected
 * object gets its update event first, then the pointer is handled, and movement or submit and
 * cancel follow only if that update was not marked used. Press, hover and drag state lives in
 * three event objects kept between frames, so a release can find what its press hit. The left
 * pointer does the raycast and the hover, and the other two copy its hit. DeactivateModule drops
 * that state, so the next activation starts without an old press or hover.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// The pointer and navigation input module: hover, press, click, drag and scroll from the pointer; move with
/// a repeat delay and rate from two axes; submit and cancel to the selected object. Axis and button names are
/// logical names read through <see cref="IUiInput"/>.
/// </summary>
public class StandaloneInputModule : BaseInputModule
{
    [SerializeField] string horizontalAxis = "LeftStickXAxis_Menu";
    [SerializeField] string verticalAxis = "LeftStickYAxis_Menu";
    [SerializeField] string submitButton = "Submit";
    [SerializeField] string cancelButton = "Cancel";
    /// <summary>
    /// Used as a divisor: 10 gives 0.1 seconds between repeated moves. The property keeps values at
    /// 0.01 or more, so the wait stays finite.
    /// </summary>
    [SerializeField] float inputActionsPerSecond = 10f;
    [SerializeField] float repeatDelay = 0.5f;

    /// <summary>
    /// Indexed by button number, 0 to 2; Pointer fills a slot on first use.
    /// </summary>
    readonly PointerEventData?[] pointers = new PointerEventData?[3];
    readonly List<RaycastResult> raycastCache = new();
    float prevActionTime;
    Vector2 lastMoveVector;
    /// <summary>
    /// Counts the moves sent in the current direction. At 0 the next move goes out at once, at 1
    /// the same direction waits for the repeat delay, and above that it waits for the action rate.
    /// </summary>
    int consecutiveMoveCount;
    Vector2 lastPointerPosition;
    /// <summary>
    /// While false, the next pointer frame reports no movement instead of a jump from an outdated
    /// position.
    /// </summary>
    bool hasPointerPosition;

    public string HorizontalAxis { get => horizontalAxis; set => horizontalAxis = value; }
    public string VerticalAxis { get => verticalAxis; set => verticalAxis = value; }
    public string SubmitButton { get => submitButton; set => submitButton = value; }
    public string CancelButton { get => cancelButton; set => cancelButton = value; }
    /// <summary>Moves per second while a direction is held, after the repeat delay.</summary>
    public float InputActionsPerSecond { get => inputActionsPerSecond; set => inputActionsPerSecond = MathF.Max(0.01f, value); }
    /// <summary>Seconds of real time a held direction waits before repeating.</summary>
    public float RepeatDelay { get => repeatDelay; set => repeatDelay = MathF.Max(0f, value); }

    public override void ActivateModule()
    {
        var es = EventSystem;
        if (es is null) return;
        var toSelect = es.CurrentSelectedGameObject ?? es.FirstSelectedGameObject;
        es.SetSelectedGameObject(toSelect, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        for (int i = 0; i < pointers.Length; i++)
        {
            var p = pointers[i];
            if (p is null) continue;
            // Hover must be ended through the old event object before its slot is cleared, because
            // PointerEnter is stored there.
            HandlePointerExitAndEnter(p, null);
            pointers[i] = null;
        }
        hasPointerPosition = false;
        EventSystem?.SetSelectedGameObject(null, GetBaseEventData());
    }

    /// <summary>
    /// Hover is tracked on the left pointer, so its slot answers for any id. Before the first
    /// pointer frame and after deactivation the answer is false.
    /// </summary>
    public override bool IsPointerOverGameObject(int pointerId) => pointers[0]?.PointerEnter is not null;

    public override void Process()
    {
        bool used = SendUpdateEventToSelectedObject();
        if (Input.PointerPresent) ProcessPointer();
        var es = EventSystem;
        if (es is null || !es.SendNavigationEvents) return;
        // A move marked used also holds back submit and cancel for this frame.
        if (!used) used |= SendMoveEventToSelectedObject();
        if (!used) SendSubmitEventToSelectedObject();
    }

    // ---- navigation ----

    bool SendUpdateEventToSelectedObject()
    {
        var selected = EventSystem?.CurrentSelectedGameObject;
        if (selected is null) return false;
        var data = GetBaseEventData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.UpdateSelectedHandler);
        return data.Used;
    }

    /// <summary>
    /// With the default settings, a direction held from time 0 moves at 0, again just after 0.5 and
    /// then about every 0.1 seconds. Turning to another direction waits only the 0.1 since the last
    /// move, and letting go clears the count so the next push moves at once.
    /// </summary>
    bool SendMoveEventToSelectedObject()
    {
        float time = Time.UnscaledTime;
        var movement = new Vector2(Input.GetAxisRaw(horizontalAxis), Input.GetAxisRaw(verticalAxis));
        if (MathF.Abs(movement.X) < 1e-5f && MathF.Abs(movement.Y) < 1e-5f)
        {
            consecutiveMoveCount = 0;
            return false;
        }
        // Opposite and perpendicular directions give a dot product of zero or less and count as
        // new. So does the first move, while lastMoveVector is still zero.
        bool similarDir = Vector2.Dot(movement, lastMoveVector) > 0f;
        // A held direction moves once, waits the repeat delay, then repeats at the action rate.
        if (similarDir && consecutiveMoveCount == 1)
        {
            if (time <= prevActionTime + repeatDelay) return false;
        }
        else if (consecutiveMoveCount > 0 && time <= prevActionTime + 1f / inputActionsPerSecond) return false;

        var data = GetAxisEventData(movement.X, movement.Y, 0.6f);
        if (data.MoveDir == MoveDirection.None)
        {
            // Nothing was sent, so the count is cleared and the next real move need not wait.
            consecutiveMoveCount = 0;
            return false;
        }
        ExecuteEvents.Execute(EventSystem!.CurrentSelectedGameObject, data, ExecuteEvents.MoveHandler);
        // Clearing before the increment makes the first move in a new direction number 1, which
        // brings the longer repeat delay back.
        if (!similarDir) consecutiveMoveCount = 0;
        consecutiveMoveCount++;
        prevActionTime = time;
        lastMoveVector = movement;
        return data.Used;
    }

    bool SendSubmitEventToSelectedObject()
    {
        var selected = EventSystem?.CurrentSelectedGameObject;
        if (selected is null) return false;
        var data = GetBaseEventData();
        if (Input.GetButtonDown(submitButton)) ExecuteEvents.Execute(selected, data, ExecuteEvents.SubmitHandler);
        // The selection is read again because the submit handler may have changed it.
        if (Input.GetButtonDown(cancelButton)) ExecuteEvents.Execute(EventSystem?.CurrentSelectedGameObject, data, ExecuteEvents.CancelHandler);
        return data.Used;
    }

    // ---- pointer ----

    PointerEventData Pointer(int button)
    {
        var p = pointers[button];
        if (p is null)
        {
            // Ids run downwards from the button number: 0 gives -1, 1 gives -2 and 2 gives -3.
            p = new PointerEventData(EventSystem) { PointerId = -1 - button, Button = (PointerEventData.InputButton)button };
            pointers[button] = p;
        }
        p.EventSystem = EventSystem;
        return p;
    }

    void ProcessPointer()
    {
        var input = Input;
        var pos = input.PointerPosition;
        var left = Pointer(0);
        left.Reset();
        left.Delta = hasPointerPosition ? pos - lastPointerPosition : Vector2.Zero;
        left.Position = pos;
        left.ScrollDelta = input.ScrollDelta;
        lastPointerPosition = pos;
        hasPointerPosition = true;

        EventSystem!.RaycastAll(left, raycastCache);
        // The first result is the hit, copied out before the list is emptied for reuse. With no
        // results the default hit has no object, which counts as pointing at nothing.
        var hit = raycastCache.Count > 0 ? raycastCache[0] : default;
        raycastCache.Clear();
        left.PointerCurrentRaycast = hit;

        for (int b = 1; b < 3; b++)
        {
            var p = Pointer(b);
            p.Reset();
            p.Position = left.Position;
            p.Delta = left.Delta;
            p.ScrollDelta = left.ScrollDelta;
            p.PointerCurrentRaycast = hit;
            p.PointerEnter = left.PointerEnter;
        }

        // Press state is updated before ProcessDrag reads it: a new press has set PressPosition
        // and PointerDrag by then, and a release has already cleared PointerDrag, so no drag event
        // follows the end of a drag.
        ProcessPress(left, input.GetPointerButtonDown(0), input.GetPointerButtonUp(0));
        HandlePointerExitAndEnter(left, hit.GameObject);
        ProcessDrag(left);
        for (int b = 1; b < 3; b++)
        {
            ProcessPress(pointers[b]!, input.GetPointerButtonDown(b), input.GetPointerButtonUp(b));
            ProcessDrag(pointers[b]!);
        }

        if (left.ScrollDelta.LengthSquared() > 0f)
        {
            var scrollHandler = ExecuteEvents.GetEventHandler<IScrollHandler>(hit.GameObject);
            ExecuteEvents.ExecuteHierarchy(scrollHandler, left, ExecuteEvents.ScrollHandler);
        }
    }

    /// <summary>
    /// Both branches can run in one call, press first, so a button that goes down and up within a
    /// single frame can still click.
    /// </summary>
    void ProcessPress(PointerEventData p, bool pressed, bool released)
    {
        var over = p.PointerCurrentRaycast.GameObject;
        if (pressed)
        {
            p.EligibleForClick = true;
            p.Delta = Vector2.Zero;
            p.Dragging = false;
            p.UseDragThreshold = true;
            p.PressPosition = p.Position;
            p.PointerPressRaycast = p.PointerCurrentRaycast;
            // Runs before the pointer-down handlers, so a selection they make is not cleared
            // again.
            DeselectIfSelectionChanged(over, p);

            // The press belongs to the object that took pointer down or, if none did, to the click
            // handler. That lets an object that handles only clicks match on release.
            var newPressed = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float time = Time.UnscaledTime;
            if (newPressed is not null && newPressed == p.PointerPress) p.ClickCount = time - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
            else p.ClickCount = 1;
            p.PointerPress = newPressed;
            p.RawPointerPress = over;
            p.ClickTime = time;

            // The drag target is looked up separately from the pressed object and may differ from
            // it; ProcessDrag settles which one keeps the pointer.
            p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (p.PointerDrag is not null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDragHandler);
        }
        if (released)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            // A click needs the release to find the same handler as the press, so pressing one
            // button and releasing over another clicks neither. A drop is considered only when no
            // click was sent.
            if (p.PointerPress is not null && p.PointerPress == clickHandler && p.EligibleForClick)
                ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClickHandler);
            else if (p.PointerDrag is not null && p.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.DropHandler);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
            // Drop and end-drag handlers run while Dragging and PointerDrag are still set, so
            // these two are cleared last.
            if (p.PointerDrag is not null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDragHandler);
            p.Dragging = false;
            p.PointerDrag = null;
        }
    }

    void ProcessDrag(PointerEventData p)
    {
        if (!p.IsPointerMoving() || p.PointerDrag is null) return;
        if (!p.Dragging)
        {
            float threshold = EventSystem?.PixelDragThreshold ?? 10;
            // Squared lengths are compared to avoid a square root. With a threshold of 10, an
            // offset of (5, 8) gives 89 and waits, while (6, 8) gives 100 and starts the drag.
            if (p.UseDragThreshold && (p.PressPosition - p.Position).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDragHandler);
            p.Dragging = true;
        }
        if (p.PointerPress != p.PointerDrag && p.PointerPress is not null)
        {
            // The drag took the press over: the pressed object is released without a click.
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Clears the selection when the press lands on anything but the selected object, empty space
    /// included. It selects nothing itself.
    /// </summary>
    void DeselectIfSelectionChanged(SceneObject? over, BaseEventData data)
    {
        var es = EventSystem!;
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != es.CurrentSelectedGameObject) es.SetSelectedGameObject(null, data);
    }
}
