namespace Serevane.Engine;

/// <summary>
/// The one boot path both hosts use: content registers scenes, templates and the game's hooks; the
/// before-first-scene hooks run; the scene at build index 0 loads (all its Awake and OnEnable calls, then the
/// scene-loaded notification); the after-first-scene hooks run. The first frame follows.
/// </summary>
public static class Boot
{
    /// <summary>How a development start scene is opened after the first one; the game may route it through its own loader.</summary>
    public static Action<string> OpenStartScene { get; set; } = DefaultOpenStartScene;

    public static void Run(Action registerContent, string? startScene = null)
    {
        registerContent();
        EngineHooks.RunBefore();
        var first = SceneCatalogue.NameOf(0) ?? throw new InvalidOperationException("No scene is registered at build index 0");
        SceneManager.LoadNow(first, LoadSceneMode.Single);
        EngineHooks.RunAfter();
        if (!string.IsNullOrEmpty(startScene)) OpenStartScene(startScene);
    }

    static void DefaultOpenStartScene(string name)
    {
        var op = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
        if (op is null) return;
        op.Completed += _ =>
        {
            var s = SceneManager.GetSceneByName(name);
            if (s is not null) SceneManager.SetActiveScene(s);
        };
    }

    internal static void Reset() => OpenStartScene = DefaultOpenStartScene;
}
