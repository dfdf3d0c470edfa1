/*
 * Checks when the engine makes the life-cycle calls on a behaviour: on creation, scene load,
 * activation, enabling and destruction, and when an update throws. Most tests attach a Recorder,
 * run frames on a headless host and compare the logged calls with the expected order. Outside a
 * scene load, Awake and OnEnable run inside AddComponent, so they reach the recorder's own default
 * list before a test can hand it the shared one.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Created_object_gets_awake_and_enable_at_once_then_start_before_its_first_step_and_frame()
    {
        // One fixed step of 0.02 s falls due in the first frame, so FixedUpdate is expected
        // exactly once.
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        var log = new List<string>();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        // The component's own fields are set after AddComponent, so the first two lines land in its default list.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.LogLines);
        r.LogLines = log;
        host.RunFrame();
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, log);
    }

    [Fact]
    public void Scene_load_runs_every_awake_before_any_start_and_raises_loaded_between()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The expected lines carry the labels a and b, which Fixture.Make sets only after
        // AddComponent. This holds because a scene load keeps Awake back until the builder has
        // returned.
        SceneCatalogue.Register("Level", s =>
        {
            Fixture.Make(log, "a");
            Fixture.Make(log, "b");
        });
        SceneManager.SceneLoaded += (s, _) => log.Add("loaded " + s.Name);
        host.LoadSceneNow("Level");
        host.RunFrame();
        // Only the first seven lines matter here; the update calls of the same frame follow them.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "loaded Level", "a.Start", "b.Start" }, log.Take(7));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = Fixture.Make(log, "p");
        var child = Fixture.Make(log, "c", parent.SceneObject);
        var hidden = Fixture.Make(log, "h", parent.SceneObject);
        // This raises h.OnDisable now, and the later Clear drops it. Being inactive in its own
        // right, h must then ignore both changes to its parent.
        hidden.SceneObject.SetActive(false);
        host.RunFrame();
        log.Clear();

        parent.SceneObject.SetActive(false);
        Assert.Contains("c.OnDisable", log);
        Assert.Contains("p.OnDisable", log);
        Assert.DoesNotContain("h.OnDisable", log);
        Assert.False(child.IsActiveAndEnabled);
        host.RunFrame();
        Assert.DoesNotContain("c.Update", log);

        log.Clear();
        parent.SceneObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, log);
        Assert.DoesNotContain("h.Awake", log);
    }

    [Fact]
    public void Inactive_object_gets_no_awake_until_activated()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var o = new SceneObject("x");
        // Deactivating before the component is added holds Awake back, which leaves time to swap
        // in the shared log.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.LogLines = log;
        host.RunFrame();
        Assert.Empty(log);
        o.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_calls_disable_then_destroy_once()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = Fixture.Make(log, "d");
        host.RunFrame();
        log.Clear();

        EngineObject.Destroy(r.SceneObject);
        // The second request for the same object must not lead to a second teardown.
        EngineObject.Destroy(r.SceneObject);
        // Comparing with null reports whether the object is destroyed, not whether the reference
        // is empty. It stays false while the destruction is only pending.
        Assert.False(r.SceneObject == null);
        host.RunFrame();
        // The object still updates in the frame of the request; the teardown comes at its end.
        Assert.Equal(new[] { "d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy" }, log.Where(l => !l.EndsWith("FixedUpdate")));
        host.RunFrame();
        Assert.Equal(1, log.Count(l => l == "d.OnDestroy"));
        Assert.True(r.SceneObject == null);
        Assert.True(r == null);
        Assert.Null(SceneObject.Find("d"));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_scaled_time()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.1f });
        var o = new SceneObject("late");
        // Three frames of 0.1 s reach 0.3 s, short of the delay; the fourth reaches 0.4 s and the
        // object goes.
        EngineObject.Destroy(o, 0.35f);
        host.RunFrames(3);
        Assert.False(o == null);
        host.RunFrame();
        Assert.True(o == null);
    }

    [Fact]
    public void Disabled_behaviour_gets_awake_but_no_enable_or_start_until_enabled()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var o = new SceneObject("o");
        // Between BeginDeferred and EndDeferred, AddComponent makes no life-cycle calls, so
        // Enabled can be cleared before Awake. ActivateTree then makes the calls that were held
        // back.
        Lifecycle.BeginDeferred();
        var r = o.AddComponent<Recorder>();
        r.LogLines = log;
        r.Enabled = false;
        Lifecycle.EndDeferred();
        Lifecycle.ActivateTree(o.Transform);
        host.RunFrame();
        Assert.Equal(new[] { "r.Awake" }, log);
        r.Enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, log.Take(3));
    }

    [Fact]
    public void A_throwing_behaviour_fails_loudly_under_the_test_host()
    {
        using var host = new HeadlessHost();
        new SceneObject("bad").AddComponent<Thrower>();
        Assert.Throws<InvalidOperationException>(() => host.RunFrame());
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_its_object_and_the_frame_goes_on_when_not_rethrowing()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        var lines = new List<string>();
        Log.MessageReceived += e => lines.Add(e.Message);
        new SceneObject("bad").AddComponent<Thrower>();
        var log = new List<string>();
        // Created after the throwing object, so its update shows that the remaining behaviours
        // still get their turn.
        Fixture.Make(log, "good");
        host.RunFrame();
        Assert.Contains(lines, l => l.Contains("bad") && l.Contains("boom"));
        Assert.Contains("good.Update", log);
    }

    /// <summary>
    /// Throws in Update rather than Awake, so that AddComponent succeeds and the failure surfaces
    /// in RunFrame.
    /// </summary>
    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
