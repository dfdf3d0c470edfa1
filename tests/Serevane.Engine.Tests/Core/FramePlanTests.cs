/*
 * Pins down the engine's frame: which slots run, in what order, in which phase, and how often. The
 * Plan table is the expected order, and the tests compare it with the slots a headless host lists,
 * the slots it traces while running a frame, and the timings kept per slot. The host installs
 * itself into static engine state such as the current backends and the clock, so a test creates it
 * before touching that state and disposes it afterwards.
 */
using System.Numerics;
using Serevane.Engine.DevConsole;
using Serevane.Engine.Physics;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using static Serevane.Engine.FrameSlot;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Engine.Tests.Core;

public class FramePlanTests
{
    // The frame as players get it; a frame of exactly one fixed step runs every slot once.
    static readonly (FrameSlot Slot, FramePhase Stage)[] Plan =
    [
        (InputSample, FramePhase.Input), (MainThreadQueue, FramePhase.Input),
        (FixedStarts, FramePhase.FixedStep), (FixedBehaviours, FramePhase.FixedStep), (FixedAnimation, FramePhase.FixedStep),
        (PhysicsStep, FramePhase.FixedStep), (FixedMachines, FramePhase.FixedStep), (FixedCameraBrains, FramePhase.FixedStep),
        (FixedRoutines, FramePhase.FixedStep),
        (Starts, FramePhase.Update), (Behaviours, FramePhase.Update), (Routines, FramePhase.Update), (Invokes, FramePhase.Update),
        (FrameSlot.Animation, FramePhase.Update), (FrameSlot.Video, FramePhase.Update), (Paths, FramePhase.Update), (Tweens, FramePhase.Update),
        (Particles, FramePhase.Update), (FrameSlot.Audio, FramePhase.Update),
        (LateStarts, FramePhase.LateUpdate), (LateBehaviours, FramePhase.LateUpdate), (LateMachines, FramePhase.LateUpdate), (LatePaths, FramePhase.LateUpdate),
        (Trails, FramePhase.LateUpdate), (CameraBrains, FramePhase.LateUpdate),
        (CullingGroups, FramePhase.Render), (Canvases, FramePhase.Render), (AiDebugView, FramePhase.Render), (Draw, FramePhase.Render),
        (EndOfFrameRoutines, FramePhase.EndOfFrame), (Destroys, FramePhase.EndOfFrame), (SceneLoads, FramePhase.EndOfFrame),
        (CameraImpulses, FramePhase.EndOfFrame),
    ];

    /// <summary>
    /// Fixed steps are 0.02 s, so this frame length makes one step due per frame and no slot is
    /// skipped or repeated.
    /// </summary>
    static HeadlessHost OneStepPerFrameHost() => new(new HeadlessOptions { FrameDelta = 0.02f });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_runs_every_slot_in_the_documented_order_whatever_ran_before(bool physicsTouchedFirst)
    {
        // The earlier host is disposed at the end of this block, before the host under test
        // exists. Only static state can carry over, and it must not change the slot order.
        if (physicsTouchedFirst)
        {
            using var earlier = OneStepPerFrameHost();
            var ball = new SceneObject("Ball");
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>();
            earlier.RunFrames(3);
        }

        using var host = OneStepPerFrameHost();
        Assert.Equal(Plan.Select(p => p.Slot), host.FrameSlots);
        Assert.Equal(Plan, host.FrameSlots.Select(s => (s, GameLoop.StageOf(s))));
        Assert.Equal(Plan.Select(p => p.Slot), host.RunFrameTracingSlots());
    }

    [Fact]
    public void Fixed_step_slots_repeat_per_step_and_a_frame_without_a_due_step_skips_them()
    {
        // 0.04 s holds two fixed steps of 0.02 s, so the fixed slots run twice while the per-frame
        // slots still run once.
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.04f });
        var ran = host.RunFrameTracingSlots();
        Assert.Equal(2, ran.Count(s => s == PhysicsStep));
        Assert.Equal(2, ran.Count(s => s == FixedStarts));
        Assert.Equal(1, ran.Count(s => s == Behaviours));

        // At time scale zero no scaled time builds up, so no fixed step falls due, yet the frame
        // is still drawn.
        Time.TimeScale = 0f;
        ran = host.RunFrameTracingSlots();
        Assert.DoesNotContain(PhysicsStep, ran);
        Assert.Contains(Draw, ran);
    }

    [Fact]
    public void A_failing_module_is_reported_and_the_frame_goes_on()
    {
        // With rethrowing off, the host logs an exception instead of passing it out of RunFrame.
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        var errors = new List<string>();
        Log.MessageReceived += e => { if (e.Level >= LogLevel.Error) errors.Add(e.Message); };
        new SceneObject("Camera").AddComponent<Camera>();
        Camera.PreRender += static _ => throw new InvalidOperationException("a broken pre-render hook");
        var doomed = new SceneObject("Doomed");
        // Destruction waits for the Destroys slot, which comes after the whole render phase. The
        // object can therefore only be gone if the frame went on past the failing hook.
        EngineObject.Destroy(doomed);

        host.RunFrame();

        Assert.Contains(errors, m => m.Contains("a broken pre-render hook"));
        // The end of the frame still ran after the render stage failed.
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Timings_keep_the_last_frame_and_an_average_per_slot_and_stage()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.04f });
        host.RunFrames(3);

        Assert.Equal(3, FrameTimings.FrameCount);
        Assert.Equal(2, FrameTimings.LastFixedSteps);
        // Real time varies from run to run, so only a plausible range is checked.
        Assert.InRange(FrameTimings.AverageMs(PhysicsStep), 0.0, 1000.0);
        // A phase's time must equal the sum of its slots' times, here compared to six decimals.
        double stageSum = 0;
        foreach (var (slot, stage) in Plan)
            if (stage == FramePhase.Update) stageSum += FrameTimings.LastMs(slot);
        Assert.Equal(stageSum, FrameTimings.LastMs(FramePhase.Update), 6);
        Assert.True(FrameTimings.LastFrameMs >= FrameTimings.LastMs(FramePhase.Update));
        // Idle has no slots in the plan, so asking for its time is an error rather than zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => FrameTimings.LastMs(FramePhase.Idle));

        var lines = new List<string>();
        FrameTimings.Describe(lines);
        // Trimming drops any indentation, and the space after the name makes the whole slot name
        // match, not just a prefix.
        foreach (var (slot, _) in Plan) Assert.Contains(lines, l => l.TrimStart().StartsWith(slot + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_timings_command_prints_the_stages_in_the_console()
    {
        using var host = new HeadlessHost();
        host.Boot(static () => SceneCatalogue.Register("Empty", static _ => { }));
        host.RunFrames(2);
        var shown = new List<ConsoleLine>();
        Console.Execute("timings");
        Console.View.GetVisibleLines(shown, 100);
        Assert.Contains(shown, l => l.Text.StartsWith("frame ", StringComparison.Ordinal));
        // Phase lines must start at the first column, while slot lines may be indented and are
        // trimmed before the check.
        Assert.Contains(shown, l => l.Text.StartsWith("Render ", StringComparison.Ordinal));
        Assert.Contains(shown, l => l.Text.TrimStart().StartsWith("PhysicsStep ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_headless_host_hands_its_own_backends_over_and_takes_them_back_on_dispose()
    {
        // There is no using here, because the state after Dispose is part of what is checked.
        var host = new HeadlessHost();
        Assert.Same(host.Backends, HostBackends.Current);
        Assert.Same(host.Renderer, RenderWorld.Backend);
        Assert.Same(host.Input, InputDevices.Backend);
        Assert.Same(host.Audio, SoundEngine.Backend);
        Assert.Same(host.ConsoleInput, Console.Input);
        Assert.Same(host.Clock, Time.Clock);
        host.Dispose();
        Assert.Null(HostBackends.Current);
        Assert.Null(RenderWorld.Backend);
    }
}
