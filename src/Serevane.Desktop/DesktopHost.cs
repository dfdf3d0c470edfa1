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

    public static int Run(DesktopOptions options)
    {
        SetUpDataAndLog(options);
        if (!OpenWindow(options)) return 1;
        var renderer = new RaylibRenderer();
        var audio = Serevane.Desktop.Audio.RaylibAudioBackend.CreateOrFallback();
        HostBackends.Attach(new HostBackends(renderer, new RaylibInput(), audio, new RaylibConsoleInput(), new StopwatchClock()));
        PhysicsDebug.DrawColliders = options.DebugPhysics;
        int exitCode = 0;
        try
        {
            // Before boot, so the input facade starts on touch the way it does on a touch screen.
            Touches.MouseEmulation = options.Touch;
            Boot.Run(ContentRegistry.RegisterAll, options.Scene);
            if (options.ConsoleCommand is { } command)
            {
                Serevane.Engine.DevConsole.DevConsole.Open();
                Serevane.Engine.DevConsole.DevConsole.Execute(command);
            }
            RunLoop(options, renderer);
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
        App.Version = (Resources.LoadText(Serevane.Foundation.BuildSettingsLoader.VersionResource) ?? App.Version).Trim();
        Log.StartRunFile(App.DataPath, LogFileName, PreviousLogFileName);
        Log.Info($"Serevane {App.Version} on {App.OperatingSystemDescription}; data folder {App.DataPath}");
    }

    static bool OpenWindow(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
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
        if (options.Fullscreen) Screen.SetResolution(Screen.Width, Screen.Height, true);
        Log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        return true;
    }

    static void RunLoop(DesktopOptions options, RaylibRenderer renderer)
    {
        var meter = new FrameAllocationMeter(WarmUpFrames);
        int frame = 0, targetRate = App.TargetFrameRate;
        bool captured = false;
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
            meter.FrameDone(++frame);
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
    }

    static void UpdateWindowState()
    {
        ApplyPendingResolution();
        Screen.UpdateFromHost(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0);
        App.NotifyFocus(Raylib.IsWindowFocused());
        App.NotifyPause(Raylib.IsWindowMinimized());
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
