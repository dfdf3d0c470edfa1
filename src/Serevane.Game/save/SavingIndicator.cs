using Serevane.Engine;

namespace Serevane.Save;

/// <summary>The save-point save's progress flag. For now the flag alone: nothing writes save-point saves yet.</summary>
public static class SavingIndicator
{
    static SavingIndicator() => EngineState.AddResetHook(() => saving = false);

    /// <summary>True from the start of a save-point save until its file is written.</summary>
    public static bool saving;
}
