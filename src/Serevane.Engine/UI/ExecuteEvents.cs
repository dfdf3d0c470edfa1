/*
 * Delivers UI messages by pairing a handler interface with a delegate that calls its method.
 * Execute gathers the matching components of one object into a pooled list and calls them in
 * component order. ExecuteHierarchy first climbs the parents through GetEventHandler, then runs
 * Execute on the object found there. The pool and its depth counter are static and unlocked, so
 * sends may nest but must not run on several threads at once.
 */
namespace Serevane.Engine.UI;

/// <summary>Sends a UI message to the components of an object, or to the nearest object up the hierarchy that handles it.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Indexed by nesting level and never shrunk, so it grows to the deepest nesting seen and its
    /// lists are then reused.
    /// </summary>
    static readonly List<List<Component>> scratchPool = new();
    static int depth;

    /// <summary>
    /// Pointer and move delegates cast the event data. Data of the wrong type throws inside
    /// Execute, which reports it instead of passing it to the sender.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDragHandler = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> DragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> DropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> ScrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISelectHandler, BaseEventData> SelectHandler = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> DeselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IMoveHandler, BaseEventData> MoveHandler = static (h, d) => h.OnMove((AxisEventData)d);
    public static readonly Action<ISubmitHandler, BaseEventData> SubmitHandler = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> CancelHandler = static (h, d) => h.OnCancel(d);

    /// <summary>Calls the message on every active and enabled component of <paramref name="target"/> that handles it; true when one did.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(target)) return false;
        var handlers = Rent();
        try
        {
            // Works on a snapshot, so handlers can add or remove components without disturbing the
            // loop.
            Collect<T>(target!, handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                var c = handlers[i];
                // Checked again because an earlier handler of this message may have destroyed or
                // disabled this one.
                if (c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
                // The cast holds because Collect adds only components that are T. Catching per
                // handler lets the remaining ones run after a failure.
                try { functor((T)(object)c, data); }
                catch (Exception e) { EngineErrors.Report(e, c); }
            }
            // Tells whether handlers were found, not whether they succeeded: it stays true when
            // one threw or was skipped above.
            return handlers.Count > 0;
        }
        finally { Return(handlers); }
    }

    /// <summary>Sends to the nearest object at or above <paramref name="root"/> that handles the message; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        // The message stops at the first object that can handle it; objects further up do not
        // receive it.
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, data, functor);
        return handler;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with an active handler for the message.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (!EngineObject.IsAlive(root)) return null;
        // The root itself is tested first, so a handler on the hit object wins over one on its
        // parent.
        for (var t = root!.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>
    /// Uses the same test as Collect, so an object accepted here yields at least one handler if
    /// nothing changes before Execute. Components that are not Behaviours have no enabled state and
    /// need only be alive.
    /// </summary>
    public static bool CanHandle<T>(SceneObject o) where T : class, IEventSystemHandler
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && !comps[i].IsDestroyed && comps[i] is not Behaviour { IsActiveAndEnabled: false }) return true;
        return false;
    }

    static void Collect<T>(SceneObject o, List<Component> into) where T : class
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && !comps[i].IsDestroyed && comps[i] is not Behaviour { IsActiveAndEnabled: false }) into.Add(comps[i]);
    }

    // Handlers may send further messages, so each nesting level gets its own list.
    static List<Component> Rent()
    {
        // The first send uses list 0; a message sent from within its handler finds depth 1 and
        // takes or creates list 1, leaving the outer loop's list alone.
        if (depth == scratchPool.Count) scratchPool.Add(new List<Component>(4));
        return scratchPool[depth++];
    }

    /// <summary>
    /// Lists must come back in reverse order of renting, which the finally block in Execute ensures
    /// even on an exception. Clearing also drops the component references.
    /// </summary>
    static void Return(List<Component> list)
    {
        list.Clear();
        depth--;
    }
}
