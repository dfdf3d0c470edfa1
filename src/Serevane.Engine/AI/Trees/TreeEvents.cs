/*
 * Keeps handlers by event name and argument count and calls them in the order they were added.
 * Each Send takes the list for its own arity and raises a shared depth counter while it walks it.
 * Remove looks at that counter to choose between blanking an entry and deleting it, and the
 * outermost send sweeps the blanks out when it ends.
 */
namespace Serevane.Engine.AI;

/// <summary>
/// A tree's named events: handlers with 0 to 3 arguments registered per name; a send reaches the handlers of its
/// own arity. Handlers may register and unregister while a send runs: removals take effect at once, additions
/// from the next send.
/// </summary>
internal sealed class TreeEvents
{
    readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    /// <summary>
    /// Depth of sends in progress, above 1 when a handler sends another event; lists may only
    /// shrink at 0.
    /// </summary>
    int sending;
    bool hasRemovals;

    sealed class Slot
    {
        /// <summary>
        /// The index is the number of arguments, so an arity outside 0 to 3 throws.
        /// </summary>
        public readonly List<Delegate?>[] ByArity = [new(), new(), new(), new()];
    }

    public void Add(string name, int arity, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (!slots.TryGetValue(name, out var slot)) slots[name] = slot = new Slot();
        slot.ByArity[arity].Add(handler);
    }

    public void Remove(string name, int arity, Delegate handler)
    {
        if (name is null || !slots.TryGetValue(name, out var slot)) return;
        var list = slot.ByArity[arity];
        // Finds the first equal delegate, so a handler added twice needs two removals.
        int i = list.IndexOf(handler);
        if (i < 0) return;
        if (sending > 0)
        {
            // Leaves a hole in place of the entry: deleting it would shift later handlers down and
            // make a running loop skip one.
            list[i] = null;
            hasRemovals = true;
        }
        else list.RemoveAt(i);
    }

    public void Send(string name)
    {
        var list = Handlers(name, 0);
        if (list is null) return;
        sending++;
        try
        {
            // The count is fixed before the first call, so a handler appended by another handler
            // waits for the next send.
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
                if (list[i] is Action a) a();
        }
        finally { EndSend(); }
    }

    public void Send<T1>(string name, T1 a1)
    {
        var list = Handlers(name, 1);
        if (list is null) return;
        sending++;
        try
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Action<T1> typed: typed(a1); break;
                    // Catches value types: Send(5) does not match Action<object?> as an
                    // Action<int>, so the argument is boxed here. Reference types already match
                    // above through contravariance, and a handler of any other type is passed over
                    // silently.
                    case Action<object?> any: any(a1); break;
                }
            }
        }
        finally { EndSend(); }
    }

    public void Send<T1, T2>(string name, T1 a1, T2 a2)
    {
        var list = Handlers(name, 2);
        if (list is null) return;
        sending++;
        try
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Action<T1, T2> typed: typed(a1, a2); break;
                    // Needs object in both places: an Action<object?, int> gets a string and an
                    // int through the case above, but two ints match neither case.
                    case Action<object?, object?> any: any(a1, a2); break;
                }
            }
        }
        finally { EndSend(); }
    }

    public void Send<T1, T2, T3>(string name, T1 a1, T2 a2, T3 a3)
    {
        var list = Handlers(name, 3);
        if (list is null) return;
        sending++;
        try
        {
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Action<T1, T2, T3> typed: typed(a1, a2, a3); break;
                    case Action<object?, object?, object?> any: any(a1, a2, a3); break;
                }
            }
        }
        finally { EndSend(); }
    }

    public int Count(string name)
    {
        if (!slots.TryGetValue(name, out var slot)) return 0;
        int n = 0;
        // Adds up all arities and leaves out holes from removals made during a send.
        foreach (var list in slot.ByArity)
            foreach (var d in list)
                if (d is not null) n++;
        return n;
    }

    List<Delegate?>? Handlers(string name, int arity) =>
        name is not null && slots.TryGetValue(name, out var slot) && slot.ByArity[arity].Count > 0 ? slot.ByArity[arity] : null;

    void EndSend()
    {
        // With two nested sends the inner one goes from 2 to 1 and returns; the outer reaches 0
        // and sweeps. Callers run this in a finally block, so a throwing handler cannot leave the
        // depth raised.
        if (--sending > 0 || !hasRemovals) return;
        hasRemovals = false;
        foreach (var slot in slots.Values)
            foreach (var list in slot.ByArity)
                list.RemoveAll(static d => d is null);
    }

    public void Clear() => slots.Clear();
}
