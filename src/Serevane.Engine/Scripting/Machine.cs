namespace Serevane.Engine.Scripting;

/// <summary>
/// A visual-script state machine: named states with actions and transitions, global transitions, a start state and
/// typed variables. A <see cref="ScriptMachine"/> component runs it on a scene object; a sub-machine is run by an
/// action of its host. The graph is data (public fields, copied when the object is cloned); the run-time state is
/// private. Main thread only.
/// </summary>
[Serializable]
public sealed partial class Machine
{
    /// <summary>State switches allowed in one run before the machine gives up on an event loop.</summary>
    public const int MaxSwitchesPerRun = 1000;

    public string Name = "FSM";

    /// <summary>The state entered on start; empty means the first state.</summary>
    public string StartState = "";

    public List<MachineState> States = new();

    /// <summary>Transitions taken from whatever state is active; checked before the active state's own.</summary>
    public List<MachineTransition> GlobalTransitions = new();

    public MachineVariables Variables = new();

    /// <summary>Events the machine declares beyond those its transitions use.</summary>
    public List<string> Events = new();

    /// <summary>Where <see cref="Event(MachineEvent)"/> sends; null means the machine itself.</summary>
    public EventTarget? EventTarget;

    ScriptMachine? component;
    Machine? host;
    List<Machine>? subMachines;
    Dictionary<string, MachineState>? stateIndex;
    HashSet<string>? knownEvents;
    MachineState? activeState, pendingState, previousState;
    MachineTransition? lastTransition;
    MachineAction? executingAction;
    MachineLog? eventLog;
    bool initialized, started, running, finished, handleFixedUpdate, handleLateUpdate;
    int entrySerial;

    public Machine() { }

    public Machine(string name) => Name = name;

    /// <summary>The component that runs this machine (for a sub-machine, its host's).</summary>
    public ScriptMachine? Component => component ?? host?.Component;

    /// <summary>The scene object the machine belongs to; null when its component is gone.</summary>
    public SceneObject? OwnerObject => Component is { } c && EngineObject.IsAlive(c) ? c.SceneObject : null;

    /// <summary>The machine that runs this one as a sub-machine.</summary>
    public Machine? Host => host;

    public IReadOnlyList<Machine> SubMachines => subMachines is null ? Array.Empty<Machine>() : subMachines;

    /// <summary>The state the machine is in (after a stop, the state it stopped in).</summary>
    public MachineState? ActiveState => activeState;

    public string ActiveStateName => activeState?.Name ?? "";

    public MachineState? PreviousActiveState => previousState;

    /// <summary>The transition taken (or pending) last.</summary>
    public MachineTransition? LastTransition => lastTransition;

    /// <summary>The action whose callback runs now, if any.</summary>
    public MachineAction? ExecutingAction => executingAction;

    /// <summary>The active state's active action (see <see cref="MachineState.ActiveAction"/>).</summary>
    public MachineAction? ActiveAction => activeState?.ActiveAction;

    /// <summary>True once the machine has entered its start state (it stays true across stops).</summary>
    public bool IsStarted => started;

    /// <summary>Started, not stopped and not finished: only a running machine takes events and updates.</summary>
    public bool IsRunning => running;

    /// <summary>Set when the machine was finished; a restart clears it.</summary>
    public bool Finished => finished;

    /// <summary>Whether a state change waits for the machine's next run.</summary>
    public bool HasPendingStateChange => pendingState is not null;

    /// <summary>The last collision the physics relays handed this machine (the physics module's record).</summary>
    public object? CollisionInfo { get; set; }

    /// <summary>The collider that last touched the owner's trigger (the physics module's collider).</summary>
    public object? TriggerCollider { get; set; }

    /// <summary>The last ray-cast hit an action stored (the physics module's hit record).</summary>
    public object? LastRaycastHit { get; set; }

    /// <summary>The machine's recent history, written while <see cref="MachineLog.Enabled"/> is on.</summary>
    public MachineLog EventLog => eventLog ??= new MachineLog();

    /// <summary>Run the actions' fixed-step callbacks; actions ask for it in their preprocess.</summary>
    public bool HandleFixedUpdate
    {
        get => handleFixedUpdate;
        set { handleFixedUpdate = value; MachineScheduler.Retrack(this); }
    }

    /// <summary>Run the actions' late callbacks, after animation; actions ask for it in their preprocess.</summary>
    public bool HandleLateUpdate
    {
        get => handleLateUpdate;
        set { handleLateUpdate = value; MachineScheduler.Retrack(this); }
    }

    /// <summary>The state of that name (exact); null when none.</summary>
    public MachineState? GetState(string? name)
    {
        if (name is null) return null;
        EnsureIndex();
        return stateIndex!.TryGetValue(name, out var s) ? s : null;
    }

    /// <summary>The machine's variable of that name, else the global one; null when neither exists.</summary>
    public MachineVariable? FindVariable(string name) => Variables.Find(name) ?? MachineVariables.Globals.Find(name);

    /// <summary>Whether the machine knows the event: a transition uses it or the machine declares it.</summary>
    public bool HasEvent(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return false;
        EnsureInitialized();
        return knownEvents!.Contains(eventName);
    }

    /// <summary>Validation messages of the graph and of every action; empty when all is well.</summary>
    public List<string> ErrorCheck()
    {
        EnsureInitialized();
        var errors = new List<string>();
        if (States.Count > 0 && StartingState() is null) errors.Add($"Start state '{StartState}' not found");
        CheckTransitions(GlobalTransitions, "Global", errors);
        foreach (var s in States)
        {
            CheckTransitions(s.Transitions, s.Name, errors);
            foreach (var a in s.Actions)
            {
                var message = a.ErrorCheck();
                if (!string.IsNullOrEmpty(message)) errors.Add($"{s.Name}: {a.GetType().Name}: {message}");
            }
        }
        return errors;
    }

    /// <summary>Tells the machine its graph was edited; it re-initialises before it next runs.</summary>
    public void MarkChanged()
    {
        initialized = false;
        stateIndex = null;
    }

    public override string ToString() => $"{Name} ({ActiveStateName})";

    internal void AttachTo(ScriptMachine c)
    {
        component = c;
        host = null;
    }

    /// <summary>Makes this machine the host of <paramref name="sub"/> (its owner and host), without listing it as running.</summary>
    internal void Adopt(Machine sub)
    {
        sub.host = this;
        sub.component = null;
    }

    internal void AddSubMachine(Machine sub)
    {
        Adopt(sub);
        (subMachines ??= new List<Machine>()).Add(sub);
    }

    internal void RemoveSubMachine(Machine sub) => subMachines?.Remove(sub);

    internal void EnsureInitialized()
    {
        if (initialized) return;
        initialized = true;
        EnsureIndex();
        ResolveTransitions();
        CollectKnownEvents();
        PrepareActions();
    }

    void EnsureIndex()
    {
        if (stateIndex is not null && stateIndex.Count == States.Count) return;
        stateIndex = new Dictionary<string, MachineState>(States.Count, StringComparer.Ordinal);
        foreach (var s in States)
            if (!stateIndex.TryAdd(s.Name, s)) Log.Error($"Machine '{Name}' has two states named '{s.Name}'; the first is used");
    }

    void ResolveTransitions()
    {
        foreach (var t in GlobalTransitions) ResolveTransition(t, "Global");
        foreach (var s in States)
            foreach (var t in s.Transitions) ResolveTransition(t, s.Name);
    }

    void ResolveTransition(MachineTransition t, string from)
    {
        var target = GetState(t.ToState);
        if (target is null) Log.Error($"Machine '{Name}': transition {from} --{t.Event}--> '{t.ToState}' names no state");
        t.Resolve(target);
        // An event a transition names is in the global list from the start, so lookups by name find it.
        if (!string.IsNullOrEmpty(t.Event)) MachineEvent.Get(t.Event);
    }

    void CollectKnownEvents()
    {
        knownEvents = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Events)
            if (!string.IsNullOrEmpty(e)) { knownEvents.Add(e); MachineEvent.Get(e); }
        foreach (var t in GlobalTransitions) knownEvents.Add(t.Event);
        foreach (var s in States)
            foreach (var t in s.Transitions) knownEvents.Add(t.Event);
    }

    void PrepareActions()
    {
        MachineExecution.Push(this);
        try
        {
            foreach (var s in States)
            {
                s.Attach(this);
                foreach (var a in s.Actions) Prepare(a, s);
            }
        }
        finally { MachineExecution.Pop(); }
    }

    void Prepare(MachineAction a, MachineState s)
    {
        if (a.AttachedMachine is { } other && !ReferenceEquals(other, this))
            Log.Error($"{a.Describe()} is also used by machine '{Name}': a cloned action class needs [Serializable]");
        a.Attach(this, s);
        ActionBinder.Bind(a, this, a);
        if (a.preprocessed) return;
        a.preprocessed = true;
        Call(a, ActionCalls.Preprocess);
        Call(a, ActionCalls.Awake);
    }

    void CheckTransitions(List<MachineTransition> list, string from, List<string> errors)
    {
        foreach (var t in list)
        {
            if (string.IsNullOrEmpty(t.Event)) errors.Add($"{from}: a transition without an event");
            if (GetState(t.ToState) is null) errors.Add($"{from}: transition on '{t.Event}' to unknown state '{t.ToState}'");
        }
    }

    MachineState? StartingState() => string.IsNullOrEmpty(StartState) ? (States.Count > 0 ? States[0] : null) : GetState(StartState);

    /// <summary>Runs one action callback; a throw is reported with the owner's name and the machine goes on.</summary>
    void Call(MachineAction a, Action<MachineAction> call)
    {
        var previous = executingAction;
        executingAction = a;
        try { call(a); }
        catch (Exception e) { EngineErrors.Report(e, Component); }
        finally { executingAction = previous; }
    }
}
