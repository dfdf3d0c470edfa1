/*
 * Groundwork for input modules: a subclass implements Process and uses the helpers here to fill
 * event data and to report pointer movement between objects. Input comes from the override when
 * one is set. The base and axis event objects are created once and refilled on request, while
 * hover state lives in the PointerEventData passed in, so a pointer needs the same instance from
 * call to call.
 */
namespace Serevane.Engine.UI;

/// <summary>Turns input into UI messages for its event system (on the same object).</summary>
public abstract class BaseInputModule : Behaviour
{
    BaseEventData? baseData;
    AxisEventData? axisData;

    /// <summary>An input source for this module only; null reads <see cref="UiInput.Current"/>.</summary>
    public IUiInput? InputOverride { get; set; }

    public IUiInput Input => InputOverride ?? UiInput.Current;

    protected EventSystem? EventSystem => GetComponent<EventSystem>();

    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    public abstract void Process();

    public virtual bool IsPointerOverGameObject(int pointerId) => false;

    /// <summary>
    /// Returns the same instance each time with Used cleared, so a handler that keeps it will see
    /// the state of later events.
    /// </summary>
    protected BaseEventData GetBaseEventData()
    {
        baseData ??= new BaseEventData(EventSystem);
        baseData.EventSystem = EventSystem;
        baseData.Reset();
        return baseData;
    }

    protected AxisEventData GetAxisEventData(float x, float y, float deadZone)
    {
        axisData ??= new AxisEventData(EventSystem);
        axisData.EventSystem = EventSystem;
        axisData.Reset();
        axisData.MoveVector = new System.Numerics.Vector2(x, y);
        axisData.MoveDir = DetermineMoveDirection(x, y, deadZone);
        return axisData;
    }

    public static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        // Compares squared lengths, which needs no root. With the default zone, (0.5, 0.5) gives
        // 0.5 against 0.36 and passes; equal axes then fall through to vertical, giving Up.
        if (x * x + y * y < deadZone * deadZone) return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to the ones it entered, up to their common ancestor.</summary>
    protected static void HandlePointerExitAndEnter(PointerEventData data, SceneObject? newEnter)
    {
        if (!EngineObject.IsAlive(newEnter)) newEnter = null;
        var hovered = data.Hovered;
        // Without both an old and a new target there is no shared ancestor to stop at, so
        // everything hovered gets exit.
        if (newEnter is null || data.PointerEnter is null)
        {
            for (int i = 0; i < hovered.Count; i++) ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExitHandler);
            hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == newEnter) return;

        // When the pointer moves between two siblings, their parent is the common ancestor and
        // gets neither exit nor enter.
        var common = CommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter is not null)
        {
            for (var t = data.PointerEnter.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && common.Transform == t) break;
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerExitHandler);
                hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = newEnter;
        // Walks from the innermost object outwards; with no common ancestor it continues through
        // the root.
        for (var t = newEnter.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.PointerEnterHandler);
            hovered.Add(t.SceneObject);
        }
    }

    static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ta == tb) return ta.SceneObject;
        return null;
    }
}
