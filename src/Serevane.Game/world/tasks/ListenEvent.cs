/*
 * Registers four handlers on the owner tree under one event name, one for each argument count from
 * zero to three. Received, or the handler without arguments, sets eventReceived, and the next
 * OnUpdate turns that flag into Success. OnEnd and OnBehaviourComplete both unregister, and the
 * registered flag lets either or both of them run.
 */
using Serevane.Engine.AI;

namespace Serevane.World;

/// <summary>Tree task: waits for a named tree event, keeping up to three of its arguments.</summary>
public sealed class ListenEvent : ActionTask
{
    public SharedString eventName = "";
    public SharedVariable? storedValue1;
    public SharedVariable? storedValue2;
    public SharedVariable? storedValue3;
    public bool eventReceived;
    public bool registered;

    /// <summary>
    /// Kept in fields so that unregistering passes the same delegate instances that were
    /// registered.
    /// </summary>
    readonly Action received0;
    readonly Action<object?> received1;
    readonly Action<object?, object?> received2;
    readonly Action<object?, object?, object?> received3;
    /// <summary>
    /// Holds the name used at registration, since eventName may change before Unregister runs.
    /// </summary>
    string listeningTo = "";

    public ListenEvent()
    {
        received0 = () => eventReceived = true;
        received1 = a => Received(a, null, null, 1);
        received2 = (a, b) => Received(a, b, null, 2);
        received3 = (a, b, c) => Received(a, b, c, 3);
    }

    public override void OnStart()
    {
        if (registered) return;
        listeningTo = eventName.Value ?? "";
        Owner.RegisterEvent(listeningTo, received0);
        Owner.RegisterEvent(listeningTo, received1);
        Owner.RegisterEvent(listeningTo, received2);
        Owner.RegisterEvent(listeningTo, received3);
        registered = true;
    }

    public override TreeStatus OnUpdate() => eventReceived ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd()
    {
        Unregister();
        // Cleared so that an event from this run does not complete the next one at once.
        eventReceived = false;
    }

    public override void OnBehaviourComplete() => Unregister();

    public override void OnReset()
    {
        eventName = "";
        storedValue1 = storedValue2 = storedValue3 = null;
    }

    void Received(object? a, object? b, object? c, int count)
    {
        eventReceived = true;
        Store(storedValue1, a);
        // An event with two arguments leaves storedValue3 as it was, while a null that was sent as
        // an argument is still stored.
        if (count > 1) Store(storedValue2, b);
        if (count > 2) Store(storedValue3, c);
    }

    static void Store(SharedVariable? into, object? value)
    {
        if (into is { IsNone: false }) into.SetValue(value);
    }

    void Unregister()
    {
        if (!registered) return;
        Owner.UnregisterEvent(listeningTo, received0);
        Owner.UnregisterEvent(listeningTo, received1);
        Owner.UnregisterEvent(listeningTo, received2);
        Owner.UnregisterEvent(listeningTo, received3);
        registered = false;
    }
}
