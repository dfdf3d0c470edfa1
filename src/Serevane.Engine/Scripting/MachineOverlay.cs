namespace Serevane.Engine.Scripting;

/// <summary>Text for the debug overlay that lists an object's machines and their states during level work.</summary>
public static class MachineOverlay
{
    static readonly List<string> scratch = new();

    static MachineOverlay() => EngineState.AddModuleReset(static () => Visible = false);

    /// <summary>Whether the desktop draws the overlay (F4 toggles it).</summary>
    public static bool Visible { get; set; }

    /// <summary>Every object with machines, "Object / Machine: State", for the whole overlay. A debug view: it allocates.</summary>
    public static void DescribeAll(List<string> lines)
    {
        lines.Clear();
        var seen = new HashSet<SceneObject>();
        foreach (var sm in SceneQueries.FindAll<ScriptMachine>())
        {
            if (!seen.Add(sm.SceneObject)) continue;
            Describe(sm.SceneObject, scratch);
            foreach (var line in scratch) lines.Add(sm.SceneObject.Name + " / " + line);
        }
    }

    /// <summary>One line per machine of <paramref name="o"/>: "Health: Alive", with "(off)" or "(finished)" when it does not run.</summary>
    public static void Describe(SceneObject? o, List<string> lines)
    {
        lines.Clear();
        if (!EngineObject.IsAlive(o)) return;
        var machines = new List<ScriptMachine>();
        ScriptMachine.GetAll(o, machines);
        foreach (var sm in machines)
        {
            var m = sm.Machine;
            string status = m.IsRunning ? "" : m.Finished ? " (finished)" : " (off)";
            lines.Add($"{m.Name}: {(m.ActiveState is null ? "-" : m.ActiveStateName)}{status}");
            foreach (var sub in m.SubMachines) lines.Add($"  {sub.Name}: {sub.ActiveStateName}");
        }
    }
}
