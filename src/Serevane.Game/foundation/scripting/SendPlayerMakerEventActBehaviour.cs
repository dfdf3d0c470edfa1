using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// A publish-and-subscribe relay from game event names to machine events; scene data reaches it by method name.
/// A publish goes to the handlers listed when it starts: ones a handler adds or removes meanwhile count from the next.
/// </summary>
public sealed class SendPlayerMakerEventActBehaviour : Behaviour
{
    readonly Dictionary<string, List<PlayMakerFSMHandler>> handlersMap = new(StringComparer.Ordinal);
    readonly List<PlayMakerFSMHandler> publishing = new();

    public void RegisterHandler(string eventName, ScriptMachine fsm, string fsmEventName)
        => RegisterHandler(eventName, new PlayMakerFSMHandler(fsm, fsmEventName));

    public void RegisterHandler(string eventName, PlayMakerFSMHandler handler)
    {
        if (!handlersMap.TryGetValue(eventName, out var list)) handlersMap[eventName] = list = new List<PlayMakerFSMHandler>();
        if (!list.Contains(handler)) list.Add(handler);
    }

    public void UnRegisterHandler(string eventName, ScriptMachine fsm, string fsmEventName)
    {
        if (!handlersMap.TryGetValue(eventName, out var list)) return;
        int i = list.FindIndex(h => h.IsSame(fsm, fsmEventName));
        if (i >= 0) list.RemoveAt(i);
    }

    public void UnRegisterHandler(string eventName, PlayMakerFSMHandler handler)
    {
        if (handlersMap.TryGetValue(eventName, out var list)) list.Remove(handler);
    }

    public void Publish(string eventName)
    {
        if (!handlersMap.TryGetValue(eventName, out var list) || list.Count == 0) return;
        // A plain send runs no machine code now, but a nested publish could: give each its own snapshot.
        var snapshot = publishing.Count == 0 ? publishing : new List<PlayMakerFSMHandler>();
        snapshot.AddRange(list);
        try
        {
            for (int i = 0; i < snapshot.Count; i++) snapshot[i].SendEvent();
        }
        finally { snapshot.Clear(); }
    }
}
