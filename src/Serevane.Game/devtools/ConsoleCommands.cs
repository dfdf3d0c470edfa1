using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>The game's developer console commands.</summary>
public static class ConsoleCommands
{
    static bool registered;

    /// <summary>Registers the commands with the in-game console; run once after the first scene.</summary>
    public static void InitAllCommands()
    {
        if (registered) return;
        registered = true;
        Log.Debug("ConsoleCommands.InitAllCommands");
    }

    internal static void Reset() => registered = false;
}
