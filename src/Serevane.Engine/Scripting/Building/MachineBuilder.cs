using System.Drawing;
using System.Numerics;

namespace Serevane.Engine.Scripting;

/// <summary>
/// Declares a machine in C#, readable at a glance:
/// <code>
/// MachineBuilder.For(enemy, "FSM")
///     .Var("hp", 100f, shown: true)
///     .Global("die", "Dead")
///     .State("Alive", s => s.On("hit", "Hurt"))
///     .State("Hurt", s => s.Do(new FloatAdd(Var.Float("hp"), -10f)).Do(new Wait(0.5f)).OnFinished("Alive"))
///     .State("Dead");
/// </code>
/// The first state is the start state unless <see cref="StartIn"/> names another. A literal 100 declares an int
/// variable and 100f a float one.
/// </summary>
public sealed class MachineBuilder
{
    readonly ScriptMachine? component;

    MachineBuilder(Machine machine, ScriptMachine? owner)
    {
        Machine = machine;
        component = owner;
    }

    /// <summary>Adds a machine component named <paramref name="machineName"/> to <paramref name="owner"/> and declares its machine.</summary>
    public static MachineBuilder For(SceneObject owner, string machineName)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var c = owner.AddComponent<ScriptMachine>();
        c.MachineName = machineName;
        return new MachineBuilder(c.Machine, c);
    }

    /// <summary>Declares a machine without a component, to run as a sub-machine (<see cref="RunSubMachine"/>).</summary>
    public static MachineBuilder Graph(string machineName) => new(new Machine(machineName), null);

    public Machine Machine { get; }

    /// <summary>The component made by <see cref="For"/>.</summary>
    public ScriptMachine Component => component ?? throw new InvalidOperationException("A graph-only machine has no component");

    public MachineBuilder Var(string name, float value, bool shown = false) => Var(new FloatVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, int value, bool shown = false) => Var(new IntVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, bool value, bool shown = false) => Var(new BoolVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, string value, bool shown = false) => Var(new StringVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, Vector2 value, bool shown = false) => Var(new Vector2Var(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, Vector3 value, bool shown = false) => Var(new Vector3Var(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, Quaternion value, bool shown = false) => Var(new QuaternionVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, Vector4 colour, bool shown = false) => Var(new ColorVar(name, colour) { ShowInInspector = shown });
    public MachineBuilder Var(string name, RectangleF value, bool shown = false) => Var(new RectVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, SceneObject? value, bool shown = false) => Var(new SceneObjectVar(name, value) { ShowInInspector = shown });
    public MachineBuilder Var(string name, Enum value, bool shown = false) => Var(new EnumVar(name, value) { ShowInInspector = shown });

    /// <summary>Declares any variable (an object, array, material or texture variable, or one built by hand).</summary>
    public MachineBuilder Var(MachineVariable variable)
    {
        Machine.Variables.Add(variable);
        return Changed();
    }

    /// <summary>Declares an event the machine knows without a transition of its own.</summary>
    public MachineBuilder Event(string eventName)
    {
        Machine.Events.Add(eventName);
        return Changed();
    }

    /// <summary>From any state, on <paramref name="eventName"/>, go to <paramref name="toState"/>.</summary>
    public MachineBuilder Global(string eventName, string toState)
    {
        Machine.GlobalTransitions.Add(new MachineTransition(eventName, toState));
        return Changed();
    }

    public MachineBuilder State(string name, Action<StateBuilder>? build = null)
    {
        var s = new MachineState(name);
        Machine.States.Add(s);
        build?.Invoke(new StateBuilder(s));
        return Changed();
    }

    public MachineBuilder StartIn(string stateName)
    {
        Machine.StartState = stateName;
        return Changed();
    }

    /// <summary>Where the machine's own sends go (its event target); itself by default.</summary>
    public MachineBuilder SendsTo(EventTarget target)
    {
        Machine.EventTarget = target;
        return Changed();
    }

    public static implicit operator ScriptMachine(MachineBuilder b) => b.Component;

    MachineBuilder Changed()
    {
        Machine.MarkChanged();
        return this;
    }
}
