namespace Serevane.Engine;

public enum FramePhase { Idle, Input, FixedStep, Update, LateUpdate, Render, EndOfFrame }

/// <summary>
/// One frame of the game, the same for every host, so tests see what players see.
/// </summary>
public static class GameLoop
{
    static readonly FixedStepper stepper = new();

    public static FramePhase Phase { get; private set; }

    /// <summary>Draws the frame; the desktop host sets a Raylib renderer, the headless host a recorder.</summary>
    public static IFrameRenderer? Renderer { get; set; }

    static readonly List<IFrameSystem> systems = new();

    /// <summary>Adds an engine module that runs at fixed points of every frame, in registration order; a second registration is ignored.</summary>
    public static void Register(IFrameSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public static void Frame(float realDelta)
    {
        float scaledDelta = Time.BeginFrame(realDelta);

        Phase = FramePhase.Input;
        SampleInput();
        MainThreadDispatcher.Pump();

        Phase = FramePhase.FixedStep;
        int steps = stepper.Advance(scaledDelta, Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++) FixedStep();

        Phase = FramePhase.Update;
        // Objects created during the fixed steps still get Start before their first Update.
        Lifecycle.DrainStarts();
        Lifecycle.RunUpdate();
        RoutineScheduler.RunUpdatePhase();
        Invoker.Run();
        RunSystems(FramePhase.Update);

        Phase = FramePhase.LateUpdate;
        // Objects created in Update, its routines or the animation still get Start before their first LateUpdate.
        Lifecycle.DrainStarts();
        Lifecycle.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);

        Phase = FramePhase.Render;
        RunSystems(FramePhase.Render);
        Renderer?.RenderFrame();

        Phase = FramePhase.EndOfFrame;
        RoutineScheduler.RunEndOfFramePhase();
        Lifecycle.FlushDestroys();
        SceneManager.ProcessFrameEnd();
        RunSystems(FramePhase.EndOfFrame);
        Phase = FramePhase.Idle;
    }

    /// <summary>Behaviours' FixedUpdate, then the modules (animators in physics mode, the physics step, contact messages), then routines waiting for the step.</summary>
    static void FixedStep()
    {
        // Before each step, so an object made in one step's FixedUpdate starts before the next step's.
        Lifecycle.DrainStarts();
        Time.BeginFixedStep();
        try
        {
            Lifecycle.RunFixedUpdate();
            RunSystems(FramePhase.FixedStep);
            RoutineScheduler.RunFixedPhase();
        }
        finally { Time.EndFixedStep(); }
    }

    static void RunSystems(FramePhase phase)
    {
        var list = systems;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(phase); }
            catch (Exception e) { EngineErrors.Report(e, null); }
        }
    }

    static void SampleInput() => InputSystemHook?.Invoke();

    /// <summary>Samples the raw devices once per frame; set by the input module.</summary>
    internal static Action? InputSystemHook;

    internal static void Reset()
    {
        stepper.Reset();
        Phase = FramePhase.Idle;
        Renderer = null;
        // Modules stay registered: they are static and reset themselves through EngineState.
    }
}

/// <summary>Draws one frame of the loaded scenes.</summary>
public interface IFrameRenderer
{
    void RenderFrame();
}

/// <summary>An engine module called at fixed points of the frame.</summary>
public interface IFrameSystem
{
    void Run(FramePhase phase);
}
