namespace Serevane.Engine;

/// <summary>Puts every static entry point of the engine (and, through its reset hooks, of the game) back to a fresh start.</summary>
public static class EngineState
{
    public const int DefaultSeed = 12345;

    static readonly List<Action> resetHooks = new();
    static readonly List<Action> moduleResets = new();

    /// <summary>The game registers the reset of its own static hubs here; hooks survive resets.</summary>
    public static void AddResetHook(Action reset)
    {
        if (!resetHooks.Contains(reset)) resetHooks.Add(reset);
    }

    /// <summary>Engine modules outside Core register their static reset here.</summary>
    public static void AddModuleReset(Action reset)
    {
        if (!moduleResets.Contains(reset)) moduleResets.Add(reset);
    }

    public static void Reset()
    {
        foreach (var h in resetHooks.ToArray()) h();
        foreach (var m in moduleResets.ToArray()) m();
        GameLoop.Reset();
        HostBackends.Reset();
        Lifecycle.Reset();
        RoutineScheduler.Reset();
        Invoker.Reset();
        SceneManager.Reset();
        SceneCatalogue.Reset();
        Resources.Reset();
        EngineHooks.Reset();
        Prefs.Reset();
        Time.Reset();
        App.Reset();
        Screen.Reset();
        Quality.Reset();
        Log.Reset();
        EngineErrors.Rethrow = false;
        MainThreadDispatcher.Reset();
        // Queued work that throws is a fault of game code like any other.
        MainThreadDispatcher.Failed = static e => EngineErrors.Report(e, null);
        MainThreadDispatcher.MarkMainThread();
        // Every run starts from the same random sequence, so a test or a replay can be repeated.
        GameRandom.Shared.Seed(DefaultSeed);
    }
}
