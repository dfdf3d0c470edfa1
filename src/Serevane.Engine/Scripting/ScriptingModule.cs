namespace Serevane.Engine.Scripting;

/// <summary>Hooks the machines into the frame loop and the engine reset, once per process.</summary>
internal static class ScriptingModule
{
    static bool registered;

    public static void EnsureRegistered()
    {
        if (registered) return;
        registered = true;
        GameLoop.Register(MachineScheduler.Instance);
        EngineState.AddModuleReset(Reset);
    }

    static void Reset()
    {
        MachineScheduler.Reset();
        MachineExecution.Reset();
        MachineEvent.Reset();
        MachineVariables.ResetGlobals();
        EventData.Reset();
        MachineLog.Enabled = false;
        ScriptingRandom.Reset();
    }
}
