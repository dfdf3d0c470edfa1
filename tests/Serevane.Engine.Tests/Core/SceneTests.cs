/*
 * Checks loading, activating and unloading scenes, and finding objects in them. HostWithScenes
 * registers builders by name, and a builder runs only when its scene is loaded. Loads requested
 * through SceneManager are carried out at the end of a frame, so tests run frames to see them
 * finish, while LoadSceneNow completes before it returns. Only the Level scene writes to the log,
 * so the log shows when that scene was built.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class SceneTests
{
    static HeadlessHost HostWithScenes(List<string> log)
    {
        var host = new HeadlessHost();
        SceneCatalogue.Register("Director", s => new SceneObject("DirectorRoot"));
        SceneCatalogue.Register("Level", s => Fixture.Make(log, "level"));
        SceneCatalogue.Register("Other", s => new SceneObject("OtherRoot"));
        return host;
    }

    [Fact]
    public void Held_additive_load_reports_progress_stops_at_point_nine_then_loads_once_when_allowed()
    {
        var log = new List<string>();
        using var host = HostWithScenes(log);
        host.LoadSceneNow("Director");
        int loadedCount = 0;
        SceneManager.SceneLoaded += (s, mode) => { if (s.Name == "Level") { loadedCount++; log.Add("loaded " + mode); } };

        var op = SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        // Holding activation lets progress climb to 0.9 and stay there; the scene is not built or
        // listed until this is set to true.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++) { host.RunFrame(); progress.Add(op.Progress); }
        Assert.Equal(new[] { 0.45f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.False(op.IsDone);
        Assert.Null(SceneManager.GetSceneByName("Level"));

        op.AllowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, loadedCount);
        // There is no Start yet, because scenes load at the end of the frame, after its start
        // slots have run.
        Assert.Equal(new[] { "level.Awake", "level.OnEnable", "loaded Additive" }, log);
        // An additive load leaves the active scene as it was.
        Assert.Equal("Director", SceneManager.GetActiveScene()!.Name);
        // Further frames must not build the finished load again.
        host.RunFrames(2);
        Assert.Equal(1, loadedCount);
    }

    [Fact]
    public void Fire_and_forget_additive_load_is_built_at_the_end_of_the_next_frame()
    {
        var log = new List<string>();
        using var host = HostWithScenes(log);
        host.LoadSceneNow("Director");
        SceneManager.LoadSceneAsync("Level", LoadSceneMode.Additive);
        // The first frame only advances the load. The second builds the scene at its end, so Start
        // has to wait for the third.
        host.RunFrame();
        Assert.Empty(log);
        host.RunFrame();
        Assert.Equal(new[] { "level.Awake", "level.OnEnable" }, log);
        host.RunFrame();
        Assert.Equal("level.Start", log[2]);
    }

    [Fact]
    public void Active_scene_can_be_set_and_notifies_and_unloading_notifies_and_moves_activity_on()
    {
        var log = new List<string>();
        using var host = HostWithScenes(log);
        host.LoadSceneNow("Director");
        var level = host.LoadSceneNow("Level", LoadSceneMode.Additive);
        var changes = new List<string>();
        SceneManager.ActiveSceneChanged += (a, b) => changes.Add($"{a?.Name}->{b.Name}");
        var unloaded = new List<string>();
        SceneManager.SceneUnloaded += s => unloaded.Add(s.Name);

        Assert.True(SceneManager.SetActiveScene(level));
        Assert.Equal(new[] { "Director->Level" }, changes);
        // A new object joins the active scene, here Level, and is therefore destroyed with it
        // below.
        var created = new SceneObject("spawned");
        Assert.Equal(level, created.Scene);

        var op = SceneManager.UnloadSceneAsync("Level")!;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Level" }, unloaded);
        Assert.Contains("level.OnDestroy", log);
        Assert.True(created == null);
        // With the active scene unloaded, the remaining one takes over.
        Assert.Equal("Director", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void Single_load_unloads_every_scene_but_keeps_objects_kept_across_scenes()
    {
        var log = new List<string>();
        using var host = HostWithScenes(log);
        host.LoadSceneNow("Director");
        var kept = new SceneObject("Kept");
        // Moves the object to the persistent scene, which a single load does not unload.
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("Other");
        host.RunFrame();
        Assert.Null(SceneManager.GetSceneByName("Director"));
        Assert.Equal("Other", SceneManager.GetActiveScene()!.Name);
        Assert.Same(kept, SceneObject.Find("Kept"));
        Assert.Null(SceneObject.Find("DirectorRoot"));
        Assert.Equal(SceneManager.PersistentScene, kept.Scene);
    }

    [Fact]
    public void A_name_not_in_the_build_is_an_error_line_not_a_crash()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        SceneManager.LoadScene("Nowhere");
        host.RunFrame();
        // Each of the two calls logs one error; the asynchronous one also returns null instead of
        // an operation.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("Nowhere", e));
    }

    [Fact]
    public void Find_by_path_and_by_name_skip_inactive_objects_while_transform_find_includes_them()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Fellwind");
        var child = new SceneObject("Arm");
        child.Transform.SetParent(root.Transform);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(child.Transform);

        Assert.Same(hand, SceneObject.Find("/Fellwind/Arm/Hand"));
        Assert.Same(hand, SceneObject.Find("Arm/Hand"));
        // A leading slash ties the path to a root object, and Arm is a child of Fellwind. Without
        // the slash the path may begin at any depth.
        Assert.Null(SceneObject.Find("/Arm/Hand"));
        // Hand itself stays switched on but becomes inactive through its parent, which is enough
        // for SceneObject.Find to skip it.
        child.SetActive(false);
        Assert.Null(SceneObject.Find("Hand"));
        Assert.Null(SceneObject.Find("/Fellwind/Arm/Hand"));
        Assert.Same(hand.Transform, root.Transform.Find("Arm/Hand"));
        Assert.Same(hand, SceneObject.FindIncludingInactive("Hand"));
    }
}
