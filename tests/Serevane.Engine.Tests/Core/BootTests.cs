/*
 * Covers how the engine starts, resets and keeps small state. Boot runs its callback to register
 * scenes and hooks, then the first scene loads between the before and after hooks, and Start
 * follows once frames run. The remaining tests check that a new host begins with fresh state, that
 * Prefs survive through their file, and that local time advances with the host's frames.
 */
using Serevane.Engine;

namespace Serevane.Engine.Tests.Core;

public class BootTests
{
    [Fact]
    public void Hooks_and_a_start_scene_run_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Boot(() =>
        {
            log.Add("register");
            SceneCatalogue.Register("Director", s => Fixture.Make(log, "dir"));
            SceneCatalogue.Register("Title", s => Fixture.Make(log, "title"));
            EngineHooks.RegisterBeforeFirstScene(() =>
            {
                // SceneLoaded is subscribed inside the hook, which runs ahead of the first load,
                // so the listener is in place when Title reports itself.
                log.Add("before");
                SceneManager.SceneLoaded += (s, m) => log.Add($"loaded {s.Name}");
            });
            EngineHooks.RegisterAfterFirstScene(() => log.Add("after"));
        }, startScene: "Title");
        // Frames are needed for title.Start to appear. The filter below drops every line
        // containing "Update", the fixed and late ones included, so the number of frames does not
        // affect the result.
        host.RunFrames(3);
        // A start scene takes the place of build index 0, as a level opened on its own.
        Assert.Equal(new[]
        {
            "register", "before", "title.Awake", "title.OnEnable", "loaded Title", "after", "title.Start",
        }, log.Where(l => !l.Contains("Update")));
        Assert.Equal("Title", SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void Without_a_start_scene_build_index_0_loads_first()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Boot(() =>
        {
            SceneCatalogue.Register("Director", s => Fixture.Make(log, "dir"));
            EngineHooks.RegisterAfterFirstScene(() => log.Add("after"));
        });
        host.RunFrame();
        Assert.Equal(new[] { "dir.Awake", "dir.OnEnable", "after", "dir.Start" }, log.Where(l => !l.Contains("Update")));
    }

    [Fact]
    public void Host_reset_hook_and_fresh_state_between_hosts()
    {
        int resets = 0;
        EngineState.AddResetHook(() => resets++);
        // Leaves behind an object, a changed time scale and an unsaved preference, none of which
        // the second host may see.
        using (var first = new HeadlessHost())
        {
            new SceneObject("left over");
            Time.TimeScale = 0.5f;
            Prefs.SetInt("k", 3);
        }
        using var second = new HeadlessHost();
        Assert.Null(SceneObject.Find("left over"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Prefs.HasKey("k"));
        // Two hosts have been made and one disposed since the hook was added. The check is a lower
        // bound, so further resets do no harm.
        Assert.True(resets >= 3);
    }

    [Fact]
    public void Prefs_survive_a_save_and_a_fresh_read_and_a_damaged_file_reads_as_empty()
    {
        using var host = new HeadlessHost();
        Prefs.SetInt("level", 4);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("name", "Aria");
        Prefs.Save();
        // Drops the values held in memory, so the reads below have to come from the saved file.
        Prefs.Reset();
        Assert.Equal(4, Prefs.GetInt("level"));
        Assert.Equal(0.5f, Prefs.GetFloat("volume"));
        Assert.Equal("Aria", Prefs.GetString("name"));
        Assert.Equal(7, Prefs.GetInt("missing", 7));
        // A key that holds a string answers an integer read with the default, 0, and does not
        // throw.
        Assert.Equal(0, Prefs.GetInt("name"));

        File.WriteAllText(Prefs.FilePath, "{ not json");
        Prefs.Reset();
        Assert.False(Prefs.HasKey("level"));
    }

    [Fact]
    public void Local_date_time_comes_from_the_host_clock()
    {
        using var host = new HeadlessHost(new HeadlessOptions { StartTime = new DateTime(2026, 3, 4, 5, 6, 7), FrameDelta = 0.5f });
        // Four frames of half a second move the clock two seconds, from 05:06:07 to 05:06:09.
        host.RunFrames(4);
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 9), Time.LocalNow);
    }
}
