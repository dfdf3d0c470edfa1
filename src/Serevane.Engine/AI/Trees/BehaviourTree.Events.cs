namespace Serevane.Engine.AI;

public sealed partial class BehaviourTree
{
    [NonSerialized] readonly TreeEvents events = new();

    /// <summary>Registers a handler for the event <paramref name="name"/> sent without arguments.</summary>
    public void RegisterEvent(string name, Action handler) => events.Add(name, 0, handler);

    /// <summary>Registers a handler for the event sent with one argument (an object handler takes any type).</summary>
    public void RegisterEvent<T1>(string name, Action<T1> handler) => events.Add(name, 1, handler);

    /// <summary>Registers a handler for the event sent with two arguments.</summary>
    public void RegisterEvent<T1, T2>(string name, Action<T1, T2> handler) => events.Add(name, 2, handler);

    /// <summary>Registers a handler for the event sent with three arguments.</summary>
    public void RegisterEvent<T1, T2, T3>(string name, Action<T1, T2, T3> handler) => events.Add(name, 3, handler);

    /// <summary>Removes a handler registered without arguments.</summary>
    public void UnregisterEvent(string name, Action handler) => events.Remove(name, 0, handler);

    /// <summary>Removes a one-argument handler.</summary>
    public void UnregisterEvent<T1>(string name, Action<T1> handler) => events.Remove(name, 1, handler);

    /// <summary>Removes a two-argument handler.</summary>
    public void UnregisterEvent<T1, T2>(string name, Action<T1, T2> handler) => events.Remove(name, 2, handler);

    /// <summary>Removes a three-argument handler.</summary>
    public void UnregisterEvent<T1, T2, T3>(string name, Action<T1, T2, T3> handler) => events.Remove(name, 3, handler);

    /// <summary>Calls, at once, the handlers registered for <paramref name="name"/> without arguments.</summary>
    public void SendEvent(string name) => events.Send(name);

    /// <summary>Calls, at once, the one-argument handlers registered for <paramref name="name"/>.</summary>
    public void SendEvent<T1>(string name, T1 arg1) => events.Send(name, arg1);

    /// <summary>Calls, at once, the two-argument handlers registered for <paramref name="name"/>.</summary>
    public void SendEvent<T1, T2>(string name, T1 arg1, T2 arg2) => events.Send(name, arg1, arg2);

    /// <summary>Calls, at once, the three-argument handlers registered for <paramref name="name"/>.</summary>
    public void SendEvent<T1, T2, T3>(string name, T1 arg1, T2 arg2, T3 arg3) => events.Send(name, arg1, arg2, arg3);

    /// <summary>How many handlers (of any arity) listen for <paramref name="name"/>.</summary>
    public int EventHandlerCount(string name) => events.Count(name);
}
