namespace Serevane.Engine;

/// <summary>Start-up hooks the game registers; the engine calls them around the first scene load.</summary>
public static class EngineHooks
{
    static readonly List<Action> beforeFirstScene = new();
    static readonly List<Action> afterFirstScene = new();

    public static void RegisterBeforeFirstScene(Action hook) => beforeFirstScene.Add(hook);
    public static void RegisterAfterFirstScene(Action hook) => afterFirstScene.Add(hook);

    internal static void RunBefore() { foreach (var h in beforeFirstScene.ToArray()) h(); }
    internal static void RunAfter() { foreach (var h in afterFirstScene.ToArray()) h(); }

    internal static void Reset()
    {
        beforeFirstScene.Clear();
        afterFirstScene.Clear();
    }
}
