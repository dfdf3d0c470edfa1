/*
 * Puts the scripting side's static state back to its starting point. A module initialiser hands
 * Reset to EngineState as the assembly loads, and Reset then clears each holder of shared state in
 * turn.
 */
using System.Runtime.CompilerServices;

namespace Serevane.Engine.Scripting;

/// <summary>The machines' engine reset; their frame slots are in the frame plan.</summary>
internal static class ScriptingModule
{
#pragma warning disable CA2255 // The reset must be known before the first host starts.
    [ModuleInitializer]
    internal static void RegisterReset() => EngineState.AddModuleReset(Reset);
#pragma warning restore CA2255

    static void Reset()
    {
        MachineScheduler.Reset();
        MachineExecution.Reset();
        MachineEvent.Reset();
        // Replaces the Globals object itself, so a reference kept from before the reset no longer
        // reaches the current globals.
        MachineVariables.ResetGlobals();
        EventData.Reset();
        MachineLog.Enabled = false;
        ScriptingRandom.Reset();
    }
}
