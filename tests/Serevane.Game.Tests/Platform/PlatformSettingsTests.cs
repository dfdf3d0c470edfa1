/*
 * Checks the settings that PlatformSettings and its neighbours push into the engine's global
 * state: render scale, sleep, vertical sync, target frame rate, physics step, screen size and
 * shader clock. Two theories test the pure size calculations, and the other tests create the
 * component on a headless host and read the static Quality, App, Time and Screen values back.
 * Since those values are static, several tests first set one to something unusual, so that a
 * change or the lack of one can be seen.
 */
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Platform;

public class PlatformSettingsTests
{
    /// <summary>
    /// The width follows from a 16:9 shape, multiplied before the integer division: 1080 lines give
    /// 1920 and 720 give 1280.
    /// </summary>
    static HeadlessHost Host(int height = 720) => new(new HeadlessOptions { ScreenWidth = height * 16 / 9, ScreenHeight = height });

    [Theory]
    [InlineData(1080, 0.6666667f)]
    [InlineData(1440, 0.5f)]
    [InlineData(720, 1f)]
    [InlineData(600, 1f)]
    [InlineData(0, 1f)]
    public void Render_scale_is_720_over_the_screen_height_at_most_one(int height, float expected)
    {
        // 720 / 1080 gives 0.6667, while 720 / 600 would be 1.2 and is held at 1. A height of zero
        // also gives 1.
        Assert.Equal(expected, PlatformSettings.RenderScaleFor(height), 5);
    }

    [Theory]
    [InlineData(1920, 1080, 0.6666667f, 1280, 720)]
    [InlineData(1001, 1003, 0.5f, 500, 502)]
    [InlineData(0, 0, 1f, 1, 1)]
    [InlineData(3, 1, 0.1f, 1, 1)]
    public void Render_target_rounds_halves_to_even_and_never_collapses(int w, int h, float scale, int ew, int eh)
    {
        // 1001 and 1003 halved are 500.5 and 501.5, which go to the even 500 and 502. 3 times 0.1
        // rounds to 0 and is raised to 1.
        Assert.Equal((ew, eh), Cam2RT.TargetSize(w, h, scale));
    }

    [Fact]
    public void When_created_the_screen_never_sleeps_and_a_tall_screen_renders_at_720_lines()
    {
        using var host = Host(1080);
        Screen.SleepTimeout = 120;
        var settings = new SceneObject("Director").AddComponent<PlatformSettings>();

        Assert.Same(settings, PlatformSettings.instance);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        // The modifier is static and is set when PlatformSettings is created, so the camera added
        // below starts with it: 1920 x 1080 at two thirds is 1280 x 720.
        Assert.Equal(720f / 1080f, Cam2RT.modifier, 5);

        var game = new SceneObject("GameCamera");
        game.AddComponent<Serevane.Engine.Rendering.Camera>();
        var live = game.AddComponent<Cam2RT>();
        host.RunFrame();
        Assert.Equal((1280, 720), (live.rt!.Width, live.rt.Height));
        Cam2RT.SetModifier(0.5f);
        // No frame runs in between, so SetModifier must resize the live target itself. rt is read
        // again through the component, in case the target object was replaced.
        Assert.Equal((960, 540), (live.rt!.Width, live.rt.Height));
    }

    [Fact]
    public void A_second_platform_settings_leaves_the_first_as_instance()
    {
        using var host = Host();
        var first = new SceneObject("A").AddComponent<PlatformSettings>();
        new SceneObject("B").AddComponent<PlatformSettings>();
        Assert.Same(first, PlatformSettings.instance);
    }

    [Fact]
    public void Vertical_sync_follows_the_local_options_and_stays_while_they_are_not_read()
    {
        using var host = Host();
        // Neither option value used below leads to 2, so a count still at 2 shows that creating
        // the component left it alone.
        Quality.VSyncCount = 2;
        var settings = new SceneObject("Director").AddComponent<PlatformSettings>();
        Assert.Equal(2, Quality.VSyncCount);

        LocalConfigData.instance.toggleVsync = 0;
        settings.lockFPS();
        // Changing the option does nothing visible by itself here; each new value is checked after
        // a call to lockFPS.
        Assert.Equal(0, Quality.VSyncCount);
        LocalConfigData.instance.toggleVsync = 1;
        settings.lockFPS();
        Assert.Equal(1, Quality.VSyncCount);
    }

    [Fact]
    public void Frame_rate_locks_set_vsync_target_rate_and_physics_step()
    {
        using var host = Host();
        var settings = new SceneObject("Director").AddComponent<PlatformSettings>();

        settings.forceLockFPS(30);
        // The tuples hold the vertical sync count, the target frame rate and the physics step, so
        // one comparison covers everything a lock changes.
        Assert.Equal((0, 30, 0.04f), (Quality.VSyncCount, App.TargetFrameRate, Time.FixedDeltaTime));
        settings.unlockFPS();
        Assert.Equal((1, -1, 0.02f), (Quality.VSyncCount, App.TargetFrameRate, Time.FixedDeltaTime));

        SceneCatalogue.Register("Locked", s =>
        {
            // The values are assigned after AddComponent returns, so they cannot have been applied
            // during creation. The test runs no frame itself and expects them in force once the
            // load is done.
            new SceneObject("Lock").AddComponent<LockFPS>().FPS = 45;
            new SceneObject("Step").AddComponent<SetFixedDeltaTime>().FixedDeltaTime = 0.01f;
        });
        host.LoadSceneNow("Locked", LoadSceneMode.Additive);
        Assert.Equal((0, 45, 0.01f), (Quality.VSyncCount, App.TargetFrameRate, Time.FixedDeltaTime));
    }

    [Fact]
    public void The_developer_console_locks_and_unlocks_the_frame_rate()
    {
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            GameStartup.Register();
            // The console commands need a PlatformSettings to act on, so the Director scene is
            // registered with one.
            SceneCatalogue.Register("Director", s => new SceneObject("Director").AddComponent<PlatformSettings>());
        });
        host.RunFrame();

        DevConsole.Execute("lockFPS 24");
        Assert.Equal((0, 24, 0.04f), (Quality.VSyncCount, App.TargetFrameRate, Time.FixedDeltaTime));
        DevConsole.Execute("unlockFPS");
        Assert.Equal((1, -1, 0.02f), (Quality.VSyncCount, App.TargetFrameRate, Time.FixedDeltaTime));
    }

    [Fact]
    public void Screen_size_changes_are_reported_from_the_first_frame_on_and_only_when_they_change()
    {
        using var host = Host();
        var settings = new SceneObject("Director").AddComponent<PlatformSettings>();
        var seen = new List<Vector2Int>();
        // The handler is added before any frame runs; otherwise the report of the starting size
        // would be missed.
        settings.OnResolutionChange += seen.Add;

        host.RunFrames(3);
        Screen.UpdateFromHost(800, 600, 60);
        host.RunFrames(2);
        Screen.UpdateFromHost(0, 0, 60);
        host.RunFrame();

        // Six frames give three reports, one for each different size. The first is the host's own
        // 1280 x 720, and a size of zero is passed on like the others.
        Assert.Equal(new[] { new Vector2Int(1280, 720), new Vector2Int(800, 600), new Vector2Int(0, 0) }, seen);
        Assert.Equal(new Vector2Int(0, 0), settings.resolution);
    }

    [Fact]
    public void The_shader_clock_runs_on_real_time_while_the_game_is_paused()
    {
        using var host = Host();
        new SceneObject("Clock").AddComponent<UpdateUnscaledTime>();
        Time.TimeScale = 0f;
        host.RunFrames(30);
        // The clock must equal the unscaled time exactly, and the next check makes sure that this
        // time really moved on during the pause.
        Assert.Equal(Time.UnscaledTime, Engine.Rendering.Shader.GetGlobalFloat("GlobalUnscaledTime"));
        Assert.True(Time.UnscaledTime > 0.4f);
    }
}
