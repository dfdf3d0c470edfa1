namespace Serevane.Engine.Scripting;

public sealed partial class Machine
{
    enum Phase { Update, FixedUpdate, LateUpdate }

    /// <summary>
    /// Enters the start state (or the first state) and runs its actions; nothing when already running, or when its
    /// component is disabled or on an inactive object.
    /// </summary>
    public void Start()
    {
        if (running) return;
        if (component is not null && !component.IsActiveAndEnabled) return;
        EnsureInitialized();
        var first = StartingState();
        if (first is null && States.Count > 0)
        {
            Log.Error($"Machine '{Name}' on '{OwnerObject?.Name}': start state '{StartState}' not found");
            return;
        }
        StartIn(first);
    }

    /// <summary>Leaves the active state (its actions get OnExit); the machine then ignores events until it starts again.</summary>
    public void Stop() => Halt(finishing: false);

    /// <summary>Stops the machine and marks it finished.</summary>
    public void Finish() => Halt(finishing: true);

    /// <summary>Stops and starts again from the start state; variables keep their values.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>
    /// Switches to the named state now, before this returns. Called from inside the machine's own run, the switch
    /// waits until the current action returns. A machine that was never started starts directly in that state; a
    /// stopped or finished one ignores the call. False when the state does not exist or the call was ignored.
    /// </summary>
    public bool SetState(string name)
    {
        EnsureInitialized();
        var s = GetState(name);
        if (s is null)
        {
            Log.Warning($"Machine '{Name}' has no state '{name}'");
            return false;
        }
        if (!running)
        {
            if (!CanAutoStart) return false;
            StartIn(s);
            return running;
        }
        pendingState = s;
        lastTransition = null;
        ApplyNow();
        return true;
    }

    /// <summary>One frame of the machine: pending state changes, then the active actions' updates, then the changes they caused.</summary>
    public void Update() => Run(Phase.Update);

    /// <summary>The fixed-step pass, for machines that handle it (see <see cref="HandleFixedUpdate"/>).</summary>
    public void FixedUpdate() => Run(Phase.FixedUpdate);

    /// <summary>The after-animation pass, for machines that handle it (see <see cref="HandleLateUpdate"/>).</summary>
    public void LateUpdate() => Run(Phase.LateUpdate);

    /// <summary>
    /// Applies pending state changes now, unless the machine is inside its own run (which then applies them when the
    /// running action returns). This is how an event's transition is taken before the sender goes on.
    /// </summary>
    public void UpdateStateChanges() => ApplyNow();

    // Only a component that has woken up: an event during a scene build must not run actions before Awake.
    bool CanAutoStart => !started && host is null && component is not null && component.Awoken && component.IsActiveAndEnabled;

    void StartIn(MachineState? first)
    {
        started = true;
        finished = false;
        running = true;
        pendingState = null;
        activeState = null;
        previousState = null;
        lastTransition = null;
        MachineScheduler.Track(this);
        if (MachineLog.Enabled) EventLog.Add("", "START");
        if (first is null) return;
        MachineExecution.Push(this);
        try
        {
            pendingState = first;
            ApplyPending();
        }
        finally { MachineExecution.Pop(); }
    }

    void Halt(bool finishing)
    {
        if (finishing) finished = true;
        if (!running) return;
        running = false;
        pendingState = null;
        MachineScheduler.Untrack(this);
        if (MachineLog.Enabled) EventLog.Add(ActiveStateName, finishing ? "FINISH" : "STOP");
        var s = activeState;
        if (s is null) return;
        MachineExecution.Push(this);
        try { ExitState(s); }
        finally { MachineExecution.Pop(); }
    }

    void Run(Phase phase)
    {
        if (!running) return;
        MachineExecution.Push(this);
        try
        {
            ApplyPending();
            if (running && pendingState is null) RunActions(phase);
            ApplyPending();
        }
        finally { MachineExecution.Pop(); }
    }

    void ApplyNow()
    {
        if (pendingState is null || !running || MachineExecution.Contains(this)) return;
        MachineExecution.Push(this);
        try { ApplyPending(); }
        finally { MachineExecution.Pop(); }
    }

    void ApplyPending()
    {
        int switches = 0;
        while (pendingState is not null && running)
        {
            if (++switches > MaxSwitchesPerRun)
            {
                Log.Error($"Machine '{Name}' on '{OwnerObject?.Name}' switched state {MaxSwitchesPerRun} times in one run; stopped at '{ActiveStateName}'");
                pendingState = null;
                return;
            }
            SwitchTo(pendingState);
        }
    }

    void SwitchTo(MachineState to)
    {
        var from = activeState;
        int serial = entrySerial;
        if (from is not null) ExitState(from);
        // A transition asked for while the old state was being left was matched against that state: drop it.
        pendingState = null;
        // An OnExit that stopped or restarted the machine has the last word.
        if (!running || serial != entrySerial) return;
        previousState = from;
        activeState = to;
        EnterState(to);
    }

    void ExitState(MachineState s)
    {
        var actions = s.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (!a.entered) continue;
            a.entered = false;
            Call(a, ActionCalls.Exit);
        }
        if (MachineLog.Enabled) EventLog.Add(s.Name, "EXIT");
    }

    void EnterState(MachineState s)
    {
        int serial = ++entrySerial;
        s.finishedRaised = false;
        if (MachineLog.Enabled) EventLog.Add(s.Name, "ENTER");
        var actions = s.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            actions[i].entered = false;
            actions[i].finished = false;
        }
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (!a.preprocessed) Prepare(a, s);
            if (!a.Enabled) { a.finished = true; continue; }
            a.entered = true;
            Call(a, ActionCalls.Enter);
            // A transition or a stop asked for by this action: the rest of the state is not entered.
            if (serial != entrySerial || pendingState is not null || !running) return;
        }
        RaiseFinishedIfDone(s);
    }

    void RunActions(Phase phase)
    {
        var s = activeState;
        if (s is null) return;
        int serial = entrySerial;
        var actions = s.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (!a.entered || a.finished) continue;
            switch (phase)
            {
                case Phase.Update:
                    if (!a.traits.HasUpdate) continue;
                    Call(a, ActionCalls.Update);
                    break;
                case Phase.FixedUpdate:
                    if (!a.traits.HasFixedUpdate) continue;
                    Call(a, ActionCalls.FixedUpdate);
                    break;
                default:
                    if (!a.traits.HasLateUpdate) continue;
                    Call(a, ActionCalls.LateUpdate);
                    break;
            }
            if (serial != entrySerial || pendingState is not null || !running) return;
        }
        RaiseFinishedIfDone(s);
    }

    /// <summary>FINISHED, once per entry of the state, when all its actions have finished.</summary>
    void RaiseFinishedIfDone(MachineState s)
    {
        if (s.finishedRaised || !ReferenceEquals(s, activeState) || !s.AllActionsFinished) return;
        s.finishedRaised = true;
        ProcessEvent(MachineEvent.Finished);
    }
}
