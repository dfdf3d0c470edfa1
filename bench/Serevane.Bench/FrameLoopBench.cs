/*
 * Measures what the engine's frame loop costs per frame when the scripts in it do almost nothing.
 * Run fills a headless host with workers, steps warm-up frames untimed, then takes the time and
 * allocated bytes of one unbroken block of frames and divides by the frame count.
 * PrintStageTimings comes last because it reads the figures those frames left in FrameTimings.
 */
using System.Collections;
using System.Diagnostics;
using Serevane.Engine;

namespace Serevane.Bench;

/// <summary>1,000 behaviours with an Update and a running routine each, stepped headless.</summary>
public static class FrameLoopBench
{
    sealed class Worker : Behaviour
    {
        public float Sum;
        protected internal override void Update() => Sum += Time.DeltaTime;
    }

    static IEnumerator Loop()
    {
        while (true) yield return null;
    }

    public static void Run()
    {
        const int behaviours = 1000, warmup = 200, frames = 2000;
        using var host = new HeadlessHost();
        for (int i = 0; i < behaviours; i++)
            new SceneObject("w" + i).AddComponent<Worker>().StartRoutine(Loop());
        host.RunFrames(warmup);

        // The counter covers the calling thread only, so allocations on other threads do not show
        // in the result.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        double usPerFrame = watch.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"frame loop: {behaviours} behaviours, {frames} frames");
        // With 1,000 behaviours both numbers come out equal: 250 us per frame is 250 * 1000 / 1000
        // = 250 ns each.
        Console.WriteLine($"  {usPerFrame:F1} us per frame, {usPerFrame * 1000 / behaviours:F1} ns per behaviour per frame");
        Console.WriteLine($"  {bytes / (double)frames:F1} bytes allocated per frame");
        PrintStageTimings();
    }

    /// <summary>The frame's own per-stage and per-system figures (running averages) after the measured frames.</summary>
    internal static void PrintStageTimings()
    {
        var lines = new List<string>();
        FrameTimings.Describe(lines);
        Console.WriteLine("  stage timings (last frame, running average):");
        foreach (var l in lines) Console.WriteLine("    " + l);
    }
}
