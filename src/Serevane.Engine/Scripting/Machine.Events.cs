namespace Serevane.Engine.Scripting;

public sealed partial class Machine
{
    /// <summary>
    /// Matches the event against the global transitions, then the active state's. A match becomes the pending state
    /// change, applied at the machine's next run (a later match before then replaces it). A stopped or finished
    /// machine ignores events; an enabled one that has not started yet starts first. True when a transition matched.
    /// </summary>
    public bool ProcessEvent(MachineEvent? ev)
    {
        if (ev is null) return false;
        if (!running)
        {
            if (!CanAutoStart) return false;
            Start();
            if (!running) return false;
        }
        var t = FindTransition(ev);
        if (MachineLog.Enabled) EventLog.Add(ActiveStateName, t is null ? $"EVENT: {ev.Name} (no transition)" : $"EVENT: {ev.Name} -> {t.ToState}");
        if (t?.Target is null) return false;
        lastTransition = t;
        pendingState = t.Target;
        return true;
    }

    /// <summary>A plain send through the machine's <see cref="EventTarget"/>; the receivers change state at their next run.</summary>
    public void Event(MachineEvent? ev) => Dispatch(EventTarget, ev, null);

    /// <summary>A plain send of the event of that name (made when new); nothing for an empty name.</summary>
    public void Event(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName)) Dispatch(EventTarget, MachineEvent.Get(eventName), null);
    }

    /// <summary>A plain send to <paramref name="target"/> (null: this machine).</summary>
    public void Event(EventTarget? target, MachineEvent? ev) => Dispatch(target, ev, null);

    /// <summary>
    /// Sends through the machine's <see cref="EventTarget"/> and has every machine that took a transition apply it
    /// before this returns; a receiver inside its own run applies it when its running action returns.
    /// </summary>
    public void SendEventNow(MachineEvent? ev) => SendEventNow(EventTarget, ev);

    public void SendEventNow(string? eventName)
    {
        if (!string.IsNullOrEmpty(eventName)) SendEventNow(EventTarget, MachineEvent.Get(eventName));
    }

    /// <summary>Sends to <paramref name="target"/> and applies the resulting state changes at once (see the other overload).</summary>
    public void SendEventNow(EventTarget? target, MachineEvent? ev)
    {
        if (ev is null) return;
        var receivers = ListPool<Machine>.Rent();
        try
        {
            Dispatch(target, ev, receivers);
            for (int i = 0; i < receivers.Count; i++) receivers[i].ApplyNow();
            ApplyNow();
        }
        finally { ListPool<Machine>.Return(receivers); }
    }

    /// <summary>Every enabled machine processes the event once, in the order they were enabled (plain send).</summary>
    public static void BroadcastEvent(MachineEvent ev, Machine? exclude = null)
    {
        EventData.Global.RecordSentBy();
        DeliverToAll(ev, exclude, null);
    }

    public static void BroadcastEvent(string eventName, Machine? exclude = null) => BroadcastEvent(MachineEvent.Get(eventName), exclude);

    /// <summary>The machines of <paramref name="target"/> (and of its descendants when asked) process the event (plain send).</summary>
    public static void SendToObject(SceneObject? target, MachineEvent ev, bool sendToChildren = false, Machine? exclude = null)
    {
        if (!EngineObject.IsAlive(target)) return;
        EventData.Global.RecordSentBy();
        DeliverToObject(target!, ev, sendToChildren, exclude, null);
    }

    void Dispatch(EventTarget? target, MachineEvent? ev, List<Machine>? receivers)
    {
        if (ev is null) return;
        EventData.Global.RecordSentBy();
        var kind = target?.Kind ?? EventTargetKind.Self;
        if (kind != EventTargetKind.Self && MachineLog.Enabled) EventLog.Add(ActiveStateName, $"SEND: {ev.Name} to {kind}");
        switch (kind)
        {
            case EventTargetKind.Self:
                Deliver(this, ev, receivers);
                break;
            case EventTargetKind.Object:
                var o = target!.Object.Resolve(this);
                if (o is not null) DeliverToObject(o, ev, target.SendToChildren, target.ExcludeSelf ? this : null, receivers);
                break;
            case EventTargetKind.MachineOnObject:
                var named = ScriptMachine.Find(target!.Object.Resolve(this), target.MachineName.Value);
                if (named is not null) Deliver(named.Bind(), ev, receivers);
                break;
            case EventTargetKind.MachineComponent:
                if (EngineObject.IsAlive(target!.Machine)) Deliver(target.Machine!.Bind(), ev, receivers);
                break;
            case EventTargetKind.BroadcastAll:
                DeliverToAll(ev, target!.ExcludeSelf ? this : null, receivers);
                break;
            case EventTargetKind.Host:
                if (host is not null) Deliver(host, ev, receivers);
                break;
            case EventTargetKind.SubMachines:
                DeliverToSubMachines(ev, receivers);
                break;
        }
    }

    void DeliverToSubMachines(MachineEvent ev, List<Machine>? receivers)
    {
        if (subMachines is null || subMachines.Count == 0) return;
        // A copy: a sub-machine's transition can end the action that runs it.
        var copy = ListPool<Machine>.Rent();
        try
        {
            copy.AddRange(subMachines);
            for (int i = 0; i < copy.Count; i++) Deliver(copy[i], ev, receivers);
        }
        finally { ListPool<Machine>.Return(copy); }
    }

    static void DeliverToAll(MachineEvent ev, Machine? exclude, List<Machine>? receivers)
    {
        var all = ListPool<ScriptMachine>.Rent();
        try
        {
            MachineScheduler.CopyEnabled(all);
            for (int i = 0; i < all.Count; i++)
            {
                var m = all[i].Bind();
                if (!ReferenceEquals(m, exclude)) Deliver(m, ev, receivers);
            }
        }
        finally { ListPool<ScriptMachine>.Return(all); }
    }

    static void DeliverToObject(SceneObject o, MachineEvent ev, bool sendToChildren, Machine? exclude, List<Machine>? receivers)
    {
        var found = ListPool<ScriptMachine>.Rent();
        try
        {
            if (sendToChildren) o.GetComponentsInChildren(found, includeInactive: true);
            else o.GetComponents(found);
            for (int i = 0; i < found.Count; i++)
            {
                var m = found[i].Bind();
                if (!ReferenceEquals(m, exclude)) Deliver(m, ev, receivers);
            }
        }
        finally { ListPool<ScriptMachine>.Return(found); }
    }

    static void Deliver(Machine m, MachineEvent ev, List<Machine>? receivers)
    {
        if (m.ProcessEvent(ev) && receivers is not null && !receivers.Contains(m)) receivers.Add(m);
    }

    MachineTransition? FindTransition(MachineEvent ev)
    {
        for (int i = 0; i < GlobalTransitions.Count; i++)
            if (GlobalTransitions[i].Matches(ev)) return GlobalTransitions[i];
        return activeState?.FindTransition(ev);
    }
}
