namespace Serevane.Engine.Scripting;

/// <summary>Declares one state: its actions in order and its transitions.</summary>
public sealed class StateBuilder
{
    internal StateBuilder(MachineState state) => State = state;

    public MachineState State { get; }

    /// <summary>Appends an action. Its class must carry [Serializable], or clones of the object would share the action.</summary>
    public StateBuilder Do(MachineAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!action.GetType().IsDefined(typeof(SerializableAttribute), inherit: false))
            throw new ArgumentException($"Action class {action.GetType().Name} needs [Serializable] so that cloned objects get their own copy");
        State.Actions.Add(action);
        return this;
    }

    public StateBuilder Do(params MachineAction[] actions)
    {
        foreach (var a in actions) Do(a);
        return this;
    }

    /// <summary>On <paramref name="eventName"/>, go to <paramref name="toState"/>.</summary>
    public StateBuilder On(string eventName, string toState)
    {
        State.Transitions.Add(new MachineTransition(eventName, toState));
        return this;
    }

    /// <summary>When all actions have finished, go to <paramref name="toState"/>.</summary>
    public StateBuilder OnFinished(string toState) => On(MachineEvent.FinishedName, toState);
}
