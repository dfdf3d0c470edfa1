/*
 * Runs one animator layer through its states. Each Update moves Current, and Next during a
 * transition, forward in time and leaves in the stretches what each one played and at what weight.
 * The Try methods then look for a transition whose conditions hold and whose route resolves; Start
 * makes its destination Next and fills Run, and Complete later moves Next into Current. Request
 * only stores a script's wish for the next Update. The route is scratch space that the next
 * resolve overwrites, so Start has to use it before that happens.
 */
namespace Serevane.Engine.Animation;

/// <summary>
/// One layer's state machine at run time. Per evaluation: a queued Play or CrossFade takes effect, the playing states
/// advance, a finished transition ends (source exit), then one transition may start (destination enter, and at once
/// its end when it lasts 0 s). Any-state transitions come first, in list order, also during a transition.
/// </summary>
internal sealed class LayerRuntime
{
    readonly Animator animator;
    readonly ParameterStore parameters;
    readonly Route route = new();
    /// <summary>
    /// Machines the running transition leaves; their exits wait here until Complete, because the
    /// source still plays while it blends out.
    /// </summary>
    readonly List<MachineNode> pendingExits = new();
    readonly List<MachineNode> initialEnters = new();
    /// <summary>
    /// Two slots are enough: an evaluation advances Current once and Next at most once.
    /// </summary>
    readonly PlayedStretch[] stretches = new PlayedStretch[2];
    PlayRequest request;
    bool hasRequest;
    /// <summary>
    /// True from Reset until the start state's enter callback has fired or a request has taken its
    /// place.
    /// </summary>
    bool enterPending;

    public StatePlayback Current;
    public StatePlayback Next;
    public TransitionRun Run;
    public float Weight;

    public LayerRuntime(Animator animator, ParameterStore parameters, CompiledLayer layer)
    {
        this.animator = animator;
        this.parameters = parameters;
        Layer = layer;
        Reset();
    }

    public CompiledLayer Layer { get; }
    public int Index => Layer.Index;
    public bool InTransition => Next.Node is not null;
    public int StretchCount { get; private set; }
    public ref PlayedStretch Stretch(int i) => ref stretches[i];

    /// <summary>Back to the entry's state without callbacks; its enter (and any sub-machine enters) fire at the next evaluation.</summary>
    public void Reset()
    {
        // The base layer starts at full weight whatever its default weight says.
        Weight = Layer.Index == 0 ? 1f : Layer.Layer.DefaultWeight;
        Next = default;
        Run = default;
        hasRequest = false;
        pendingExits.Clear();
        initialEnters.Clear();
        // Falls back to the first state when the entry leads nowhere; a layer without states gets
        // no Current, and Update then does nothing.
        var start = route.ResolveEntry(Layer.Root, parameters) ?? FirstState();
        initialEnters.AddRange(route.Enters);
        Current = start is null ? default : StatePlayback.Start(start, 0);
        enterPending = start is not null;
        StretchCount = 0;
    }

    StateNode? FirstState() => Layer.States.Length > 0 ? Layer.States[0] : null;

    public void Request(in PlayRequest r)
    {
        // There is one slot, so a second request before the next Update replaces the first.
        request = r;
        hasRequest = true;
    }

    public void Update(float dt)
    {
        // The order matters. Completing before looking for transitions lets a new one start in the
        // evaluation that ended the last. Stretches are recorded before that search, so a state
        // entered there plays its first stretch in the next evaluation.
        StretchCount = 0;
        if (Current.Node is null) return;
        if (hasRequest) ApplyRequest();
        if (enterPending) FireInitialEnter();
        Advance(dt);
        if (InTransition && Run.Done) Complete();
        TryTransitions();
    }

    // ---- advancing ----

    void Advance(float dt)
    {
        // Elapsed grows before the weights are taken, so both stretches use this evaluation's
        // blend and their weights add up to 1.
        if (InTransition) Run.Elapsed += dt;
        float w = InTransition ? Run.Progress : 0f;
        AdvanceState(ref Current, dt, 1f - w);
        if (InTransition) AdvanceState(ref Next, dt, w);
    }

    void AdvanceState(ref StatePlayback s, float dt, float weight)
    {
        var node = s.Node!;
        float length = node.Length(parameters);
        float speed = node.State.Speed * node.SpeedMultiplier(parameters);
        s.Previous = s.Time;
        // Time is normalised, one unit per pass: 0.1 s at speed 1.5 in a 2 s state adds 0.1 * 1.5
        // / 2 = 0.075. A negative speed runs it backward.
        s.Time += dt * speed / length;
        stretches[StretchCount++] = new PlayedStretch { Node = node, From = s.Previous, To = s.Time, Weight = weight, IncludesStart = s.Fresh };
        // Cleared after the stretch has copied it, so only the first stretch after a start
        // includes its own start point.
        s.Fresh = false;
    }

    // ---- transitions ----

    void TryTransitions()
    {
        // At most one transition starts per evaluation, since each successful try ends the search.
        if (TryAnyState()) return;
        if (!InTransition)
        {
            TryList(Current.Node!.Transitions, ref Current, int.MaxValue, fromSource: true);
            return;
        }
        // A cross-fade from script has no source transition and so no interruption setting; only
        // the any-state list can cut it short.
        var src = Run.Source;
        if (src is null) return;
        switch (src.Interruption)
        {
            case TransitionInterruptionSource.Source: TrySource(src); break;
            case TransitionInterruptionSource.Destination: TryDestination(); break;
            case TransitionInterruptionSource.SourceThenDestination: if (!TrySource(src)) TryDestination(); break;
            case TransitionInterruptionSource.DestinationThenSource: if (!TryDestination()) TrySource(src); break;
        }
    }

    bool TryAnyState()
    {
        var any = Layer.AnyState;
        // While an any-state transition runs, only those listed before it may take over.
        int limit = InTransition && Run.FromAnyState && Run.Source is not null ? Run.Source.ListIndex : any.Length;
        for (int i = 0; i < limit; i++)
        {
            var t = any[i];
            // Exit time is measured on Current, even while Next is blending in.
            if (!t.ConditionsHold(parameters) || !t.ExitTimeReached(Current.Previous, Current.Time)) continue;
            // A cheap test on the authored target before routing; the resolved destination is
            // tested again below, because a route through a machine can still end in the state
            // that is playing.
            if (IsBlockedSelf(t)) continue;
            if (!route.Resolve(t, Current.Node, parameters)) { Unroutable(); continue; }
            var dest = route.Destination!;
            if (InTransition ? dest == Next.Node : !t.CanTransitionToSelf && dest == Current.Node) continue;
            Start(t, fromSource: false);
            return true;
        }
        return false;
    }

    /// <summary>An any-state transition that may not restart the state (or machine) playing.</summary>
    bool IsBlockedSelf(CompiledTransition t)
    {
        // During a transition the destination counts as playing, and CanTransitionToSelf no longer
        // lifts the block. Otherwise a condition that stays true would restart the blend at every
        // evaluation.
        var playing = InTransition ? Next.Node! : Current.Node!;
        if (!InTransition && t.CanTransitionToSelf) return false;
        if (t.DestinationState is not null) return t.DestinationState == playing;
        return t.DestinationMachine is not null && playing.IsInside(t.DestinationMachine);
    }

    bool TrySource(CompiledTransition running)
    {
        if (running.FromAnyState) return false; // the any-state list was already tried
        // With ordered interruption only transitions listed earlier may take over: for one at
        // index 2, those at 0 and 1.
        int limit = running.OrderedInterruption ? running.ListIndex : int.MaxValue;
        return TryList(Current.Node!.Transitions, ref Current, limit, fromSource: true, skip: running);
    }

    bool TryDestination() => TryList(Next.Node!.Transitions, ref Next, int.MaxValue, fromSource: false);

    bool TryList(CompiledTransition[] list, ref StatePlayback from, int limit, bool fromSource, CompiledTransition? skip = null)
    {
        // The limit may be int.MaxValue, meaning the whole list.
        int n = Math.Min(limit, list.Length);
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t == skip || !t.ConditionsHold(parameters) || !t.ExitTimeReached(from.Previous, from.Time)) continue;
            if (!route.Resolve(t, from.Node, parameters)) { Unroutable(); continue; }
            // Blending to the same destination again would only restart it, so the search goes on
            // to the next entry.
            if (InTransition && route.Destination == Next.Node && fromSource) continue;
            Start(t, fromSource);
            return true;
        }
        return false;
    }

    void Unroutable() =>
        Log.Warning($"Animator '{animator.Name}': a transition in layer '{Layer.Name}' leads to a machine without a default state");

    /// <summary>
    /// Starts <paramref name="t"/> along <see cref="route"/>. During a transition, one from the source's list replaces
    /// the destination (which exits); any other makes the destination the new source (the old source exits).
    /// </summary>
    void Start(CompiledTransition t, bool fromSource)
    {
        // Triggers are used up here and not while searching, so a candidate that was passed over
        // leaves them set.
        route.ConsumeTriggers(parameters);
        bool interrupting = InTransition;
        StatePlayback abandoned = default;
        if (interrupting)
        {
            // From the source's list, Current stays and the half-blended destination is dropped;
            // its pending machine exits are forgotten because the source has not been left after
            // all.
            if (fromSource) { abandoned = Next; pendingExits.Clear(); }
            else { abandoned = Current; Current = Next; }
        }
        var dest = route.Destination!;
        // Read after the swap above, so length and speed belong to the state now being left.
        float sourceLength = Current.Node!.Length(parameters);
        float sourceSpeed = MathF.Abs(Current.Node.State.Speed * Current.Node.SpeedMultiplier(parameters));
        // A relative duration counts passes of the source: 0.25 of a 2 s state at speed 0.5 lasts
        // 0.25 * 2 / 0.5 = 1 s. The floor on the speed prevents a division by zero for a stopped
        // state.
        double seconds = t.HasFixedDuration ? t.Duration : t.Duration * sourceLength / MathF.Max(sourceSpeed, 1e-4f);
        string sourceName = t.FromAnyState ? "AnyState" : Current.Node.Name;
        string sourcePath = t.FromAnyState ? "AnyState" : Current.Node.FullPath;
        Run = new TransitionRun
        {
            Source = t,
            FromAnyState = t.FromAnyState,
            Duration = seconds,
            AuthoredDuration = t.Duration,
            InSeconds = t.HasFixedDuration,
            NameHash = NameHash.Join(sourceName, " -> ", dest.Name),
            FullPathHash = NameHash.Join(sourcePath, " -> ", dest.FullPath),
            UserNameHash = t.UserNameHash,
        };
        Next = StatePlayback.Start(dest, t.Offset);

        // Callbacks: entries passed and the destination first, then whatever this start has left.
        var oldExits = interrupting && !fromSource ? CopyPendingExits() : 0;
        // Cleared only after the old exits were copied, since the same list now takes the new
        // route's exits.
        pendingExits.Clear();
        pendingExits.AddRange(route.Exits);
        FireMachineEnters(route.Enters);
        animator.CallState(StateCallback.Enter, Next, Index);
        if (interrupting)
        {
            animator.CallState(StateCallback.Exit, abandoned, Index);
            FireSavedExits(oldExits);
        }
        // A zero-length transition ends here, after its enter callbacks, so the source's exit
        // still follows the destination's enter.
        if (Run.Done) Complete();
    }

    // Exits of a transition cut short by its destination's own transition still happen: the source was left.
    readonly List<MachineNode> savedExits = new();

    int CopyPendingExits()
    {
        savedExits.Clear();
        savedExits.AddRange(pendingExits);
        return savedExits.Count;
    }

    void FireSavedExits(int count)
    {
        // The count is 0 when nothing was copied, which keeps names left over from an earlier
        // interruption from firing.
        for (int i = 0; i < count; i++) animator.CallMachine(entered: false, savedExits[i]);
    }

    /// <summary>The transition ends: the source exits, then the machines whose exit it passed.</summary>
    void Complete()
    {
        // The fields change before the callbacks go out, so a script that asks during the exit
        // sees the new state and no transition.
        var left = Current;
        Current = Next;
        Next = default;
        Run = default;
        animator.CallState(StateCallback.Exit, left, Index);
        for (int i = 0; i < pendingExits.Count; i++) animator.CallMachine(entered: false, pendingExits[i]);
        pendingExits.Clear();
    }

    void FireMachineEnters(List<MachineNode> machines)
    {
        for (int i = 0; i < machines.Count; i++) animator.CallMachine(entered: true, machines[i]);
    }

    void FireInitialEnter()
    {
        enterPending = false;
        FireMachineEnters(initialEnters);
        initialEnters.Clear();
        animator.CallState(StateCallback.Enter, Current, Index);
    }

    // ---- script requests ----

    void ApplyRequest()
    {
        // Cleared and copied before callbacks run, so a request made inside one is kept for the
        // next Update.
        hasRequest = false;
        var r = request;
        // If the start state never got its enter callback, Play must not send its exit and
        // CrossFade must send the enter first.
        bool wasEntered = !enterPending;
        enterPending = false;
        initialEnters.Clear();
        if (!r.CrossFade) Play(r, wasEntered);
        else CrossFade(r, wasEntered);
    }

    /// <summary>Straight into the state: no machine callbacks; the playing states exit after the target enters.</summary>
    void Play(in PlayRequest r, bool wasEntered)
    {
        // Negative infinity means no time was given: playing the state that already plays then
        // changes nothing, while an explicit time restarts it with both callbacks.
        if (float.IsNegativeInfinity(r.NormalizedTime) && r.Target == Current.Node && !InTransition && wasEntered) return;
        var oldCurrent = Current;
        var oldNext = Next;
        Current = StatePlayback.Start(r.Target, float.IsNegativeInfinity(r.NormalizedTime) ? 0 : r.NormalizedTime);
        Next = default;
        Run = default;
        pendingExits.Clear();
        animator.CallState(StateCallback.Enter, Current, Index);
        if (wasEntered) animator.CallState(StateCallback.Exit, oldCurrent, Index);
        if (oldNext.Node is not null) animator.CallState(StateCallback.Exit, oldNext, Index);
    }

    /// <summary>A scripted transition from the current state; a destination already blending in is dropped (it exits).</summary>
    void CrossFade(in PlayRequest r, bool wasEntered)
    {
        var dropped = Next;
        // The fade will later send this state's exit, so an enter still owed goes out first.
        if (!wasEntered) animator.CallState(StateCallback.Enter, Current, Index);
        float sourceLength = Current.Node!.Length(parameters);
        float sourceSpeed = MathF.Abs(Current.Node.State.Speed * Current.Node.SpeedMultiplier(parameters));
        double seconds = r.InSeconds ? r.Duration : r.Duration * sourceLength / MathF.Max(sourceSpeed, 1e-4f);
        // Source stays null, which TryTransitions relies on. The run can begin part way: a
        // transition time of 0.25 in a 2 s fade sets Elapsed to 0.5 s.
        Run = new TransitionRun
        {
            Duration = Math.Max(0, seconds),
            Elapsed = Math.Clamp(r.TransitionTime, 0f, 1f) * Math.Max(0, seconds),
            AuthoredDuration = r.Duration,
            InSeconds = r.InSeconds,
            NameHash = NameHash.Join(Current.Node.Name, " -> ", r.Target.Name),
            FullPathHash = NameHash.Join(Current.Node.FullPath, " -> ", r.Target.FullPath),
        };
        // Machine exits of a transition this fade replaces are dropped, as scripted changes send
        // no machine callbacks.
        pendingExits.Clear();
        Next = StatePlayback.Start(r.Target, float.IsNegativeInfinity(r.NormalizedTime) ? 0 : r.NormalizedTime);
        animator.CallState(StateCallback.Enter, Next, Index);
        if (dropped.Node is not null) animator.CallState(StateCallback.Exit, dropped, Index);
        if (Run.Done) Complete();
    }
}
