namespace Serevane.Engine.Animation;

/// <summary>
/// Where a transition really leads once entries and exits are followed: the destination state, the machines whose exit
/// it passes (innermost first) and those whose entry it passes (outermost first), and the routing transitions taken.
/// </summary>
internal sealed class Route
{
    const int MaxSteps = 32;
    readonly List<MachineNode> exits = new();
    readonly List<MachineNode> enters = new();
    readonly List<CompiledTransition> taken = new();

    public StateNode? Destination { get; private set; }
    public List<MachineNode> Exits => exits;
    public List<MachineNode> Enters => enters;

    /// <summary>Follows <paramref name="t"/> from <paramref name="from"/>; false when it ends nowhere (a machine without states).</summary>
    public bool Resolve(CompiledTransition t, StateNode? from, ParameterStore p)
    {
        exits.Clear();
        enters.Clear();
        taken.Clear();
        Destination = null;
        taken.Add(t);
        if (t.DestinationState is not null) Destination = t.DestinationState;
        else if (t.DestinationMachine is not null) { enters.Add(t.DestinationMachine); Destination = Entry(t.DestinationMachine, p, 0); }
        else if (from is not null) Destination = Exit(from.Machine, p, 0);
        return Destination is not null;
    }

    /// <summary>The initial state of a layer through the root's entry (entered machines collected as for a transition).</summary>
    public StateNode? ResolveEntry(MachineNode root, ParameterStore p)
    {
        exits.Clear();
        enters.Clear();
        taken.Clear();
        return Destination = Entry(root, p, 0);
    }

    public void ConsumeTriggers(ParameterStore p)
    {
        for (int i = 0; i < taken.Count; i++) taken[i].ConsumeTriggers(p);
    }

    StateNode? Entry(MachineNode m, ParameterStore p, int depth)
    {
        if (depth > MaxSteps) return null;
        var entry = m.Entry;
        for (int i = 0; i < entry.Length; i++)
        {
            var t = entry[i];
            if (!t.ConditionsHold(p)) continue;
            taken.Add(t);
            if (t.DestinationState is not null) return t.DestinationState;
            if (t.DestinationMachine is not null)
            {
                enters.Add(t.DestinationMachine);
                return Entry(t.DestinationMachine, p, depth + 1);
            }
        }
        return m.DefaultState;
    }

    StateNode? Exit(MachineNode m, ParameterStore p, int depth)
    {
        if (depth > MaxSteps) return null;
        exits.Add(m);
        var parent = m.Parent;
        if (parent is null)
        {
            // Leaving the layer's root goes round to its entry again.
            enters.Add(m);
            return Entry(m, p, depth + 1);
        }
        var routes = m.ExitRoutes;
        for (int i = 0; i < routes.Length; i++)
        {
            var t = routes[i];
            if (!t.ConditionsHold(p)) continue;
            taken.Add(t);
            if (t.DestinationState is not null) return t.DestinationState;
            if (t.DestinationMachine is not null)
            {
                enters.Add(t.DestinationMachine);
                return Entry(t.DestinationMachine, p, depth + 1);
            }
            return Exit(parent, p, depth + 1);
        }
        // No route out: back to the parent's entry; the parent was never left, so it is not entered again.
        return Entry(parent, p, depth + 1);
    }
}
