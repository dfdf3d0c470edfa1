using Serevane.Engine.Audio;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Engine;

public sealed class HeadlessOptions
{
    /// <summary>Real seconds per frame of the virtual clock.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;
    /// <summary>When set, each frame's real seconds come from here instead (a jittered machine); null keeps <see cref="FrameDelta"/>.</summary>
    public Func<float>? NextFrameDelta { get; init; }
    /// <summary>Local date-time at virtual second 0.</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    /// <summary>Data folder; a fresh temporary one (deleted on dispose) when null.</summary>
    public string? DataPath { get; init; }
    /// <summary>The outside services' folder (<see cref="App.ServicesPath"/>); a fresh temporary one (deleted on dispose) when null.</summary>
    public string? ServicesPath { get; init; }
    /// <summary>Read-only content folder; the one beside the test binaries when null.</summary>
    public string? ReadOnlyDataPath { get; init; }
    /// <summary>Rethrow exceptions from behaviours so tests fail loudly.</summary>
    public bool RethrowExceptions { get; init; } = true;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}

/// <summary>
/// Runs the real frame loop without a window: a virtual clock moving one fixed delta per frame, an in-memory set of
/// backends it builds and hands to the engine itself, a fresh engine state on creation and on dispose. What tests use.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsDataPath, ownsServicesPath;
    bool disposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        EngineState.Reset();
        Clock = new VirtualClock(Options.StartTime);
        Renderer = new RecordingRenderer();
        Input = new ScriptedInput();
        Audio = new RecordingAudioBackend();
        ConsoleInput = new ScriptedConsoleInput();
        Backends = new HostBackends(Renderer, Input, Audio, ConsoleInput, Clock);
        HostBackends.Attach(Backends);
        SoundEngine.Journal = new SoundJournal();
        EngineErrors.Rethrow = Options.RethrowExceptions;
        Log.ConsoleEnabled = false;
        App.Platform = RuntimePlatform.Headless;
        ownsDataPath = Options.DataPath is null;
        DataPath = Options.DataPath ?? Path.Combine(Path.GetTempPath(), "serevane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        App.DataPath = DataPath;
        ownsServicesPath = Options.ServicesPath is null;
        ServicesPath = Options.ServicesPath ?? Path.Combine(Path.GetTempPath(), "serevane-services-" + Guid.NewGuid().ToString("N"));
        App.ServicesPath = ServicesPath;
        if (Options.ReadOnlyDataPath is not null) App.ReadOnlyDataPath = Options.ReadOnlyDataPath;
        Screen.UpdateFromHost(Options.ScreenWidth, Options.ScreenHeight, 60);
    }

    public HeadlessOptions Options { get; }
    public VirtualClock Clock { get; }

    /// <summary>The in-memory set this host built and handed to the engine.</summary>
    public HostBackends Backends { get; }
    public RecordingRenderer Renderer { get; }
    public ScriptedInput Input { get; }
    public RecordingAudioBackend Audio { get; }
    public ScriptedConsoleInput ConsoleInput { get; }

    /// <summary>The frame plan's slots in the order they run.</summary>
    public IReadOnlyList<FrameSlot> FrameSlots => GameLoop.Slots;
    public string DataPath { get; }
    public string ServicesPath { get; }
    public float FrameDelta => Options.FrameDelta;
    /// <summary>Real seconds of the frame run last.</summary>
    public float LastFrameDelta { get; private set; }
    /// <summary>Virtual real seconds run since the host was made.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Boots as the desktop does: content registration, hooks, the first scene.</summary>
    public void Boot(Action registerContent, string? startScene = null) => Engine.Boot.Run(registerContent, startScene);

    /// <summary>Loads a scene of the catalogue at once (without waiting for a frame end).</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single) => SceneManager.LoadNow(name, mode);

    public void RunFrame()
    {
        float delta = NextDelta();
        Clock.Advance(delta);
        GameLoop.Frame(delta);
    }

    float NextDelta()
    {
        float delta = Options.NextFrameDelta?.Invoke() ?? Options.FrameDelta;
        LastFrameDelta = delta;
        Elapsed += delta;
        return delta;
    }

    /// <summary>Runs one frame and returns the frame plan's slots in the order they ran (fixed-step slots once per step).</summary>
    public List<FrameSlot> RunFrameTracingSlots()
    {
        var ran = new List<FrameSlot>();
        float delta = NextDelta();
        Clock.Advance(delta);
        GameLoop.FrameTraced(delta, ran);
        return ran;
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string what = "condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            RunFrame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what} did not hold within {maxFrames} frames");
    }

    /// <summary>Runs frames for a span of virtual real time.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Elapsed + seconds - 1e-4;
        while (Elapsed < end) RunFrame();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineState.Reset();
        if (ownsDataPath) DeleteFolder(DataPath);
        if (ownsServicesPath) DeleteFolder(ServicesPath);
    }

    static void DeleteFolder(string path)
    {
        if (!Directory.Exists(path)) return;
        try { Directory.Delete(path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
