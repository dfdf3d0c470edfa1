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
        Console.Register("TestFrameDrop", static () => SceneQueries.FindFirst<Serevane.Cameras.VideoSettings>()?.TestFrameDrop(), "treat the first film as stalled: jump its picture ahead");
        Console.Register("SaveScene", static () => Save.ScenePass.SaveScene(), "save the scene as a save point would, at the player's place");
        Console.Register("unlockFPS", static () => PlatformSettings.instance?.unlockFPS(), "vertical sync on, the platform's frame rate, physics step 0.02 s");
    }

    internal static void Reset() => registered = false;
}
