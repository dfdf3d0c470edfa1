namespace Serevane.Engine.Scripting;

/// <summary>
/// Keeps the enabled machine components (the broadcast list, in enabling order) and runs the fixed-step and late
/// passes of the machines that asked for them, from the frame loop's module phases.
/// </summary>
internal static class MachineScheduler
{
    static readonly List<ScriptMachine> enabled = new();
    static readonly List<Machine> fixedMachines = new();
    static readonly List<Machine> lateMachines = new();

    public static int EnabledCount => enabled.Count;

    public static void RunFixedPass() => RunPass(fixedMachines, late: false);

    public static void RunLatePass() => RunPass(lateMachines, late: true);

    static void RunPass(List<Machine> list, bool late)
    {
        if (list.Count == 0) return;
        var snapshot = ListPool<Machine>.Rent();
        try
        {
            snapshot.AddRange(list);
            for (int i = 0; i < snapshot.Count; i++)
            {
                var m = snapshot[i];
                if (!m.IsRunning) continue;
                if (late) m.LateUpdate();
                else m.FixedUpdate();
            }
        }
        finally { ListPool<Machine>.Return(snapshot); }
    }

    public static void AddEnabled(ScriptMachine m)
    {
        if (!enabled.Contains(m)) enabled.Add(m);
    }

    public static void RemoveEnabled(ScriptMachine m) => enabled.Remove(m);

    public static void CopyEnabled(List<ScriptMachine> results)
    {
        results.Clear();
        results.AddRange(enabled);
    }

    /// <summary>Component machines only: a sub-machine's passes come from the action that runs it.</summary>
    public static void Track(Machine m)
    {
        if (m.Host is not null || m.Component is null || !m.IsRunning) return;
        if (m.HandleFixedUpdate && !fixedMachines.Contains(m)) fixedMachines.Add(m);
        if (m.HandleLateUpdate && !lateMachines.Contains(m)) lateMachines.Add(m);
    }

    public static void Untrack(Machine m)
    {
        fixedMachines.Remove(m);
        lateMachines.Remove(m);
    }

    public static void Retrack(Machine m)
    {
        Untrack(m);
        Track(m);
    }

    public static void Reset()
    {
        enabled.Clear();
        fixedMachines.Clear();
        lateMachines.Clear();
    }
}
