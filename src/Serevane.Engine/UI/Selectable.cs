/*
 * Tracks what the pointer and the event system do to a control, shows the resulting state on a
 * graphic, and finds the neighbour that a move should select. The message handlers set three
 * flags, CurrentSelectionState reduces them to one state, and DoStateTransition displays it;
 * UpdateSelectionState repeats the check for changes that arrive without a message. A move runs
 * from OnMove through Navigate and FindOn to an explicit link or to FindSelectable, which searches
 * the list that OnEnable and OnDisable keep up to date in UiSystem.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Base of the controls: interactable state (with the canvas groups above), colour-tint or sprite-swap state
/// transitions, selection by the event system, and navigation to neighbours (explicit links or the nearest
/// interactable selectable in the direction).
/// </summary>
public class Selectable : Behaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum TransitionKind { None, ColorTint, SpriteSwap, Animation }

    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    [SerializeField] bool interactable = true;
    [SerializeField] TransitionKind transition = TransitionKind.ColorTint;
    [SerializeField] ColorBlock colors = ColorBlock.Default;
    [SerializeField] Sprite? highlightedSprite, pressedSprite, selectedSprite, disabledSprite;
    [SerializeField] Graphic? targetGraphic;
    [SerializeField] NavigationMode navigationMode = NavigationMode.Automatic;
    [SerializeField] bool wrapAround;
    [SerializeField] Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    /// <summary>
    /// Raw input facts, recorded even while the control is not interactable; CurrentSelectionState
    /// decides which of them counts.
    /// </summary>
    bool isPointerInside, isPointerDown, hasSelection;
    /// <summary>
    /// The state last given to DoStateTransition. It starts at -1, which equals no member, so
    /// nothing counts as shown before the first transition.
    /// </summary>
    SelectionState shownState = (SelectionState)(-1);

    /// <summary>Every enabled selectable on an active object.</summary>
    public static IReadOnlyList<Selectable> AllSelectables => UiSystem.Selectables;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // A control that is switched off gives up the selection before its disabled look is
            // evaluated.
            if (!value && EventSystem.Current is { } es && es.CurrentSelectedGameObject == SceneObject) es.SetSelectedGameObject(null);
            EvaluateAndTransition(false);
        }
    }

    public TransitionKind Transition { get => transition; set { transition = value; EvaluateAndTransition(true); } }

    public ColorBlock Colors { get => colors; set { colors = value; EvaluateAndTransition(true); } }

    public SpriteState SpriteState
    {
        get => new() { HighlightedSprite = highlightedSprite, PressedSprite = pressedSprite, SelectedSprite = selectedSprite, DisabledSprite = disabledSprite };
        set
        {
            (highlightedSprite, pressedSprite, selectedSprite, disabledSprite) = (value.HighlightedSprite, value.PressedSprite, value.SelectedSprite, value.DisabledSprite);
            EvaluateAndTransition(true);
        }
    }

    /// <summary>The graphic the transitions tint; the graphic on this object when none was set.</summary>
    public Graphic? TargetGraphic
    {
        // A graphic that is found is kept; while there is none, each read looks again.
        get => targetGraphic ??= GetComponent<Graphic>();
        set { targetGraphic = value; EvaluateAndTransition(true); }
    }

    /// <summary>The target graphic as an image (sprite-swap needs one).</summary>
    public Image? Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    public Navigation Navigation
    {
        get => new() { Mode = navigationMode, WrapAround = wrapAround, SelectOnUp = selectOnUp, SelectOnDown = selectOnDown, SelectOnLeft = selectOnLeft, SelectOnRight = selectOnRight };
        set => (navigationMode, wrapAround, selectOnUp, selectOnDown, selectOnLeft, selectOnRight) = (value.Mode, value.WrapAround, value.SelectOnUp, value.SelectOnDown, value.SelectOnLeft, value.SelectOnRight);
    }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Makes this the event system's selection.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        // A request made while the event system is already changing the selection is dropped, not
        // queued.
        if (es is null || es.AlreadySelecting) return;
        es.SetSelectedGameObject(SceneObject);
    }

    // ---- state ----

    protected SelectionState CurrentSelectionState
    {
        get
        {
            // The order of the tests is the priority: a selected control under the pointer shows
            // Selected, not Highlighted, and a control that is not interactable shows Disabled
            // whatever the flags say.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsPressed() => IsActiveAndEnabled && IsInteractable() && isPointerDown;

    protected bool IsHighlighted() => IsActiveAndEnabled && IsInteractable() && isPointerInside && !isPointerDown && !hasSelection;

    /// <summary>Shows a state: tints the target graphic or swaps its sprite.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // Recorded before the switch, so a transition kind that draws nothing also counts as shown
        // and UpdateSelectionState does not ask for the same state again.
        shownState = state;
        switch (transition)
        {
            case TransitionKind.ColorTint:
                var tint = state switch
                {
                    SelectionState.Highlighted => colors.HighlightedColor,
                    SelectionState.Pressed => colors.PressedColor,
                    SelectionState.Selected => colors.SelectedColor,
                    SelectionState.Disabled => colors.DisabledColor,
                    _ => colors.NormalColor,
                };
                TargetGraphic?.CrossFadeColor(tint * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration, true, true);
                break;
            case TransitionKind.SpriteSwap:
                // Normal clears the override, and so does a state whose sprite was left unset. A
                // target graphic that is not an Image is left alone.
                if (Image is { } img)
                    img.OverrideSprite = state switch
                    {
                        SelectionState.Highlighted => highlightedSprite,
                        SelectionState.Pressed => pressedSprite,
                        SelectionState.Selected => selectedSprite,
                        SelectionState.Disabled => disabledSprite,
                        _ => null,
                    };
                break;
        }
    }

    void EvaluateAndTransition(bool instant)
    {
        // Changes made while inactive are still stored by the callers; OnEnable shows their
        // result.
        if (!IsActiveAndEnabled) return;
        DoStateTransition(CurrentSelectionState, instant);
    }

    /// <summary>The canvas update's check: canvas groups may have changed what the state is.</summary>
    internal void UpdateSelectionState()
    {
        var state = CurrentSelectionState;
        // Comparing with the shown state keeps a running fade from being restarted on each check.
        if (state != shownState) DoStateTransition(state, false);
    }

    // ---- navigation ----

    /// <summary>The nearest interactable selectable whose centre lies in <paramref name="dir"/> (world space) from this one's edge.</summary>
    public Selectable? FindSelectable(Vector3 dir)
    {
        // Too short a vector has no usable direction, and normalizing zero would give NaN.
        if (dir.LengthSquared() < 1e-12f) return null;
        dir = Vector3.Normalize(dir);
        var rt = SceneObject.GetComponent<RectTransform>();
        rt?.EnsureChainApplied();
        var localDir = Vector3.Transform(dir, Quaternion.Inverse(Transform.Rotation));
        // Measures from the point where the direction leaves this rectangle, not from its centre,
        // so a wide control does not favour neighbours above its middle over those beyond its
        // side. The direction is turned into local space first because the rectangle is defined
        // there.
        var pos = Transform.TransformPoint(PointOnRectEdge(rt, new Vector2(localDir.X, localDir.Y)));
        float best = float.NegativeInfinity;
        Selectable? pick = null;
        var all = UiSystem.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var sel = all[i];
            // Controls with navigation mode None are left out as targets too, not just as starting
            // points.
            if (sel == this || !sel.IsInteractable() || sel.navigationMode == NavigationMode.None) continue;
            var srt = sel.SceneObject.GetComponent<RectTransform>();
            srt?.EnsureChainApplied();
            var center = srt is null ? Vector3.Zero : new Vector3(srt.Rect.Center, 0f);
            var v = sel.Transform.TransformPoint(center) - pos;
            float dot = Vector3.Dot(dir, v);
            // Drops candidates behind or exactly beside the edge point. It also drops one at the
            // point itself, so the division below has no zero length.
            if (dot <= 0f) continue;
            // This equals the cosine of the angle divided by the distance, favouring near and
            // straight ahead. Moving right, a centre at (100, 0) scores 100 / 10000 = 0.01 and
            // beats both (200, 0) with 0.005 and (50, 100) with 50 / 12500 = 0.004. On a tie the
            // earlier one in the list stays.
            float score = dot / v.LengthSquared();
            if (score > best)
            {
                best = score;
                pick = sel;
            }
        }
        return pick;
    }

    static Vector3 PointOnRectEdge(RectTransform? rt, Vector2 dir)
    {
        if (rt is null) return Vector3.Zero;
        // Scales the larger component to 1 so that the point lands on the border: (0.6, 0.8)
        // becomes (0.75, 1), which on a 200 by 100 rectangle is (75, 50) from the centre. A zero
        // direction yields the centre.
        if (dir != Vector2.Zero) dir /= MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var r = rt.Rect;
        var p = r.Center + r.Size * dir * 0.5f;
        return new Vector3(p, 0f);
    }

    public virtual Selectable? FindSelectableOnLeft() => Find(MoveDirection.Left);
    public virtual Selectable? FindSelectableOnRight() => Find(MoveDirection.Right);
    public virtual Selectable? FindSelectableOnUp() => Find(MoveDirection.Up);
    public virtual Selectable? FindSelectableOnDown() => Find(MoveDirection.Down);

    Selectable? Find(MoveDirection d)
    {
        // An explicit link is returned as it is, even when null or not interactable; there is no
        // fallback to the search, and Navigate deals with targets that can't be selected.
        if (navigationMode == NavigationMode.Explicit)
            return d switch { MoveDirection.Left => selectOnLeft, MoveDirection.Right => selectOnRight, MoveDirection.Up => selectOnUp, _ => selectOnDown };
        bool horizontal = d is MoveDirection.Left or MoveDirection.Right;
        // The mode is tested as bit flags, so one without the bit for this axis yields no
        // neighbour.
        if ((navigationMode & (horizontal ? NavigationMode.Horizontal : NavigationMode.Vertical)) == 0) return null;
        var rot = Transform.Rotation;
        var dir = d switch { MoveDirection.Left => -Vector3.UnitX, MoveDirection.Right => Vector3.UnitX, MoveDirection.Up => Vector3.UnitY, _ => -Vector3.UnitY };
        // Directions follow the control's own rotation: on a control turned by 90 degrees, right
        // searches along its turned x axis.
        return FindSelectable(Vector3.Transform(dir, rot));
    }

    /// <summary>
    /// Goes through the virtual methods, so an override in a subclass also applies when Navigate
    /// passes through that control.
    /// </summary>
    Selectable? FindOn(MoveDirection d) => d switch
    {
        MoveDirection.Left => FindSelectableOnLeft(),
        MoveDirection.Right => FindSelectableOnRight(),
        MoveDirection.Up => FindSelectableOnUp(),
        MoveDirection.Down => FindSelectableOnDown(),
        _ => null,
    };

    public virtual void OnMove(AxisEventData eventData) => Navigate(eventData, eventData.MoveDir);

    /// <summary>Selects the neighbour in a direction; an explicit link to a control that can't take the selection passes on along that control's own link.</summary>
    protected void Navigate(BaseEventData eventData, MoveDirection d)
    {
        var sel = FindOn(d);
        // With links A to B to C and B not interactable, a move from A lands on C. The limit of 32
        // hops ends the walk when such links form a ring.
        for (int guard = 0; sel is not null && guard < 32; guard++)
        {
            // An inactive control ends the move and leaves the selection where it is; its own
            // links are not followed.
            if (!sel.IsActiveAndEnabled) return;
            if (sel.IsInteractable()) break;
            sel = sel.FindOn(d);
        }
        // Interactability is tested again because the loop may have ended at its limit and not at
        // a usable control. Links that lead back here change nothing.
        if (sel is null || sel == this || !sel.IsInteractable()) return;
        eventData.SelectedObject = sel.SceneObject;
    }

    // ---- messages ----

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // Selection comes before the pressed flag and passes the event on. A control with
        // navigation mode None can be pressed but does not take the selection.
        if (IsInteractable() && navigationMode != NavigationMode.None && EventSystem.Current is { } es)
            es.SetSelectedGameObject(SceneObject, eventData);
        isPointerDown = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransition(false);
    }

    protected internal override void OnEnable()
    {
        UiSystem.Register(this);
        // The selection may have changed while no messages were handled here, so the flag is read
        // afresh from the event system.
        hasSelection = EventSystem.Current is { } es && es.CurrentSelectedGameObject == SceneObject;
        isPointerDown = false;
        DoStateTransition(CurrentSelectionState, true);
    }

    protected internal override void OnDisable()
    {
        UiSystem.Unregister(this);
        // Forgets the pointer and the selection, so that enabling again does not start from stale
        // flags.
        isPointerInside = isPointerDown = hasSelection = false;
        // Asks for Normal outright; evaluating the state would give Disabled on a control that is
        // not interactable.
        DoStateTransition(SelectionState.Normal, true);
    }
}
