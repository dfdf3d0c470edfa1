namespace Serevane.Engine;

/// <summary>
/// Loads and unloads scenes. Loads and unloads requested during a frame are carried out at its end:
/// an asynchronous load advances by <see cref="LoadFrames"/> frame ends to 0.9, then, once activation is
/// allowed, the scene is built at that frame end (all Awake and OnEnable), the loaded notification is raised,
/// and its Starts run at the next frame. A fire-and-forget additive load requested in frame N is therefore
/// built at the end of frame N + LoadFrames - 1.
/// </summary>
public static class SceneManager
{
    const string PersistentName = "DontDestroyOnLoad";

    static readonly List<Scene> loaded = new();
    static readonly List<AsyncOperation> queue = new();
    static Scene? persistent;
    static Scene? active;

    /// <summary>Frame ends an asynchronous load takes to reach 0.9 (at least 1).</summary>
    public static int LoadFrames { get; set; } = 2;

    /// <summary>Raised after a scene's Awake and OnEnable calls, before its Start calls.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;
    /// <summary>(previous, next); previous may be null.</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Scenes loaded from the catalogue, in load order; the persistent scene is not among them.</summary>
    public static int SceneCount => loaded.Count;
    public static Scene GetSceneAt(int index) => loaded[index];

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    public static Scene? GetActiveScene() => active;

    /// <summary>The scene that holds objects kept across loads.</summary>
    public static Scene PersistentScene => persistent ??= new Scene(PersistentName, -1) { IsLoaded = true };

    public static bool SetActiveScene(Scene scene)
    {
        if (scene is null || !scene.IsLoaded || scene == persistent) return false;
        if (active == scene) return true;
        var previous = active;
        active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>Loads a scene at the end of this frame. Single mode unloads every loaded scene first, but not the persistent one.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = LoadSceneAsync(name, mode);
        if (op is not null) op.FramesElapsed = int.MaxValue / 2;
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = SceneCatalogue.NameOf(buildIndex);
        if (name is null) { Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build"); return; }
        LoadScene(name, mode);
    }

    /// <summary>Starts an asynchronous load; null (and an error line) when the name is not in the build.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!SceneCatalogue.Contains(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build");
            return null;
        }
        var op = new AsyncOperation { SceneName = name, Mode = mode };
        queue.Add(op);
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s is null) { Log.Error($"Scene '{name}' couldn't be unloaded because it is not loaded"); return null; }
        return UnloadSceneAsync(s);
    }

    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (scene is null || !scene.IsLoaded || scene == persistent) return null;
        var op = new AsyncOperation { IsUnload = true, UnloadTarget = scene, SceneName = scene.Name };
        queue.Add(op);
        return op;
    }

    /// <summary>Moves a root object (and its children) into another loaded scene.</summary>
    public static void MoveObjectToScene(SceneObject o, Scene scene)
    {
        if (o.Transform.Parent is not null) throw new InvalidOperationException("Only root objects can move between scenes");
        o.Scene?.RemoveRoot(o);
        SetSceneRecursive(o.Transform, scene);
        scene.AddRoot(o);
    }

    internal static void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == PersistentScene) return;
        MoveObjectToScene(root, PersistentScene);
    }

    internal static void MoveHierarchy(Transform t, Scene? scene) => SetSceneRecursive(t, scene);

    static void SetSceneRecursive(Transform t, Scene? scene)
    {
        t.SceneObject.Scene = scene;
        foreach (var c in t.children) SetSceneRecursive(c, scene);
    }

    /// <summary>Builds a scene at once (boot and tests); raises the loaded notification.</summary>
    internal static Scene LoadNow(string name, LoadSceneMode mode)
    {
        int index = SceneCatalogue.IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build");
        if (mode == LoadSceneMode.Single) UnloadAllForSingle();

        var scene = new Scene(name, index);
        loaded.Add(scene);
        Lifecycle.BuildScene(scene, SceneCatalogue.BuilderOf(index));
        scene.IsLoaded = true;
        scene.LoadedAtGameTime = Time.GameTime;
        if (active is null || mode == LoadSceneMode.Single) SetActiveScene(scene);
        Lifecycle.ActivateScene(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    static void UnloadAllForSingle()
    {
        for (int i = loaded.Count - 1; i >= 0; i--) UnloadNow(loaded[i]);
    }

    static void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        var roots = scene.GetRootObjects();
        foreach (var r in roots) Lifecycle.DestroyNow(r);
        scene.roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene)
        {
            active = null;
            if (loaded.Count > 0) SetActiveScene(loaded[0]);
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Frame-end step: advances queued loads and unloads in order; a held load holds the ones behind it.</summary>
    internal static void ProcessFrameEnd()
    {
        while (queue.Count > 0)
        {
            var op = queue[0];
            if (op.IsUnload)
            {
                queue.RemoveAt(0);
                if (op.UnloadTarget is { IsLoaded: true } target) UnloadNow(target);
                op.Finish();
                continue;
            }

            op.FramesElapsed++;
            int frames = Math.Max(1, LoadFrames);
            op.Progress = 0.9f * Math.Min(1f, op.FramesElapsed / (float)frames);
            if (op.FramesElapsed < frames || !op.AllowSceneActivation) return;

            queue.RemoveAt(0);
            LoadNow(op.SceneName, op.Mode);
            op.Finish();
        }
    }

    /// <summary>True while a load or unload waits in the queue.</summary>
    public static bool IsBusy => queue.Count > 0;

    internal static IEnumerable<Scene> AllScenesWithPersistent()
    {
        foreach (var s in loaded) yield return s;
        if (persistent is not null) yield return persistent;
    }

    internal static List<Scene> LoadedList => loaded;
    internal static Scene? PersistentOrNull => persistent;

    internal static void Reset()
    {
        loaded.Clear();
        queue.Clear();
        persistent = null;
        active = null;
        LoadFrames = 2;
        SceneLoaded = null;
        SceneUnloaded = null;
        ActiveSceneChanged = null;
    }
}
