namespace Serevane.Engine.Scripting;

/// <summary>On <see cref="Event"/>, go to the state named <see cref="ToState"/>.</summary>
[Serializable]
public sealed class MachineTransition
{
    public string Event = "";
    public string ToState = "";

    MachineState? target;

    public MachineTransition() { }

    public MachineTransition(string eventName, string toState)
    {
        Event = eventName;
        ToState = toState;
    }

    /// <summary>The target state, once the machine has initialised; null when no state has that name.</summary>
    public MachineState? Target => target;

    internal void Resolve(MachineState? state) => target = state;

    public bool Matches(MachineEvent ev) => Event == ev.Name;

    public override string ToString() => $"{Event} -> {ToState}";
}
