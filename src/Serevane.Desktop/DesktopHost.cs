using Raylib_cs;
using Serevane.Content;
using Serevane.Desktop.Input;
using Serevane.Desktop.Rendering;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Desktop;

/// <summary>Opens the window, boots the game and runs the loop at the target frame rate until told to stop.</summary>
public static class DesktopHost
{
    const int WindowWidth = 1280;
    const int WindowHeight = 720;
    const string LogFileName = "Serevane.log";
    const string PreviousLogFileName = "Serevane-prev.log";
    // Frames before steady state (first uploads, scene loads), left out of the per-frame memory figure.
    const int WarmUpFrames = 30;
    const KeyboardKey PhysicsDebugKey = KeyboardKey.F2;
    const KeyboardKey MachineOverlayKey = KeyboardKey.F4;
    const KeyboardKey TimingsOverlayKey = KeyboardKey.F5;
    const KeyboardKey DeveloperLinesKey = KeyboardKey.F6;

    public static int Run(DesktopOptions options)
    {
        SetUpDataAndLog(options);
        if (!OpenWindow(options)) return 1;
        var renderer = new RaylibRenderer { EffectsOff = options.EffectsOff };
        var audio = Serevane.Desktop.Audio.RaylibAudioBackend.CreateOrFallback();
        HostBackends.Attach(new HostBackends(renderer, new RaylibInput(), audio, new RaylibConsoleInput(), new StopwatchClock()));
        PhysicsDebug.DrawColliders = options.DebugPhysics;
        int exitCode = 0;
        Serevane.StudioService.StudioServer? studio = null;
        try
        {
            // Before boot, so the input facade starts on touch the way it does on a touch screen.
            Touches.MouseEmulation = options.Touch;
            if (options.Publisher)
            {
                Serevane.Services.PublisherMode.On();
                studio = StudioServiceHost.Start();
            }
            Boot.Run(ContentRegistry.RegisterAll, options.Scene);
            if (options.ConsoleCommand is not null) Serevane.Engine.DevConsole.DevConsole.Open();
            if (options.BenchEffects is { } benchFrames) BenchEffects(renderer, benchFrames, options.EffectsOff);
            else RunLoop(options, renderer);
            App.NotifyQuit();
        }
        catch (Exception e)
        {
            Log.Exception(e, "desktop host");
            exitCode = 1;
        }
        if (options.ScreenshotPath is { } shot && !File.Exists(shot))
        {
            Log.Error($"The screenshot '{shot}' was not written");
            exitCode = 1;
        }
        studio?.Dispose();
        RenderWorld.Backend = null;
        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        Log.Info("Window closed");
        Log.SetFile(null);
        return exitCode;
    }

    // Nothing here may stop the game from starting: a data folder that is a file, read-only or full only costs the
    // log file here, and the save store tells the player that progress cannot be saved.
    static void SetUpDataAndLog(DesktopOptions options)
    {
        if (options.DataPath is not null) App.DataPath = options.DataPath;
        else if (options.Publisher) App.DataPath = Serevane.Services.PublisherMode.DataFolderFor(App.DataPath);
        App.Version = (Resources.LoadText(Serevane.Foundation.BuildSettingsLoader.VersionResource) ?? App.Version).Trim();
        Log.StartRunFile(App.DataPath, LogFileName, PreviousLogFileName);
        Log.Info($"Serevane {App.Version} on {App.OperatingSystemDescription}; data folder {App.DataPath}");
    }

    // Raylib asks the window for 4 samples or none; the quality level's 2 and 8 take the 4 it offers.
    static ConfigFlags WindowFlags()
    {
        int samples = RenderQuality.AntiAliasing;
        if (samples is not (0 or 4)) Log.Info($"The window offers 4x multisampling; anti-aliasing {samples}x uses 4x");
        return samples > 0 ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow;
    }

    static bool OpenWindow(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags());
        Raylib.InitWindow(WindowWidth, WindowHeight, "Serevane");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return false;
        }
        // Escape belongs to the game's menus, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, App.TargetFrameRate));
        Screen.UpdateFromHost(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), MonitorResolutions());
        // A window flag holds for this run; without one the game applies its stored full-screen setting.
        Screen.FullScreenFromHost = options.Fullscreen ? true : options.Windowed ? false : null;
        if (options.Fullscreen) Screen.SetResolution(Screen.Width, Screen.Height, true);
        Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        return true;
    }

    static void RunLoop(DesktopOptions options, RaylibRenderer renderer)
    {
        var meter = new FrameAllocationMeter(WarmUpFrames);
        int frame = 0, targetRate = App.TargetFrameRate;
        bool captured = false;
        string? command = options.ConsoleCommand;
        while (!Raylib.WindowShouldClose() && !App.QuitRequested)
        {
            if (options.Frames is { } n && frame == n - 1 && options.ScreenshotPath is { } shot)
            {
                // The screenshot frame allocates (file name, log line); it stays out of the memory figure.
                meter.Stop(frame);
                ScreenCapture.CaptureScreenshot(shot);
                captured = true;
            }
            RunFrame(renderer, frame == 0 ? 1f / 60f : Raylib.GetFrameTime());
            LowMemoryWatch.Check();
            meter.FrameDone(++frame);
            if (command is not null && StartSceneSettled(options))
            {
                Serevane.Engine.DevConsole.DevConsole.Execute(command);
                command = null;
            }
            if (options.Frames is { } max && frame >= max) break;
            if (App.TargetFrameRate != targetRate) Raylib.SetTargetFPS(Math.Max(0, targetRate = App.TargetFrameRate));
        }
        meter.Stop(frame);
        // Closed by the window or the game before the last frame: draw one more so the screenshot exists.
        if (!captured && options.ScreenshotPath is { } path)
        {
            ScreenCapture.CaptureScreenshot(path);
            RunFrame(renderer, Raylib.GetFrameTime());
        }
        Log.Info($"Stopped after {frame} frames");
        meter.Report();
    }

    // The command line's console command waits until the start scene is loaded and active, so a command on the
    // scene's player finds one.
    static bool StartSceneSettled(DesktopOptions options)
        => !SceneManager.IsBusy && (options.Scene is null || SceneManager.GetActiveScene()?.Name == options.Scene);

    /// <summary>
    /// The same scene timed with every picture effect on and off, unthrottled, in alternating blocks so a busy
    /// machine weighs on both alike: the median block's frame time of each, their ratio, and the managed bytes per
    /// frame of each (steady frames should have none). Effects held off by the command line stay off in the "on"
    /// blocks, to weigh one effect at a time.
    /// </summary>
    static void BenchEffects(RaylibRenderer renderer, int frames, PictureEffects heldOff)
    {
        const int blocks = 10, settleFrames = 60, switchFrames = 3;
        Raylib.SetTargetFPS(0);
        int perBlock = Math.Max(1, frames / blocks);
        var on = new double[blocks];
        var off = new double[blocks];
        long onBytes = 0, offBytes = 0;
        renderer.EffectsOff = heldOff;
        for (int i = 0; i < settleFrames && !Raylib.WindowShouldClose(); i++) RunFrame(renderer, 1f / 60f);
        for (int b = 0; b < blocks; b++)
        {
            (on[b], long bytes) = TimeFrames(renderer, heldOff, switchFrames, perBlock);
            onBytes += bytes;
            (off[b], bytes) = TimeFrames(renderer, PictureEffects.All, switchFrames, perBlock);
            offBytes += bytes;
        }
        renderer.EffectsOff = PictureEffects.None;
        double onMs = Median(on), offMs = Median(off);
        Log.Info(FormattableString.Invariant(
            $"Effects bench at {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} over {blocks} x {perBlock} frames each: on {onMs:F2} ms, off {offMs:F2} ms, ratio {onMs / Math.Max(offMs, 1e-6):F2}; managed bytes per frame on {onBytes / (blocks * perBlock)}, off {offBytes / (blocks * perBlock)}"));
    }

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    static (double Milliseconds, long Bytes) TimeFrames(RaylibRenderer renderer, PictureEffects off, int settle, int frames)
    {
        renderer.EffectsOff = off;
        for (int i = 0; i < settle && !Raylib.WindowShouldClose(); i++) RunFrame(renderer, 1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) RunFrame(renderer, 1f / 60f);
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    static void RunFrame(RaylibRenderer renderer, float delta)
    {
        UpdateWindowState();
        ToggleDebugViews();
        try { GameLoop.Frame(delta); }
        catch (Exception e) { Log.Exception(e, "frame"); }
        renderer.EndFrame();
    }

    // Developer views, read straight from the keyboard so they work whatever the game's input is doing.
    static void ToggleDebugViews()
    {
        if (Raylib.IsKeyPressed(PhysicsDebugKey)) PhysicsDebug.DrawColliders = !PhysicsDebug.DrawColliders;
        if (Raylib.IsKeyPressed(MachineOverlayKey)) Serevane.Engine.Scripting.MachineOverlay.Visible = !Serevane.Engine.Scripting.MachineOverlay.Visible;
        if (Raylib.IsKeyPressed(TimingsOverlayKey)) FrameTimings.OverlayVisible = !FrameTimings.OverlayVisible;
        if (Raylib.IsKeyPressed(DeveloperLinesKey)) Serevane.Engine.Rendering.Gizmos.Visible = !Serevane.Engine.Rendering.Gizmos.Visible;
    }

    static void UpdateWindowState()
    {
        ApplyPendingResolution();
        ApplyVSync();
        Screen.UpdateFromHost(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0);
        // A stand-in system window (permission dialog, web view) keeps the focus from the game until it closes.
        App.NotifyFocus(Raylib.IsWindowFocused() && !Serevane.Platform.PlatformServices.SystemWindowOpen);
        App.NotifyPause(Raylib.IsWindowMinimized());
    }

    static int appliedVSync = -1;

    // The swap waits for the display when the quality level asks; Raylib offers every refresh or none, so a count
    // of 2 (every second refresh) waits for each.
    static void ApplyVSync()
    {
        int want = Math.Clamp(Quality.VSyncCount, 0, 2);
        if (want == appliedVSync) return;
        if (want == 2) Log.Info("Vertical sync every second refresh is not offered by the window; syncing to every refresh");
        appliedVSync = want;
        if (want > 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    static void ApplyPendingResolution()
    {
        if (Screen.PendingResolution is not { } want) return;
        Screen.TakePending();
        if (want.FullScreen != Raylib.IsWindowFullscreen())
        {
            if (want.FullScreen)
            {
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            }
            Raylib.ToggleFullscreen();
        }
        if (!want.FullScreen) Raylib.SetWindowSize(want.Width, want.Height);
    }

    static Resolution[] MonitorResolutions()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor), hz = Raylib.GetMonitorRefreshRate(monitor);
        var list = new List<Resolution>();
        foreach (var (rw, rh) in new[] { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) })
            if (rw <= w && rh <= h) list.Add(new Resolution(rw, rh, hz));
        if (list.Count == 0 || list[^1].Width != w || list[^1].Height != h) list.Add(new Resolution(Math.Max(w, 1), Math.Max(h, 1), hz));
        return list.ToArray();
    }
}
