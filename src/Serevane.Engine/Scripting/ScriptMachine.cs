namespace Serevane.Engine.Scripting;

/// <summary>
/// The component that runs a <see cref="Machine"/> on a scene object; an object may carry several, told apart by
/// their machine names. The machine enters its start state on the component's first Start (so the whole scene is
/// awake first) and updates every frame. Disabling stops it: it leaves its state and ignores events while disabled.
/// Enabling it again restarts it from the start state, keeping its variables. Main thread only.
/// </summary>
public sealed class ScriptMachine : Behaviour
{
    /// <summary>The machine this component runs (its graph, variables and run-time state).</summary>
    public Machine Machine = new();

    public string MachineName
    {
        get => Machine.Name;
        set => Machine.Name = value;
    }

    public string ActiveStateName => Machine.ActiveStateName;

    public MachineState? ActiveState => Machine.ActiveState;

    public MachineVariables Variables => Machine.Variables;

    /// <summary>A plain send to this machine: the transition is taken at its next update.</summary>
    public void SendEvent(string eventName) => Bind().Event(EventTarget.Self, MachineEvent.Get(eventName));

    /// <summary>Sends to this machine and has it take the transition before this returns.</summary>
    public void SendEventNow(string eventName) => Bind().SendEventNow(EventTarget.Self, MachineEvent.Get(eventName));

    public bool SetState(string stateName) => Bind().SetState(stateName);

    /// <summary>The first machine on <paramref name="o"/> named exactly <paramref name="machineName"/>; null when none (or no object).</summary>
    public static ScriptMachine? Find(SceneObject? o, string? machineName)
    {
        if (!EngineObject.IsAlive(o) || machineName is null) return null;
        var comps = o!.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ScriptMachine m && !m.IsDestroyed && m.Machine.Name == machineName) return m;
        return null;
    }

    /// <summary>The first machine on <paramref name="o"/>, whatever its name; null when none.</summary>
    public static ScriptMachine? First(SceneObject? o) => EngineObject.IsAlive(o) ? o!.GetComponent<ScriptMachine>() : null;

    /// <summary>Fills <paramref name="results"/> with the machines of <paramref name="o"/> in component order.</summary>
    public static void GetAll(SceneObject? o, List<ScriptMachine> results)
    {
        results.Clear();
        if (EngineObject.IsAlive(o)) o!.GetComponents(results);
    }

    protected internal override void Awake() => Bind().EnsureInitialized();

    protected internal override void OnEnable()
    {
        MachineScheduler.AddEnabled(this);
        if (Bind().IsStarted) Machine.Restart();
    }

    protected internal override void Start()
    {
        if (!Bind().IsStarted) Machine.Start();
    }

    protected internal override void Update() => Machine.Update();

    protected internal override void OnDisable()
    {
        MachineScheduler.RemoveEnabled(this);
        Bind().Stop();
    }

    /// <summary>The machine, attached to this component (a clone or a replaced machine is attached on first use).</summary>
    internal Machine Bind()
    {
        if (!ReferenceEquals(Machine.Component, this) || Machine.Host is not null) Machine.AttachTo(this);
        return Machine;
    }
}
