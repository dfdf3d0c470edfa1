namespace Serevane.Engine.Animation;

/// <summary>A transition compiled for one animator: conditions on parameter indexes, a destination node and its timing.</summary>
internal sealed class CompiledTransition
{
    public CompiledTransition(AnimatorTransitionBase data, CompiledCondition[] conditions)
    {
        Data = data;
        Conditions = conditions;
        UserNameHash = string.IsNullOrEmpty(data.Name) ? 0 : NameHash.Of(data.Name);
        if (data is AnimatorStateTransition st)
        {
            HasExitTime = st.HasExitTime;
            ExitTime = st.ExitTime;
            HasFixedDuration = st.HasFixedDuration;
            Duration = MathF.Max(0f, st.Duration);
            Offset = st.Offset;
            Interruption = st.InterruptionSource;
            OrderedInterruption = st.OrderedInterruption;
            CanTransitionToSelf = st.CanTransitionToSelf;
        }
        else HasFixedDuration = true;
    }

    public AnimatorTransitionBase Data { get; }
    public CompiledCondition[] Conditions { get; }
    public StateNode? DestinationState { get; set; }
    public MachineNode? DestinationMachine { get; set; }
    public bool IsExit => Data.IsExit;
    public bool FromAnyState { get; set; }
    /// <summary>Position in the list it belongs to (the state's, or the layer's any-state list), for ordered interruption.</summary>
    public int ListIndex { get; set; }
    public int UserNameHash { get; }
    public bool HasExitTime { get; }
    public float ExitTime { get; }
    public bool HasFixedDuration { get; }
    public float Duration { get; }
    public float Offset { get; }
    public TransitionInterruptionSource Interruption { get; }
    public bool OrderedInterruption { get; }
    public bool CanTransitionToSelf { get; } = true;

    public bool ConditionsHold(ParameterStore p)
    {
        var c = Conditions;
        for (int i = 0; i < c.Length; i++)
            if (!c[i].Holds(p)) return false;
        return true;
    }

    /// <summary>
    /// Whether the source's time crossed the exit time during this evaluation; below 1 every pass counts. A hair of
    /// tolerance, so 25 steps of 0.02 s do reach 0.5 despite float sums.
    /// </summary>
    public bool ExitTimeReached(double previous, double current)
    {
        if (!HasExitTime) return true;
        const double Tolerance = 1e-5;
        previous += Tolerance;
        current += Tolerance;
        double e = ExitTime;
        if (e >= 1.0) return previous < e && e <= current;
        double point = e + Math.Floor(current - e);
        return point >= 0.0 && previous < point && point <= current;
    }

    public void ConsumeTriggers(ParameterStore p)
    {
        var c = Conditions;
        for (int i = 0; i < c.Length; i++)
            if (c[i].IsTrigger) p.SetBoolAt(c[i].Parameter, false);
    }
}
