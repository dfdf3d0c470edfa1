using Serevane.Engine;
using Serevane.Foundation;
using Console = Serevane.Engine.DevConsole.DevConsole;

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
        Console.Register("lockFPS", static (int fps) => PlatformSettings.instance?.forceLockFPS(fps), "vertical sync off, frame rate n, physics step 0.04 s");
        Console.Register("SaveScene", static () => Save.ScenePass.SaveScene(), "save the scene as a save point would, at the player's place");
        Console.Register("unlockFPS", static () => PlatformSettings.instance?.unlockFPS(), "vertical sync on, the platform's frame rate, physics step 0.02 s");
    }

    // Developer operations on the level flow; deliberately not offered by the console.
    public static void gotoState(string stateName) => logState(Const.gameFlowController?.startWithState(stateName) ?? false);

    public static void gotoLastState() => logState(Const.gameFlowController?.gotoLastState() ?? false);

    public static void gotoNextState() => logState(Const.gameFlowController?.gotoNextState() ?? false);

    static void logState(bool changed)
    {
        if (!changed) Log.Error("Failed to change state.");
        else Log.Info("New State: " + Const.gameFlowController!.fsm!.ActiveStateName);
    }

    internal static void Reset() => registered = false;
}
