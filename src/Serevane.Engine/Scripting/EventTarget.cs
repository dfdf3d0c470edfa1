namespace Serevane.Engine.Scripting;

/// <summary>The receiver of a send: a kind plus what the kind needs (object, machine name, component, flags).</summary>
[Serializable]
public sealed class EventTarget : IVariableHolder
{
    public EventTargetKind Kind;
    /// <summary>The object for <see cref="EventTargetKind.Object"/> and <see cref="EventTargetKind.MachineOnObject"/>; the owner by default.</summary>
    public ObjectRef Object = new();
    /// <summary>The machine name for <see cref="EventTargetKind.MachineOnObject"/>.</summary>
    public StringVar MachineName = new();
    /// <summary>The component for <see cref="EventTargetKind.MachineComponent"/>.</summary>
    public ScriptMachine? Machine;
    /// <summary>With <see cref="EventTargetKind.Object"/>: the machines of all descendants too.</summary>
    public bool SendToChildren;
    /// <summary>With <see cref="EventTargetKind.Object"/> and <see cref="EventTargetKind.BroadcastAll"/>: not to the sender.</summary>
    public bool ExcludeSelf;

    public static EventTarget Self => new();

    public static EventTarget ToObject(ObjectRef target, bool sendToChildren = false, bool excludeSelf = false)
        => new() { Kind = EventTargetKind.Object, Object = target, SendToChildren = sendToChildren, ExcludeSelf = excludeSelf };

    public static EventTarget ToMachineOn(ObjectRef target, string machineName)
        => new() { Kind = EventTargetKind.MachineOnObject, Object = target, MachineName = machineName };

    public static EventTarget ToComponent(ScriptMachine machine) => new() { Kind = EventTargetKind.MachineComponent, Machine = machine };

    public static EventTarget Broadcast(bool excludeSelf = false) => new() { Kind = EventTargetKind.BroadcastAll, ExcludeSelf = excludeSelf };

    public static EventTarget ToHost => new() { Kind = EventTargetKind.Host };

    public static EventTarget ToSubMachines => new() { Kind = EventTargetKind.SubMachines };

    public override string ToString() => Kind.ToString();
}
