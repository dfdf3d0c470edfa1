namespace Serevane.Engine.Scripting;

/// <summary>A state: ordered actions, and transitions from events to other states.</summary>
[Serializable]
public sealed class MachineState
{
    public string Name = "";
    public List<MachineAction> Actions = new();
    public List<MachineTransition> Transitions = new();

    Machine? machine;
    internal bool finishedRaised;

    public MachineState() { }

    public MachineState(string name) => Name = name;

    public Machine? Machine => machine;

    public bool IsActive => machine is not null && ReferenceEquals(machine.ActiveState, this) && machine.IsRunning;

    /// <summary>
    /// While one of this state's actions runs: that action. Otherwise, while the state is active: its first action that
    /// has not finished. Null when there is none.
    /// </summary>
    public MachineAction? ActiveAction
    {
        get
        {
            if (!IsActive) return null;
            var executing = machine!.ExecutingAction;
            if (executing is not null && Actions.Contains(executing)) return executing;
            foreach (var a in Actions)
                if (a.IsActive) return a;
            return null;
        }
    }

    /// <summary>The first transition on that event; null when none.</summary>
    public MachineTransition? FindTransition(MachineEvent ev)
    {
        for (int i = 0; i < Transitions.Count; i++)
            if (Transitions[i].Matches(ev)) return Transitions[i];
        return null;
    }

    /// <summary>True when every action has finished (disabled actions count as finished; so does a state without actions).</summary>
    public bool AllActionsFinished
    {
        get
        {
            for (int i = 0; i < Actions.Count; i++)
                if (!Actions[i].finished) return false;
            return true;
        }
    }

    internal void Attach(Machine m) => machine = m;

    public override string ToString() => Name;
}
