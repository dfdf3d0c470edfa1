namespace Serevane.Engine.Scripting;

/// <summary>
/// Base of every state action. The machine calls, in this order: <see cref="OnPreprocess"/> and <see cref="Awake"/>
/// once when it initialises; <see cref="OnEnter"/> when the state is entered; <see cref="OnUpdate"/> every frame
/// (and <see cref="OnFixedUpdate"/> / <see cref="OnLateUpdate"/> when the machine opted in) while the action has not
/// finished; <see cref="OnExit"/> when the state is left. When every action of a state has finished, the state raises
/// FINISHED. Actions are data: public fields are copied when their object is cloned, so runtime state lives in
/// private fields. Subclasses must carry [Serializable] and a parameterless constructor.
/// </summary>
[Serializable]
public abstract class MachineAction
{
    /// <summary>A disabled action is skipped and counts as finished.</summary>
    public bool Enabled = true;

    /// <summary>Repeat the action's work every frame instead of finishing on entry (for actions that offer it).</summary>
    public bool EveryFrame;

    Machine? machine;
    MachineState? state;
    internal bool entered, finished, preprocessed;
    internal ActionTraits traits = null!;

    /// <summary>The machine that runs this action.</summary>
    public Machine Machine => machine ?? throw new InvalidOperationException($"{GetType().Name} is not in a running machine");

    public MachineState State => state ?? throw new InvalidOperationException($"{GetType().Name} is not in a state");

    /// <summary>The machine's owner object.</summary>
    public SceneObject? Owner => machine?.OwnerObject;

    public bool Finished => finished;

    /// <summary>Entered and not finished yet.</summary>
    public bool IsActive => entered && !finished;

    /// <summary>Ends the action; it gets no more updates in this entry of its state.</summary>
    public void Finish() => finished = true;

    /// <summary>Once, before the machine starts: ask for fixed or late updates here.</summary>
    protected internal virtual void OnPreprocess() { }

    /// <summary>Once, when the machine initialises, after variables were bound.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnter() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnExit() { }

    /// <summary>Back to the defaults a designer would get on a new action.</summary>
    public virtual void Reset() { }

    /// <summary>A validation message for tools; empty when the action is fine.</summary>
    public virtual string ErrorCheck() => "";

    /// <summary>Sends an event to the action's own machine through its event target (a plain send); nothing for null.</summary>
    protected void Fire(MachineEvent? ev)
    {
        if (ev is not null) Machine.Event(ev);
    }

    /// <summary>Seconds on the clock an action measures waits by: scaled game time, or real time.</summary>
    protected static double Now(bool realTime) => realTime ? Time.UnscaledTimeAsDouble : Time.GameTimeAsDouble;

    /// <summary>Logs an error naming the machine, state and action.</summary>
    protected void LogError(string message) => Log.Error($"{Describe()}: {message}");

    protected void LogWarning(string message) => Log.Warning($"{Describe()}: {message}");

    internal string Describe()
        => $"{machine?.OwnerObject?.Name ?? "?"} : {machine?.Name ?? "?"} : {state?.Name ?? "?"} : {GetType().Name}";

    internal Machine? AttachedMachine => machine;

    internal void Attach(Machine m, MachineState s)
    {
        machine = m;
        state = s;
        traits = ActionTraits.Of(GetType());
    }
}
