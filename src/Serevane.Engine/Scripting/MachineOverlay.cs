namespace Serevane.Engine.Scripting;

/// <summary>Text for the debug overlay that lists an object's machines and their states during level work.</summary>
public static class MachineOverlay
{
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
