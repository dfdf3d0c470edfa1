namespace Serevane.Engine;

/// <summary>
/// The one boot path both hosts use: content registers scenes, templates and the game's hooks; the
/// before-first-scene hooks run; the scene at build index 0 loads (all its Awake and OnEnable calls, then the
/// scene-loaded notification); the after-first-scene hooks run. The first frame follows.
/// A development start scene is loaded first in place of build index 0, as when a level is opened on its own; the
/// game's scene-loaded handler then brings in what must stay loaded beside it.
/// </summary>
public static class Boot
{
    public static void Run(Action registerContent, string? startScene = null)
    {
        registerContent();
        EngineHooks.RunBefore();
        var first = SceneCatalogue.NameOf(0) ?? throw new InvalidOperationException("No scene is registered at build index 0");
        if (!string.IsNullOrEmpty(startScene))
        {
            if (SceneCatalogue.Contains(startScene)) first = startScene;
            else Log.Error($"Scene '{startScene}' is not in the build; starting with '{first}'");
        }
        SceneManager.LoadNow(first, LoadSceneMode.Single);
        EngineHooks.RunAfter();
        // After the game's own commands, which its after-first-scene hooks register.
        FrameTimings.RegisterConsoleCommand();
    }
}
