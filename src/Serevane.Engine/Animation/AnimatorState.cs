namespace Serevane.Engine.Animation;

/// <summary>A state of a machine: what it plays and how fast, its tag, its behaviours and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    readonly List<StateMachineBehaviour> behaviours = new();
    readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(string name, AnimatorStateMachine machine)
    {
        Name = name;
        Machine = machine;
    }

    public string Name { get; }
    /// <summary>The machine that holds the state.</summary>
    public AnimatorStateMachine Machine { get; }
    public string Tag { get; set; } = "";
    public Motion? Motion { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter { get; set; }
    /// <summary>Normalised offset added to the time at which the motion is sampled.</summary>
    public float CycleOffset { get; set; }
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;
    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>Adds a behaviour instance; it is the template each animator copies (with its fields as set here).</summary>
    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return behaviour;
    }

    public T AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(new T());

    public AnimatorStateTransition AddTransition(AnimatorState destination) => Add(new AnimatorStateTransition { DestinationState = destination });

    /// <summary>A transition into a sub-machine: through its entry to the state its entry transitions or default pick.</summary>
    public AnimatorStateTransition AddTransition(AnimatorStateMachine destination) => Add(new AnimatorStateTransition { DestinationStateMachine = destination });

    /// <summary>A transition to the exit of the state's machine.</summary>
    public AnimatorStateTransition AddExitTransition() => Add(new AnimatorStateTransition { IsExit = true });

    AnimatorStateTransition Add(AnimatorStateTransition t)
    {
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
