using System.Diagnostics;
using Serevane.Engine.AI;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Effects;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Engine.Video;

namespace Serevane.Engine;

/// <summary>The stages of a frame, in the order they run; the fixed stage repeats once per due fixed step.</summary>
public enum FramePhase { Idle, Input, FixedStep, Update, LateUpdate, Render, EndOfFrame }

/// <summary>
/// Every system of the frame, in the order it runs. The values index the timing arrays, so the enum and
/// <see cref="GameLoop"/>'s plan list the same slots in the same order.
/// </summary>
public enum FrameSlot
{
    InputSample, MainThreadQueue,
    FixedStarts, FixedBehaviours, FixedAnimation, PhysicsStep, FixedMachines, FixedCameraBrains, FixedRoutines,
    Starts, Behaviours, Routines, Invokes, Animation, Video, Paths, Tweens, Particles, Audio,
    LateStarts, LateBehaviours, LateMachines, LatePaths, Trails, CameraBrains,
    CullingGroups, Canvases, AiDebugView, Draw,
    EndOfFrameRoutines, Destroys, SceneLoads, CameraImpulses,
}

/// <summary>
/// One frame of the game, the same for every host, so tests see what players see. The plan below is the whole
/// answer to "when does X run": each engine module sits in named slots, fixed at start-up, never on first use.
/// </summary>
public static class GameLoop
{
    /// <summary>One system of the plan: which slot, in which stage, whether it runs once per fixed step.</summary>
    readonly record struct FrameSystem(FrameSlot Slot, FramePhase Stage, Action Run, bool Guarded = true, bool PerStep = false);

    // The frame plan. Behaviours, routines and scene work are the engine's own and let faults of game code through
    // to their own handling; module passes are guarded so one failing module cannot stop the frame.
    static readonly FrameSystem[] plan =
    [
        // Devices are read once, before anything looks at them; then work queued from other threads.
        new(FrameSlot.InputSample, FramePhase.Input, InputDevices.Sample),
        new(FrameSlot.MainThreadQueue, FramePhase.Input, MainThreadDispatcher.Pump, Guarded: false),

        // Once per due step: behaviours, animators in physics mode (root motion moves bodies), the physics step
        // and its contact messages, machines, camera brains that follow the bodies, routines waiting for the step.
        // Before each step, so an object made in one step's FixedUpdate starts before the next step's.
        new(FrameSlot.FixedStarts, FramePhase.FixedStep, Lifecycle.DrainStarts, Guarded: false, PerStep: true),
        new(FrameSlot.FixedBehaviours, FramePhase.FixedStep, Lifecycle.RunFixedUpdate, Guarded: false, PerStep: true),
        new(FrameSlot.FixedAnimation, FramePhase.FixedStep, AnimationSystem.Instance.RunFixedStep, PerStep: true),
        new(FrameSlot.PhysicsStep, FramePhase.FixedStep, PhysicsSystem.Step, PerStep: true),
        new(FrameSlot.FixedMachines, FramePhase.FixedStep, MachineScheduler.RunFixedPass, PerStep: true),
        new(FrameSlot.FixedCameraBrains, FramePhase.FixedStep, CameraRigSystem.RunFixedPass, PerStep: true),
        new(FrameSlot.FixedRoutines, FramePhase.FixedStep, RoutineScheduler.RunFixedPhase, Guarded: false, PerStep: true),

        // Objects made during the fixed steps still get Start before their first Update.
        new(FrameSlot.Starts, FramePhase.Update, Lifecycle.DrainStarts, Guarded: false),
        new(FrameSlot.Behaviours, FramePhase.Update, Lifecycle.RunUpdate, Guarded: false),
        new(FrameSlot.Routines, FramePhase.Update, RoutineScheduler.RunUpdatePhase, Guarded: false),
        new(FrameSlot.Invokes, FramePhase.Update, Invoker.Run, Guarded: false),
        new(FrameSlot.Animation, FramePhase.Update, AnimationSystem.Instance.RunFrame),
        new(FrameSlot.Video, FramePhase.Update, VideoModule.Step),
        new(FrameSlot.Paths, FramePhase.Update, AiSystem.RunUpdate),
        new(FrameSlot.Tweens, FramePhase.Update, TweenRunner.Tick),
        new(FrameSlot.Particles, FramePhase.Update, EffectsModule.StepParticles),
        // Last of the update: sounds asked for by anything above start this frame.
        new(FrameSlot.Audio, FramePhase.Update, AudioModule.RunFrame),

        // Objects made in Update, its routines or the animation still get Start before their first LateUpdate.
        new(FrameSlot.LateStarts, FramePhase.LateUpdate, Lifecycle.DrainStarts, Guarded: false),
        new(FrameSlot.LateBehaviours, FramePhase.LateUpdate, Lifecycle.RunLateUpdate, Guarded: false),
        new(FrameSlot.LateMachines, FramePhase.LateUpdate, MachineScheduler.RunLatePass),
        new(FrameSlot.LatePaths, FramePhase.LateUpdate, AiSystem.RunLate),
        new(FrameSlot.Trails, FramePhase.LateUpdate, EffectsModule.SampleTrails),
        // After animation and every late update, so the camera sees where things ended up.
        new(FrameSlot.CameraBrains, FramePhase.LateUpdate, CameraRigSystem.RunLatePass),

        // Cameras have moved; nothing is drawn yet.
        new(FrameSlot.CullingGroups, FramePhase.Render, EffectsModule.Cull),
        new(FrameSlot.Canvases, FramePhase.Render, UiSystem.RunFrame),
        new(FrameSlot.AiDebugView, FramePhase.Render, AiDebugView.Draw),
        new(FrameSlot.Draw, FramePhase.Render, RenderStage.Run),

        new(FrameSlot.EndOfFrameRoutines, FramePhase.EndOfFrame, RoutineScheduler.RunEndOfFramePhase, Guarded: false),
        new(FrameSlot.Destroys, FramePhase.EndOfFrame, Lifecycle.FlushDestroys, Guarded: false),
        new(FrameSlot.SceneLoads, FramePhase.EndOfFrame, SceneManager.ProcessFrameEnd, Guarded: false),
        new(FrameSlot.CameraImpulses, FramePhase.EndOfFrame, CameraRigSystem.AgeImpulses),
    ];

    static readonly FixedStepper stepper = new();
    // Start of each stage in the plan, and of the fixed stage's per-step part.
    static readonly int[] stageStart = new int[(int)FramePhase.EndOfFrame + 2];
    static readonly int perStepStart;
    static readonly long[] slotTicks = new long[plan.Length];
    static readonly FrameSlot[] slots = Array.ConvertAll(plan, static p => p.Slot);
    static long stamp;
    static List<FrameSlot>? trace;

    static GameLoop()
    {
        for (int i = 0; i < plan.Length; i++)
        {
            if ((int)plan[i].Slot != i) throw new InvalidOperationException($"Frame slot {plan[i].Slot} is out of place");
            if (i > 0 && plan[i].Stage < plan[i - 1].Stage) throw new InvalidOperationException($"Frame slot {plan[i].Slot} runs before its stage");
        }
        for (int s = 0; s < stageStart.Length; s++)
        {
            int at = 0;
            while (at < plan.Length && (int)plan[at].Stage < s) at++;
            stageStart[s] = at;
        }
        perStepStart = Array.FindIndex(plan, static p => p.PerStep);
    }

    public static FramePhase Phase { get; private set; }

    /// <summary>How many slots the plan has.</summary>
    public static int SlotCount => plan.Length;

    /// <summary>The plan's slots in the order they run.</summary>
    public static IReadOnlyList<FrameSlot> Slots => slots;

    /// <summary>The stage a slot runs in.</summary>
    public static FramePhase StageOf(FrameSlot slot) => plan[(int)slot].Stage;

    public static void Frame(float realDelta)
    {
        long frameStart = stamp = Stopwatch.GetTimestamp();
        Array.Clear(slotTicks);
        float scaledDelta = Time.BeginFrame(realDelta);

        RunStage(FramePhase.Input);

        Phase = FramePhase.FixedStep;
        int fixedStart = stageStart[(int)FramePhase.FixedStep], fixedEnd = stageStart[(int)FramePhase.FixedStep + 1];
        RunSlots(fixedStart, perStepStart);
        int steps = stepper.Advance(scaledDelta, Time.FixedDeltaTime);
        for (int i = 0; i < steps; i++)
        {
            Time.BeginFixedStep(i, steps);
            try { RunSlots(perStepStart, fixedEnd); }
            finally { Time.EndFixedStep(); }
        }

        RunStage(FramePhase.Update);
        RunStage(FramePhase.LateUpdate);
        RunStage(FramePhase.Render);
        RunStage(FramePhase.EndOfFrame);
        Phase = FramePhase.Idle;
        FrameTimings.Record(slotTicks, stamp - frameStart, steps);
    }

    static void RunStage(FramePhase stage)
    {
        Phase = stage;
        RunSlots(stageStart[(int)stage], stageStart[(int)stage + 1]);
    }

    // One timestamp per slot boundary: the end of one system is the start of the next, also across stages (the
    // loop's own bookkeeping between them counts to the next system).
    static void RunSlots(int from, int to)
    {
        long t = stamp;
        for (int i = from; i < to; i++)
        {
            ref readonly var system = ref plan[i];
            if (!system.Guarded) system.Run();
            else
            {
                try { system.Run(); }
                catch (Exception e) { EngineErrors.Report(e, null); }
            }
            long now = Stopwatch.GetTimestamp();
            slotTicks[i] += now - t;
            t = now;
            trace?.Add(system.Slot);
        }
        stamp = t;
    }

    /// <summary>Runs one frame and lists the slots in the order they really ran (fixed slots once per step).</summary>
    internal static void FrameTraced(float realDelta, List<FrameSlot> ran)
    {
        trace = ran;
        try { Frame(realDelta); }
        finally { trace = null; }
    }

    internal static void Reset()
    {
        stepper.Reset();
        Phase = FramePhase.Idle;
        trace = null;
        FrameTimings.Reset();
    }
}
