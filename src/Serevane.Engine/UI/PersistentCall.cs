namespace Serevane.Engine.UI;

/// <summary>What a stored listener is called with.</summary>
public enum PersistentArgumentMode
{
    /// <summary>The method takes no argument.</summary>
    Void,
    /// <summary>The method gets the stored argument.</summary>
    Static,
    /// <summary>The method gets the event's own value (the slider value, the event data...).</summary>
    Dynamic,
}

/// <summary>Whether a stored listener runs.</summary>
public enum UiEventCallState { Off, RuntimeOnly }

/// <summary>A listener stored with an event as scene data: a target object and a method name, called by name.</summary>
[Serializable]
public sealed class PersistentCall
{
    [SerializeField] object? target;
    [SerializeField] string methodName = "";
    [SerializeField] PersistentArgumentMode mode;
    [SerializeField] object? argument;
    [SerializeField] UiEventCallState callState = UiEventCallState.RuntimeOnly;

    object?[]? staticArgs;

    public PersistentCall() { }

    public PersistentCall(object callTarget, string method, PersistentArgumentMode argumentMode = PersistentArgumentMode.Void, object? storedArgument = null)
    {
        target = callTarget;
        methodName = method;
        mode = argumentMode;
        argument = storedArgument;
    }

    public object? Target { get => target; set => target = value; }
    public string MethodName { get => methodName; set => methodName = value ?? ""; }
    public PersistentArgumentMode Mode { get => mode; set { mode = value; staticArgs = null; } }
    public object? Argument { get => argument; set { argument = value; staticArgs = null; } }
    public UiEventCallState CallState { get => callState; set => callState = value; }

    internal void Invoke(object? dynamicArg, bool hasDynamic)
    {
        if (callState == UiEventCallState.Off || target is null || methodName.Length == 0) return;
        if (target is EngineObject eo && !EngineObject.IsAlive(eo)) return;
        object?[] args = mode switch
        {
            PersistentArgumentMode.Static => staticArgs ??= [argument],
            PersistentArgumentMode.Dynamic when hasDynamic => [dynamicArg],
            _ => Array.Empty<object?>(),
        };
        NamedCalls.Call(target, methodName, args);
    }
}
