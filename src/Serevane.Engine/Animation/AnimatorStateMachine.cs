namespace Serevane.Engine.Animation;

/// <summary>
/// A machine of states and nested sub-machines with an entry (entry transitions, else the default state), an exit,
/// any-state transitions and its own behaviours. Transitions out of a sub-machine's exit are kept by its parent.
/// </summary>
public sealed class AnimatorStateMachine
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorStateMachine> machines = new();
    readonly List<AnimatorStateTransition> anyStateTransitions = new();
    readonly List<AnimatorTransition> entryTransitions = new();
    readonly List<(AnimatorStateMachine Source, AnimatorTransition Transition)> machineTransitions = new();
    readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorStateMachine(string name, AnimatorStateMachine? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AnimatorStateMachine? Parent { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateMachine> StateMachines => machines;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;
    public IReadOnlyList<AnimatorTransition> EntryTransitions => entryTransitions;
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;
    internal IReadOnlyList<(AnimatorStateMachine Source, AnimatorTransition Transition)> MachineTransitions => machineTransitions;

    /// <summary>The state the entry leads to when no entry transition holds; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.Exists(s => s.Name == name)) throw new ArgumentException($"Machine '{Name}' already has a state '{name}'");
        var s = new AnimatorState(name, this);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (machines.Exists(m => m.Name == name)) throw new ArgumentException($"Machine '{Name}' already has a sub-machine '{name}'");
        var m = new AnimatorStateMachine(name, this);
        machines.Add(m);
        return m;
    }

    /// <summary>A transition from whatever state plays in this layer; any-state transitions of every machine of a layer form one list.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination) => AddAny(new AnimatorStateTransition { DestinationState = destination });

    public AnimatorStateTransition AddAnyStateTransition(AnimatorStateMachine destination) => AddAny(new AnimatorStateTransition { DestinationStateMachine = destination });

    public AnimatorTransition AddEntryTransition(AnimatorState destination) => AddEntry(new AnimatorTransition { DestinationState = destination });

    public AnimatorTransition AddEntryTransition(AnimatorStateMachine destination) => AddEntry(new AnimatorTransition { DestinationStateMachine = destination });

    /// <summary>Where to go when a transition leaves <paramref name="source"/> (a sub-machine of this one) through its exit.</summary>
    public AnimatorTransition AddStateMachineTransition(AnimatorStateMachine source, AnimatorState destination)
        => AddFromMachine(source, new AnimatorTransition { DestinationState = destination });

    public AnimatorTransition AddStateMachineTransition(AnimatorStateMachine source, AnimatorStateMachine destination)
        => AddFromMachine(source, new AnimatorTransition { DestinationStateMachine = destination });

    /// <summary>Leaving <paramref name="source"/> through its exit continues out of this machine's exit.</summary>
    public AnimatorTransition AddStateMachineExitTransition(AnimatorStateMachine source)
        => AddFromMachine(source, new AnimatorTransition { IsExit = true });

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return behaviour;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());

    AnimatorStateTransition AddAny(AnimatorStateTransition t)
    {
        anyStateTransitions.Add(t);
        return t;
    }

    AnimatorTransition AddEntry(AnimatorTransition t)
    {
        entryTransitions.Add(t);
        return t;
    }

    AnimatorTransition AddFromMachine(AnimatorStateMachine source, AnimatorTransition t)
    {
        if (source.Parent != this) throw new ArgumentException($"'{source.Name}' is not a sub-machine of '{Name}'");
        machineTransitions.Add((source, t));
        return t;
    }

    public override string ToString() => Name;
}
