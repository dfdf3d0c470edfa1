using System.Runtime.ExceptionServices;

namespace Serevane.Engine;

/// <summary>Where faults in game code go: logged and contained in the game, rethrown under the test host.</summary>
public static class EngineErrors
{
    /// <summary>Set by the headless host so that a throwing behaviour fails the test.</summary>
    public static bool Rethrow { get; set; }

    public static void Report(Exception e, EngineObject? context)
    {
        if (Rethrow) ExceptionDispatchInfo.Capture(e).Throw();
        string where = context is Component c && EngineObject.IsAlive(c) ? $"{c.SceneObject.Name} ({c.GetType().Name})" : context?.Name ?? "engine";
        Log.Exception(e, where);
    }
}
