using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// The game's ways into the scene's machines: find one by name, read its active state and action, finish an action,
/// look events up through a cache, and <see cref="EventQarvVersion(Machine, EventTarget, MachineEvent)"/>, a send
/// whose state changes are applied before it returns. Main thread only.
/// </summary>
public static class PlayMakerExtension
{
    // Scratch for the last search; overwritten by every search, so never hold on to it.
    static readonly List<ScriptMachine> components = new();
    static readonly Dictionary<string, MachineEvent> dictEvents = new(StringComparer.Ordinal);

    public static MachineState? getActiveState(ScriptMachine fsm) => fsm.ActiveState;

    public static MachineAction? getActiveAction(ScriptMachine fsm) => fsm.ActiveState?.ActiveAction;

    /// <summary>An action with its own finish event finishes through it; any other finishes plainly.</summary>
    public static void FinishWithEvent(MachineAction action)
    {
        if (action is IFinishWithEvent withEvent) withEvent.FinishWithEvent();
        else action.Finish();
    }

    /// <summary>The first machine on <paramref name="go"/> named exactly <paramref name="name"/>; null when none.</summary>
    public static ScriptMachine? FindFSM(SceneObject? go, string name)
    {
        ScriptMachine.GetAll(go, components);
        for (int i = 0; i < components.Count; i++)
            if (components[i].MachineName == name) return components[i];
        return null;
    }

    /// <summary>The global event of that name through the cache, which is refilled whenever the global list grew; a new event for a new name.</summary>
    public static MachineEvent GetFsmEvent(string name)
    {
        var all = MachineEvent.EventList;
        if (dictEvents.Count != all.Count)
        {
            dictEvents.Clear();
            for (int i = 0; i < all.Count; i++) dictEvents[all[i].Name] = all[i];
        }
        return dictEvents.TryGetValue(name, out var ev) ? ev : MachineEvent.Get(name);
    }

    public static void SendEventQarvVersion(ScriptMachine? fsm, string eventName)
    {
        if (!EngineObject.IsAlive(fsm)) return;
        EventQarvVersion(fsm!.Machine, eventName);
    }

    public static void EventQarvVersion(Machine? fsm, string? eventName)
    {
        if (fsm is null || string.IsNullOrEmpty(eventName)) return;
        EventQarvVersion(fsm, fsm.EventTarget, eventName);
    }

    public static void EventQarvVersion(Machine? fsm, EventTarget? target, string? eventName)
    {
        if (fsm is null || string.IsNullOrEmpty(eventName)) return;
        EventQarvVersion(fsm, target, GetFsmEvent(eventName));
    }

    public static void EventQarvVersion(Machine? fsm, MachineEvent? ev)
    {
        if (fsm is null) return;
        EventQarvVersion(fsm, fsm.EventTarget, ev);
    }

    /// <summary>
    /// Sends <paramref name="ev"/> through <paramref name="target"/> (null: the machine itself) and has the machines
    /// that took a transition apply it before this returns. A machine sending while it executes applies its own change
    /// when its running action returns.
    /// </summary>
    public static void EventQarvVersion(Machine? fsm, EventTarget? target, MachineEvent? ev)
    {
        if (fsm is null || ev is null) return;
        fsm.SendEventNow(target, ev);
    }

    /// <summary>A new event-data record naming the machine, state and action executing now.</summary>
    public static EventData GetEventDataSentByInfo() => EventData.SentByInfo();

    /// <summary>The first machine of <paramref name="go"/> named <paramref name="fsmName"/> takes the event now; nothing when none has that name.</summary>
    public static void SendEventToFsmOnGameObject(SceneObject? go, string fsmName, MachineEvent ev)
    {
        if (!EngineObject.IsAlive(go)) return;
        EventData.Global.RecordSentBy();
        FindFSM(go, fsmName)?.SendEventNow(ev.Name);
    }

    internal static void Reset()
    {
        components.Clear();
        dictEvents.Clear();
    }
}
