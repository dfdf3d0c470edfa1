namespace Serevane.Engine.UI;

/// <summary>
/// The listener list shared by the UI events: stored (persistent) listeners, which are scene data readable as
/// target plus method name, run first, then the ones added at run time.
/// </summary>
[Serializable]
public abstract class UiEventBase
{
    [SerializeField] List<PersistentCall> persistentCalls = new();

    public int GetPersistentEventCount() => persistentCalls.Count;

    public object? GetPersistentTarget(int index) => persistentCalls[index].Target;

    public string GetPersistentMethodName(int index) => persistentCalls[index].MethodName;

    public PersistentCall GetPersistentCall(int index) => persistentCalls[index];

    /// <summary>Stores a listener by target and method name (what scene data holds).</summary>
    public PersistentCall AddPersistentListener(object target, string methodName, PersistentArgumentMode mode = PersistentArgumentMode.Void, object? argument = null)
    {
        var call = new PersistentCall(target, methodName, mode, argument);
        persistentCalls.Add(call);
        return call;
    }

    public void RemovePersistentListener(int index) => persistentCalls.RemoveAt(index);

    public void SetPersistentListenerState(int index, UiEventCallState state) => persistentCalls[index].CallState = state;

    public void ClearPersistentListeners() => persistentCalls.Clear();

    protected void InvokePersistent(object? value, bool hasValue)
    {
        for (int i = 0; i < persistentCalls.Count; i++) persistentCalls[i].Invoke(value, hasValue);
    }
}

/// <summary>An event without arguments (a button's click).</summary>
[Serializable]
public class UiEvent : UiEventBase
{
    readonly List<Action> listeners = new();
    Action[] snapshot = [];
    bool dirty;

    /// <summary>Listeners added at run time (not stored ones).</summary>
    public int ListenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (listeners.Remove(call)) dirty = true;
    }

    /// <summary>Removes the run-time listeners; stored ones stay.</summary>
    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        InvokePersistent(null, false);
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { EngineErrors.Report(e, calls[i].Target as EngineObject); }
        }
    }
}

/// <summary>An event with one argument (a slider's value, a toggle's state, an input field's text, event data).</summary>
[Serializable]
public class UiEvent<T> : UiEventBase
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = [];
    bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (listeners.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (GetPersistentEventCount() > 0) InvokePersistent(value, true);
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { EngineErrors.Report(e, calls[i].Target as EngineObject); }
        }
    }
}
